using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>
/// The player's music and sound switches, kept in the preferences rather than the saved game. The stored value
/// is inverted (0 means on), so both are on in a new installation.
/// </summary>
public static class OptionsManager
{
    public const string OPTION_MUSIC = "music";
    public const string OPTION_SOUND = "sound";
    public const string INVALID_OPTION_IDENTIFIER = "Invalid option identifier";

    public static IReadOnlyList<string> AvailableOptions { get; } = [OPTION_MUSIC, OPTION_SOUND];

    /// <summary>True when the option is on.</summary>
    public static bool GetOptionValue(string identifier) => Preferences.GetInt(identifier, 0) == 0;

    /// <summary>Stores the switch and tells the sound system; an unknown id changes nothing and is only logged.</summary>
    public static void SetOptionValue(string identifier, bool state)
    {
        if (!IsValidOption(identifier))
        {
            Log.Error(INVALID_OPTION_IDENTIFIER);
            return;
        }

        Preferences.SetInt(identifier, state ? 0 : 1);
        Preferences.Save();
        EventManager.Instance.FireOnOptionChanged(identifier);
    }

    // Exact and case-sensitive: "Music" is not an option.
    internal static bool IsValidOption(string identifier) => AvailableOptions.Contains(identifier, StringComparer.Ordinal);
}
