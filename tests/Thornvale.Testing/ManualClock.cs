using Thornvale.Platform;

namespace Thornvale.Testing;

/// <summary>A device clock that moves only when a test moves it.</summary>
public sealed class ManualClock : IDeviceClock
{
    public ManualClock(DateTime utcNow)
    {
        UtcNow = utcNow;
    }

    public DateTime UtcNow { get; set; }

    /// <summary>A clock reading that many seconds (with fraction) after 1970-01-01 UTC.</summary>
    public static ManualClock AtUnixSeconds(double seconds) =>
        new(DateTime.UnixEpoch.AddTicks((long)Math.Round(seconds * TimeSpan.TicksPerSecond)));

    public void Advance(TimeSpan span) => UtcNow += span;
}
