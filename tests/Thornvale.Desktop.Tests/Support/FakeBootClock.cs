using Thornvale.Desktop.Clock;

namespace Thornvale.Desktop.Tests.Support;

/// <summary>A boot clock the test moves by hand.</summary>
public sealed class FakeBootClock(string bootId, TimeSpan sinceBoot) : IBootClock
{
    public string BootId { get; set; } = bootId;

    public TimeSpan SinceBoot { get; set; } = sinceBoot;

    public BootReading Read() => new(BootId, SinceBoot);
}
