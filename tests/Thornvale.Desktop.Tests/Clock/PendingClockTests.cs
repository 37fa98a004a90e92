/*
 * Checks PendingClock, which stands in for a TamperResistantClock that a task is still making.
 * Readings wait for that task, and saving the anchor is passed on to the finished clock.
 */
using Thornvale.Desktop.Clock;
using Thornvale.Desktop.Tests.Support;
using Thornvale.Engine;

namespace Thornvale.Desktop.Tests.Clock;

public sealed class PendingClockTests
{
    private static readonly DateTime Start = new(2025, 3, 30, 0, 30, 0, DateTimeKind.Utc);

    private readonly FakeBootClock boot = new("boot-a", TimeSpan.FromHours(2));
    private readonly MemoryAnchorStore store = new();

    [Fact]
    public async Task A_reading_waits_for_the_clock_being_made_and_then_reads_it()
    {
        var making = new TaskCompletionSource<TamperResistantClock>(TaskCreationOptions.RunContinuationsAsynchronously);
        var pending = new PendingClock(making.Task);
        // UtcNow blocks until the clock is made, so it is read on another thread; here it would
        // keep SetResult from being reached.
        var reading = Task.Run(() => pending.UtcNow);

        Assert.NotSame(reading, await Task.WhenAny(reading, Task.Delay(50)));
        making.SetResult(new TamperResistantClock(boot, () => Start, store, new MemoryLogSink()));
        boot.SinceBoot += TimeSpan.FromMinutes(3);

        Assert.Equal(Start.AddMinutes(3), await reading);
    }

    [Fact]
    public void Saving_the_anchor_saves_the_made_clock_s_and_a_clock_that_could_not_be_made_saves_nothing()
    {
        var made = new PendingClock(Task.FromResult(new TamperResistantClock(boot, () => Start, store, new MemoryLogSink())));
        boot.SinceBoot += TimeSpan.FromMinutes(7);
        made.SaveAnchor();
        Assert.Equal(new ClockAnchor("boot-a", boot.SinceBoot, Start.AddMinutes(7)), store.Saved);

        var broken = new PendingClock(Task.FromException<TamperResistantClock>(new IOException("disk gone")));
        broken.SaveAnchor();
        // Both saves belong to the made clock, one from its construction and one from SaveAnchor.
        // The broken clock adds none and does not throw.
        Assert.Equal(2, store.Saves);
        // Throws wants the exact type, so the failure must arrive unwrapped, not inside an
        // AggregateException.
        Assert.Throws<IOException>(() => broken.UtcNow);
    }
}
