using System.Globalization;
using Thornvale.Platform;

namespace Thornvale.Core;

/// <summary>The game clock and the short texts of times shown on buttons, timers and counters.</summary>
public static class Utils
{
    /// <summary>Hours, minutes and seconds, two digits each.</summary>
    public const string timerFormatTemplate = "{0:00}:{1:00}:{2:00}";

    public static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The clock every game second comes from: the platform's (the tamper-resistant clock in the program, one
    /// driven by hand in tests).
    /// </summary>
    public static IDeviceClock Clock => GameServices.Platform.Clock;

    /// <summary>Seconds since <see cref="UnixEpoch"/>, with fraction, by the game clock.</summary>
    public static double GetLocalTimestamp()
    {
        // The clock reads in UTC already; only a reading that says it is local needs converting.
        var now = Clock.UtcNow;
        if (now.Kind == DateTimeKind.Local)
        {
            now = now.ToUniversalTime();
        }

        return (now - UnixEpoch).TotalSeconds;
    }

    /// <summary>The game-clock second: whole seconds since <see cref="UnixEpoch"/>, truncated toward zero.</summary>
    public static int GetTimestamp() => (int)GetLocalTimestamp();

    /// <summary>Rounds to three decimals, ties to even.</summary>
    public static float RoundFloat(float value) => (float)Math.Round((double)value, 3, MidpointRounding.ToEven);

    /// <summary>hh:mm:ss of a number of seconds; whole days are dropped.</summary>
    public static string ToReadableTime(int seconds) => FigureText.Make(seconds, TryWriteReadableTime);

    /// <summary><see cref="ToReadableTime(int)"/> written into <paramref name="into"/>, with nothing allocated.</summary>
    public static bool TryWriteReadableTime(int seconds, Span<char> into, out int written)
    {
        var span = TimeSpan.FromSeconds(seconds);
        if (seconds < 0)
        {
            return into.TryWrite(CultureInfo.InvariantCulture, $"{span.Hours:00}:{span.Minutes:00}:{span.Seconds:00}", out written);
        }

        // Two digits each, by hand: the timers write themselves every second.
        written = 8;
        if (into.Length < written)
        {
            return false;
        }

        TwoDigits(into, span.Hours);
        into[2] = ':';
        TwoDigits(into[3..], span.Minutes);
        into[5] = ':';
        TwoDigits(into[6..], span.Seconds);
        return true;
    }

    private static void TwoDigits(Span<char> into, int value)
    {
        into[0] = (char)('0' + (value / 10));
        into[1] = (char)('0' + (value % 10));
    }

    /// <summary>hh:mm:ss of a time truncated toward zero to whole seconds.</summary>
    public static string ToReadableTime(float time) => ToReadableTime((int)time);

    public static string ToDurationString(int seconds) => TimeSpan.FromSeconds(seconds).ToDurationString();
}
