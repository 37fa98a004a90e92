using Thornvale.Platform;

namespace Thornvale.CrashTest;

/// <summary>Game time that starts at the wall clock and then moves only with the frames the driver runs.</summary>
internal sealed class StepClock : IDeviceClock
{
    public DateTime UtcNow { get; private set; } = SystemWallClock.UtcNow;

    public void Advance(float seconds) => UtcNow = UtcNow.AddSeconds(seconds);
}
