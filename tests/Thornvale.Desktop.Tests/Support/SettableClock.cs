using Thornvale.Platform;

namespace Thornvale.Desktop.Tests.Support;

/// <summary>A device clock a test sets and moves.</summary>
public sealed class SettableClock(DateTime utcNow) : IDeviceClock
{
    public DateTime UtcNow { get; set; } = utcNow;

    public void Advance(TimeSpan span) => UtcNow += span;
}
