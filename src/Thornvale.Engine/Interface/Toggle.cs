using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>An on/off switch: each click flips it; the knob slides to the side of its state.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }

            isOn = value;
            ValueChanged?.Invoke(value);
        }
    }

    public Image? Background { get; set; }

    public RectTransform? Knob { get; set; }

    public Color OnColor { get; set; } = new(120, 180, 100);

    public Color OffColor { get; set; } = new(160, 150, 140);

    /// <summary>How far the knob sits left or right of the centre, in reference pixels.</summary>
    public float KnobTravel { get; set; } = 30f;

    /// <summary>Sets the state without raising <see cref="ValueChanged"/>, as when loading saved options.</summary>
    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    protected override void OnClicked(Vector2 screen) => IsOn = !IsOn;

    protected override void LateUpdate()
    {
        if (Background is not null)
        {
            Background.Color = isOn ? OnColor : OffColor;
        }

        if (Knob is not null)
        {
            Knob.AnchoredPosition = new Vector2(isOn ? KnobTravel : -KnobTravel, Knob.AnchoredPosition.Y);
        }
    }
}
