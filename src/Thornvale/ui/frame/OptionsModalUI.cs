using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The options: music and sound switches, the number style, the text size, the statistics, high contrast, help, and the product site's privacy and terms pages. The switches
/// show the stored options as they were when the modal first started.
/// </summary>
public sealed class OptionsModalUI : ModalBase
{
    public const string PRIVACY_PATH = "/privacy-policy/";
    public const string TERMS_PATH = "/terms-of-service/";

    public Button? HelpButton { get; set; }

    public Button? PrivacyButton { get; set; }

    public Button? TermsButton { get; set; }

    public Toggle? MusicSwitch { get; set; }

    public Toggle? SoundSwitch { get; set; }

    /// <summary>Steps through the number styles; its label names the one in use.</summary>
    public Button? NumbersButton { get; set; }

    /// <summary>Steps through the text sizes; its label names the one in use.</summary>
    public Button? TextSizeButton { get; set; }

    /// <summary>Switches the high-contrast look; its label says whether it is on.</summary>
    public Button? ContrastButton { get; set; }

    public static string ContrastLabel(bool high) => Words.Get(high ? "options.contrast_on" : "options.contrast_off");

    /// <summary>Shows the program's version, when the program tells it.</summary>
    public Label? VersionText { get; set; }

    /// <summary>The product site's privacy policy; "" when the build names no product site.</summary>
    public static string privacyURL => ProductPage(PRIVACY_PATH);

    public static string termsURL => ProductPage(TERMS_PATH);

    public void OnMusicSwitchChanged()
    {
        EventManager.Instance.FireOnButtonTap();
        OptionsManager.SetOptionValue(OptionsManager.OPTION_MUSIC, MusicSwitch?.IsOn ?? true);
    }

    public void OnSoundSwitchChanged()
    {
        EventManager.Instance.FireOnButtonTap();
        OptionsManager.SetOptionValue(OptionsManager.OPTION_SOUND, SoundSwitch?.IsOn ?? true);
    }

    public void OnNumbersButtonClick()
    {
        NumberStyleOption.Set(NumberStyleOption.Next());
        ShowNumberStyle();
    }

    /// <summary>The next text size, drawn from the next frame on.</summary>
    public void OnTextSizeButtonClick()
    {
        TextSizeOption.Set(TextSizeOption.Next());
        TextSize.Apply();
        ShowTextSize();
    }

    public void OnContrastButtonClick()
    {
        ContrastOption.Set(!ContrastOption.IsHigh);
        ShowContrast();
    }

    public void OnHelpButtonClick() => OpenPage(modals => modals.ShowHelpModal());

    /// <summary>Opens one of the pages the options lead to; closing it comes back to the options.</summary>
    public static void OpenPage(Action<ModalController> open)
    {
        if (ModalController.Instance is { } modals)
        {
            modals.OpenFrom(modals.OptionsModal, () => open(modals));
        }
    }

    public void OnPrivacyButtonClick() => OpenIfSet(privacyURL);

    public void OnTermsButtonClick() => OpenIfSet(termsURL);

    protected override void OnEnable()
    {
        if (MusicSwitch is not null)
        {
            MusicSwitch.ValueChanged += OnMusicSwitch;
        }

        if (SoundSwitch is not null)
        {
            SoundSwitch.ValueChanged += OnSoundSwitch;
        }
    }

    protected override void OnDisable()
    {
        if (MusicSwitch is not null)
        {
            MusicSwitch.ValueChanged -= OnMusicSwitch;
        }

        if (SoundSwitch is not null)
        {
            SoundSwitch.ValueChanged -= OnSoundSwitch;
        }
    }

    protected override void Start()
    {
        if (HelpButton is not null)
        {
            HelpButton.Clicked += OnHelpButtonClick;
        }

        if (NumbersButton is not null)
        {
            NumbersButton.Clicked += OnNumbersButtonClick;
        }

        if (ContrastButton is not null)
        {
            ContrastButton.Clicked += OnContrastButtonClick;
        }

        if (TextSizeButton is not null)
        {
            TextSizeButton.Clicked += OnTextSizeButtonClick;
        }

        ShowNumberStyle();
        ShowTextSize();
        ShowContrast();

        // Without a product site there is no page to open: the buttons go rather than do nothing.
        if (PrivacyButton is not null)
        {
            PrivacyButton.Clicked += OnPrivacyButtonClick;
            PrivacyButton.GameObject.SetActive(privacyURL.Length > 0);
        }

        if (TermsButton is not null)
        {
            TermsButton.Clicked += OnTermsButtonClick;
            TermsButton.GameObject.SetActive(termsURL.Length > 0);
        }

        if (VersionText is not null)
        {
            var version = GameServices.Platform.ProgramVersion;
            VersionText.Text = version.Length > 0 ? Words.Format("options.version", version) : string.Empty;
        }

        MusicSwitch?.SetIsOnWithoutNotify(OptionsManager.GetOptionValue(OptionsManager.OPTION_MUSIC));
        SoundSwitch?.SetIsOnWithoutNotify(OptionsManager.GetOptionValue(OptionsManager.OPTION_SOUND));
    }

    private void ShowContrast()
    {
        if (ContrastButton?.GameObject.GetComponentInChildren<Label>() is { } label)
        {
            label.Text = ContrastLabel(ContrastOption.IsHigh);
        }
    }

    private void ShowTextSize()
    {
        if (TextSizeButton?.GameObject.GetComponentInChildren<Label>() is { } label)
        {
            label.Text = TextSizeOption.Describe(TextSizeOption.Percent);
        }
    }

    private void ShowNumberStyle()
    {
        if (NumbersButton?.GameObject.GetComponentInChildren<Label>() is { } label)
        {
            label.Text = NumberStyleOption.Describe(NumberStyleOption.Current);
        }
    }

    private void OnMusicSwitch(bool isOn) => OnMusicSwitchChanged();

    private void OnSoundSwitch(bool isOn) => OnSoundSwitchChanged();

    private static string ProductPage(string path)
    {
        var host = BuildSettings.Current.ProductSiteHost;
        return host.Length == 0 ? string.Empty : "https://" + host + path;
    }

    private static void OpenIfSet(string url)
    {
        if (url.Length > 0)
        {
            Application.OpenUrl(url);
        }
    }
}
