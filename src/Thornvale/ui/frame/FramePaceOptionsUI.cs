using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The options' frame-rate rows: a button that steps the cap through 30, 60, 120 fps and the display's rate, and the
/// power saver switch. Both show the stored options each time the dialog opens.
/// </summary>
public sealed class FramePaceOptionsUI : Component
{
    public Button? CapButton { get; set; }

    public Label? CapLabel { get; set; }

    public Toggle? PowerSaverSwitch { get; set; }

    public void OnCapClick()
    {
        FrameRateOptions.SetCap(FrameRateOptions.NextCap(FrameRateOptions.Cap));
        ShowCap();
    }

    protected override void OnEnable()
    {
        if (CapButton is not null)
        {
            CapButton.Clicked += OnCapClick;
        }

        if (PowerSaverSwitch is not null)
        {
            PowerSaverSwitch.SetIsOnWithoutNotify(FrameRateOptions.PowerSaver);
            PowerSaverSwitch.ValueChanged += OnPowerSaver;
        }

        ShowCap();
    }

    protected override void OnDisable()
    {
        if (CapButton is not null)
        {
            CapButton.Clicked -= OnCapClick;
        }

        if (PowerSaverSwitch is not null)
        {
            PowerSaverSwitch.ValueChanged -= OnPowerSaver;
        }
    }

    private static void OnPowerSaver(bool isOn)
    {
        EventManager.Instance.FireOnButtonTap();
        FrameRateOptions.SetPowerSaver(isOn);
    }

    private void ShowCap()
    {
        if (CapLabel is not null)
        {
            CapLabel.Text = FrameRateOptions.Describe(FrameRateOptions.Cap);
        }
    }
}
