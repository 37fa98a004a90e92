using Thornvale.Desktop.Clock;
using Thornvale.Desktop.Tests.Support;
using Thornvale.Engine;

namespace Thornvale.Desktop.Tests.Clock;

public sealed class TamperResistantClockTests
{
    private static readonly DateTime Start = new(2025, 3, 30, 0, 30, 0, DateTimeKind.Utc);

    private readonly FakeBootClock boot = new("boot-a", TimeSpan.FromHours(2));
    private readonly MemoryAnchorStore store = new();
    private DateTime system = Start;

    [Fact]
    public void A_first_start_takes_the_system_clock_and_saves_the_anchor()
    {
        var clock = NewClock();

        Assert.Equal(Start, clock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        Assert.Equal(new ClockAnchor("boot-a", TimeSpan.FromHours(2), Start), store.Saved);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(24)]
    [InlineData(-24)]
    [InlineData(24 * 365)]
    public void Within_one_boot_moving_the_system_clock_does_not_move_game_time(int systemHoursMoved)
    {
        var clock = NewClock();

        boot.SinceBoot += TimeSpan.FromMinutes(10);
        system = Start.AddMinutes(10).AddHours(systemHoursMoved);

        Assert.Equal(Start.AddMinutes(10), clock.UtcNow);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(48)]
    [InlineData(-48)]
    public void A_restart_within_the_same_boot_carries_on_from_the_saved_anchor(int systemHoursMoved)
    {
        var first = NewClock();
        boot.SinceBoot += TimeSpan.FromMinutes(5);
        first.SaveAnchor();

        boot.SinceBoot += TimeSpan.FromHours(3);
        system = Start.AddMinutes(5).AddHours(3 + systemHoursMoved);
        var second = NewClock();

        Assert.Equal(Start.AddMinutes(5).AddHours(3), second.UtcNow);
    }

    [Theory]
    [InlineData(6, 6)]
    [InlineData(-6, 0)]
    [InlineData(0, 0)]
    public void After_a_reboot_the_clock_takes_the_later_of_system_time_and_the_last_trusted_time(int systemHoursFromLastTrusted, int expectedHoursFromLastTrusted)
    {
        var first = NewClock();
        boot.SinceBoot += TimeSpan.FromHours(1);
        first.SaveAnchor();
        var lastTrusted = Start.AddHours(1);

        boot.BootId = "boot-b";
        boot.SinceBoot = TimeSpan.FromSeconds(30);
        system = lastTrusted.AddHours(systemHoursFromLastTrusted);
        var second = NewClock();

        Assert.Equal(lastTrusted.AddHours(expectedHoursFromLastTrusted), second.UtcNow);
        Assert.Equal("boot-b", store.Saved!.BootId);

        boot.SinceBoot += TimeSpan.FromMinutes(1);
        Assert.Equal(lastTrusted.AddHours(expectedHoursFromLastTrusted).AddMinutes(1), second.UtcNow);
    }

    [Fact]
    public void An_anchor_from_later_in_the_same_boot_than_the_counter_is_never_read_below()
    {
        store.Saved = new ClockAnchor("boot-a", TimeSpan.FromHours(5), Start.AddDays(1));

        var clock = NewClock();

        Assert.Equal(Start.AddDays(1), clock.UtcNow);
    }

    [Fact]
    public void Readings_never_go_backwards_when_the_counter_starts_again_while_running()
    {
        var clock = NewClock();
        boot.SinceBoot += TimeSpan.FromHours(1);
        var before = clock.UtcNow;

        boot.BootId = "boot-b";
        boot.SinceBoot = TimeSpan.Zero;
        system = Start.AddDays(-3);

        Assert.Equal(before, clock.UtcNow);
    }

    private TamperResistantClock NewClock() => new(boot, () => system, store, new MemoryLogSink());
}
