using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>The high-contrast choice for panels and texts, kept in the preferences; off in a new installation.</summary>
public static class ContrastOption
{
    public const string OPTION_HIGH_CONTRAST = "high_contrast";

    /// <summary>True only for a stored 1: any other value is the ordinary look.</summary>
    public static bool IsHigh => Preferences.GetInt(OPTION_HIGH_CONTRAST, 0) == 1;

    public static void Set(bool high)
    {
        Preferences.SetInt(OPTION_HIGH_CONTRAST, high ? 1 : 0);
        Preferences.Save();
        EventManager.Instance.FireOnOptionChanged(OPTION_HIGH_CONTRAST);
    }
}
