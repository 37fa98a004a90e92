namespace Thornvale.Platform;

/// <summary>The device's tamper-resistant clock: a reading that changing the system clock cannot move.</summary>
public interface IDeviceClock
{
    /// <summary>
    /// "Now", already in UTC. Readings are taken in UTC rather than local time because converting local time
    /// to UTC is ambiguous for an hour at every daylight-saving change, which would make game time jump.
    /// </summary>
    DateTime UtcNow { get; }
}
