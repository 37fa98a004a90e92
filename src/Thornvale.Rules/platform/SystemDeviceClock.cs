namespace Thornvale.Platform;

/// <summary>The system's wall clock: the game clock until the program installs its tamper-resistant one.</summary>
public sealed class SystemDeviceClock : IDeviceClock
{
    public DateTime UtcNow => SystemWallClock.UtcNow;
}
