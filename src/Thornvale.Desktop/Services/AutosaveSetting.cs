using System.Globalization;
using Thornvale.Engine;

namespace Thornvale.Desktop.Services;

/// <summary>
/// The time between the game's timed saves, the preference <c>AutosaveSeconds</c> of preferences.json. A value
/// out of range is logged and the default kept: a bad setting never stops the game or its saves.
/// </summary>
public static class AutosaveSetting
{
    public const string Key = "AutosaveSeconds";
    public const int MinSeconds = 1;
    public const int MaxSeconds = 3600;

    /// <summary>The interval the preferences of this engine run ask for, or the default.</summary>
    public static TimeSpan Read(ILogSink log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var fallback = GamePlatform.DefaultAutosaveInterval;
        if (!Preferences.HasKey(Key))
        {
            return fallback;
        }

        var seconds = Preferences.GetInt(Key);
        if (seconds is < MinSeconds or > MaxSeconds)
        {
            log.Write(LogLevel.Warning, string.Create(CultureInfo.InvariantCulture,
                $"The preference {Key} is {seconds}; it must be {MinSeconds} to {MaxSeconds} seconds, so the game saves every {fallback.TotalSeconds} s."));
            return fallback;
        }

        return TimeSpan.FromSeconds(seconds);
    }
}
