namespace Thornvale.Platform;

/// <summary>A device clock read ahead of another by an offset that only grows, so game time never runs backwards.</summary>
public sealed class TimeTravelClock : IDeviceClock, ITimeTravel
{
    private readonly IDeviceClock inner;
    private long offsetTicks;

    public TimeTravelClock(IDeviceClock inner)
    {
        this.inner = inner ?? throw new ArgumentNullException(nameof(inner));
    }

    public DateTime UtcNow => inner.UtcNow + Offset;

    public TimeSpan Offset => TimeSpan.FromTicks(Interlocked.Read(ref offsetTicks));

    public void SkipAhead(TimeSpan span)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(span, TimeSpan.Zero);
        Interlocked.Add(ref offsetTicks, span.Ticks);
    }
}
