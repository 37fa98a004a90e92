using System.Globalization;
using Thornvale.Platform;

namespace Thornvale.Desktop.Clock;

/// <summary>
/// The clock of a steady run: it starts at a chosen moment and moves only by whole frames of
/// <see cref="FrameSeconds"/>, so two runs read the same time at the same frame, whatever the machine's speed.
/// </summary>
public sealed class SteadyClock : IDeviceClock
{
    public const int FramesPerSecond = 60;

    /// <summary>The start when none is asked for: a moment in the past, so a later normal run never reads below it.</summary>
    public static readonly DateTime DefaultStart = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    // The game keeps time as whole seconds from 1970 in an int; later moments do not fit.
    private static readonly DateTime Earliest = DateTime.UnixEpoch;
    private static readonly DateTime Latest = new(2037, 12, 31, 23, 59, 59, DateTimeKind.Utc);

    private readonly DateTime start;
    private long frames;

    public SteadyClock(DateTime startUtc)
    {
        if (startUtc.Kind != DateTimeKind.Utc)
        {
            throw new ArgumentException("The steady clock starts at a UTC moment.", nameof(startUtc));
        }

        start = startUtc;
    }

    public static double FrameSeconds => 1.0 / FramesPerSecond;

    public long Frames => Interlocked.Read(ref frames);

    // Counted from the frames rather than summed step by step, so no rounding piles up over a long run.
    public DateTime UtcNow => start + TimeSpan.FromTicks(Frames * TimeSpan.TicksPerSecond / FramesPerSecond);

    /// <summary>Moves the clock on by one frame and returns the frame's length in seconds.</summary>
    public double Step()
    {
        Interlocked.Increment(ref frames);
        return FrameSeconds;
    }

    /// <summary>Reads a start moment such as "2025-06-01T12:00:00Z" (a moment without a zone is taken as UTC).</summary>
    public static bool TryParseStart(string text, out DateTime startUtc, out string error)
    {
        startUtc = default;
        const DateTimeStyles style = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal | DateTimeStyles.AllowWhiteSpaces;
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, style, out var parsed))
        {
            error = $"'{text}' is not a moment: write it as 2025-06-01T12:00:00Z.";
            return false;
        }

        parsed = DateTime.SpecifyKind(parsed, DateTimeKind.Utc);
        if (parsed < Earliest || parsed > Latest)
        {
            error = $"'{text}' is out of range: the game's clock runs from 1970 to the end of 2037.";
            return false;
        }

        startUtc = parsed;
        error = "";
        return true;
    }
}
