/*
 * Checks SteadyClock, whose time advances by one sixtieth of a second per Step and stands still
 * otherwise, and the parsing of its start moment from text.
 */
using Thornvale.Desktop.Clock;

namespace Thornvale.Desktop.Tests.Clock;

public sealed class SteadyClockTests
{
    private static readonly DateTime Start = new(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    /// <summary>
    /// A frame is 166,666.67 ticks, cut to 166,666 for a single one. Adding that cut value each
    /// time would lose 40 ticks a second, so the longer rows hold only if the time is worked out
    /// from the frame count.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 166_666)]
    [InlineData(60, TimeSpan.TicksPerSecond)]
    [InlineData(90, TimeSpan.TicksPerSecond * 3 / 2)]
    [InlineData(60 * 60 * 60, TimeSpan.TicksPerHour)]
    [InlineData(60 * 60 * 60 * 24, TimeSpan.TicksPerDay)]
    public void The_clock_reads_the_start_plus_the_frames_stepped_without_drift(int frames, long elapsedTicks)
    {
        var clock = new SteadyClock(Start);

        for (var i = 0; i < frames; i++)
        {
            Assert.Equal(1.0 / 60, clock.Step());
        }

        Assert.Equal(Start + TimeSpan.FromTicks(elapsedTicks), clock.UtcNow);
        // DateTime equality ignores the kind, so it needs a check of its own.
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
    }

    [Fact]
    public void Reading_the_clock_does_not_move_it()
    {
        var clock = new SteadyClock(Start);
        clock.Step();

        Assert.Equal(clock.UtcNow, clock.UtcNow);
        Assert.Equal(1, clock.Frames);
    }

    [Fact]
    public void A_start_that_is_not_utc_is_refused()
    {
        // The date and time are those of Start, so only the kind can be the reason for refusal.
        Assert.Throws<ArgumentException>(() => new SteadyClock(new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Local)));
    }

    /// <summary>
    /// An offset is converted, so 05:04:05+02:00 becomes 03:04:05. Text without an offset is taken
    /// as UTC and not as local time, and a bare date means midnight.
    /// </summary>
    [Theory]
    [InlineData("2030-01-02T03:04:05Z", "2030-01-02T03:04:05")]
    [InlineData("2030-01-02T05:04:05+02:00", "2030-01-02T03:04:05")]
    [InlineData("2030-01-02 03:04:05", "2030-01-02T03:04:05")]
    [InlineData("2030-01-02", "2030-01-02T00:00:00")]
    [InlineData("1970-01-01T00:00:00Z", "1970-01-01T00:00:00")]
    public void Start_moments_are_read_as_utc(string text, string expected)
    {
        Assert.True(SteadyClock.TryParseStart(text, out var start, out var error), error);

        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), start);
        Assert.Equal(DateTimeKind.Utc, start.Kind);
    }

    /// <summary>
    /// The last row is one second before the earliest moment accepted above. The row in 2038 lies
    /// past January of that year, where an int of seconds since 1970, as saves use, runs out.
    /// </summary>
    [Theory]
    [InlineData("tomorrow", "is not a moment")]
    [InlineData("", "is not a moment")]
    [InlineData("2038-06-01T00:00:00Z", "out of range")]
    [InlineData("1969-12-31T23:59:59Z", "out of range")]
    public void Moments_the_game_cannot_keep_are_refused(string text, string problem)
    {
        Assert.False(SteadyClock.TryParseStart(text, out _, out var error));

        Assert.Contains(problem, error, StringComparison.Ordinal);
    }
}
