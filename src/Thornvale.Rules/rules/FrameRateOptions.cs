using System.Globalization;
using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>
/// The player's frame-rate limit and power saver, kept in the preferences beside the sound switches. The host paces
/// its frames by them; the rules never see them, so the world moves the same at any rate.
/// </summary>
public static class FrameRateOptions
{
    public const string OPTION_FRAME_CAP = "frame_cap";
    public const string OPTION_POWER_SAVER = "power_saver";

    /// <summary>The cap meaning "as many frames as the display shows".</summary>
    public const int DisplayRate = 0;

    public const int DefaultCap = 60;

    /// <summary>The caps the options offer, in the order the button steps through them.</summary>
    public static IReadOnlyList<int> Caps => CapOrder;

    private static readonly int[] CapOrder = [30, 60, 120, DisplayRate];

    /// <summary>The stored cap; <see cref="DefaultCap"/> when none or one the options do not offer is stored.</summary>
    public static int Cap => IsCap(StoredCap) ? StoredCap : DefaultCap;

    /// <summary>The stored value as it is, to tell the player about one that is not a cap.</summary>
    public static int StoredCap => Preferences.GetInt(OPTION_FRAME_CAP, DefaultCap);

    public static bool PowerSaver => Preferences.GetInt(OPTION_POWER_SAVER, 0) != 0;

    public static bool IsCap(int value) => Array.IndexOf(CapOrder, value) >= 0;

    /// <summary>The cap after <paramref name="cap"/> in <see cref="Caps"/>, round again after the last.</summary>
    public static int NextCap(int cap)
    {
        var index = Array.IndexOf(CapOrder, cap);
        return CapOrder[(index + 1) % CapOrder.Length];
    }

    /// <summary>How the options name a cap: "60 fps", or "Display" for the display's own rate.</summary>
    public static string Describe(int cap) =>
        cap == DisplayRate ? Words.Get("options.frame_cap_display") : Words.Format("options.frame_cap", cap);

    /// <summary>Stores a cap the options offer; another value changes nothing and is only logged.</summary>
    public static void SetCap(int cap)
    {
        if (!IsCap(cap))
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture, $"{cap} is not a frame-rate cap; the cap stays {Describe(Cap)}."));
            return;
        }

        Store(OPTION_FRAME_CAP, cap);
    }

    public static void SetPowerSaver(bool on) => Store(OPTION_POWER_SAVER, on ? 1 : 0);

    private static void Store(string key, int value)
    {
        Preferences.SetInt(key, value);
        Preferences.Save();
        EventManager.Instance.FireOnOptionChanged(key);
    }
}
