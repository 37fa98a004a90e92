/*
 * Checks how TamperResistantClock keeps game time from an anchor, which pairs a boot counter with
 * a trusted time, by adding what the counter has gained since. On construction the clock picks its
 * starting time from the stored anchor, the system clock and the last save, and stores a fresh
 * anchor. The tests set the counter and the system clock by hand. A second clock over the same
 * store plays a restarted program, and a changed BootId a restarted machine.
 */
using Thornvale.Desktop.Clock;
using Thornvale.Desktop.Tests.Support;
using Thornvale.Engine;

namespace Thornvale.Desktop.Tests.Clock;

public sealed class TamperResistantClockTests
{
    private static readonly DateTime Start = new(2025, 3, 30, 0, 30, 0, DateTimeKind.Utc);

    private readonly FakeBootClock boot = new("boot-a", TimeSpan.FromHours(2));
    private readonly MemoryAnchorStore store = new();
    /// <summary>
    /// Clocks get a lambda that reads this field, so a later assignment also reaches clocks that
    /// already exist.
    /// </summary>
    private DateTime system = Start;

    [Fact]
    public void A_first_start_takes_the_system_clock_and_saves_the_anchor()
    {
        var clock = NewClock();

        Assert.Equal(Start, clock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        // No SaveAnchor was called, so the constructor itself must have stored this.
        Assert.Equal(new ClockAnchor("boot-a", TimeSpan.FromHours(2), Start), store.Saved);
    }

    /// <summary>
    /// Each row puts the system clock that many hours off the ten minutes that really passed; game
    /// time must show just the ten minutes.
    /// </summary>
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

        // No clock is in use during these three hours, yet the boot counter covers them. Five
        // minutes plus three hours after 00:30 gives 03:35, whatever the system clock claims.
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
        // The saved counter stood at three hours. A counter from another boot cannot be subtracted
        // from this one, so the choice falls to the system clock and the last trusted time.
        boot.SinceBoot = TimeSpan.FromSeconds(30);
        system = lastTrusted.AddHours(systemHoursFromLastTrusted);
        var second = NewClock();

        Assert.Equal(lastTrusted.AddHours(expectedHoursFromLastTrusted), second.UtcNow);
        Assert.Equal("boot-b", store.Saved!.BootId);

        // Once the starting time is chosen, the clock runs on the new boot's counter.
        boot.SinceBoot += TimeSpan.FromMinutes(1);
        Assert.Equal(lastTrusted.AddHours(expectedHoursFromLastTrusted).AddMinutes(1), second.UtcNow);
    }

    [Fact]
    public void An_anchor_from_later_in_the_same_boot_than_the_counter_is_never_read_below()
    {
        // The anchor's counter says five hours while the boot clock says two. Plain subtraction
        // would land three hours before the trusted time, so the reading has to stop at the
        // trusted time.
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

        // The counter restarts under a clock that is already running. Measured from its anchor at
        // two hours, zero would give a time before Start, but the last reading must hold.
        boot.BootId = "boot-b";
        boot.SinceBoot = TimeSpan.Zero;
        system = Start.AddDays(-3);

        Assert.Equal(before, clock.UtcNow);
    }

    /// <summary>
    /// Without an anchor the system clock has no say, even when it is right: time resumes at the
    /// last save, and the time away is not counted.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(48)]
    [InlineData(-48)]
    [InlineData(24 * 365)]
    public void Without_a_trusted_anchor_a_start_resumes_from_the_last_save_whatever_the_system_clock_says(int systemHoursFromSave)
    {
        var lastSave = Start.AddHours(-3);
        system = lastSave.AddHours(systemHoursFromSave);

        var clock = NewClock(lastSave);

        Assert.Equal(lastSave, clock.UtcNow);
        // The new anchor pairs the present counter with the time of the save, so counting begins
        // from there.
        Assert.Equal(new ClockAnchor("boot-a", TimeSpan.FromHours(2), lastSave), store.Saved);
        boot.SinceBoot += TimeSpan.FromMinutes(7);
        system = system.AddDays(2);
        Assert.Equal(lastSave.AddMinutes(7), clock.UtcNow);
    }

    [Fact]
    public void An_anchor_of_this_boot_that_is_behind_the_last_save_gives_way_to_the_save()
    {
        // The counter has gained one hour since this anchor, which puts its time 23 hours before
        // Start. The save is five hours after Start and therefore wins.
        store.Saved = new ClockAnchor("boot-a", TimeSpan.FromHours(1), Start.AddDays(-1));

        var clock = NewClock(Start.AddHours(5));

        Assert.Equal(Start.AddHours(5), clock.UtcNow);
        Assert.Equal(Start.AddHours(5), store.Saved!.TrustedUtc);
    }

    /// <summary>
    /// The numbers are hours from Start. With -6, 3 and 2 the anchor wins and gives 3. The system
    /// clock takes part here because a stored anchor exists, though from another boot.
    /// </summary>
    [Theory]
    [InlineData(6, 1, 2, 6)]
    [InlineData(-6, 1, 2, 2)]
    [InlineData(-6, 3, 2, 3)]
    [InlineData(0, 0, 0, 0)]
    public void After_a_reboot_the_clock_takes_the_latest_of_system_time_the_anchor_and_the_last_save(
        int systemHours, int anchorHours, int saveHours, int expectedHours)
    {
        store.Saved = new ClockAnchor("boot-old", TimeSpan.FromDays(3), Start.AddHours(anchorHours));
        system = Start.AddHours(systemHours);

        var clock = NewClock(Start.AddHours(saveHours));

        Assert.Equal(Start.AddHours(expectedHours), clock.UtcNow);
    }

    [Theory]
    [InlineData("edited")]
    [InlineData("deleted")]
    [InlineData("unsealed")]
    public void An_anchor_file_that_was_tampered_with_pays_no_time_away_and_is_sealed_again(string tampering)
    {
        using var folder = new TempDirectory();
        var log = new MemoryLogSink();
        var key = Enumerable.Range(0, 32).Select(i => (byte)i).ToArray();
        var anchorPath = folder.File(ClockAnchorFile.FileName);
        // Leaves a genuine, sealed anchor on disk for the cases below to spoil.
        new TamperResistantClock(boot, () => system, new ClockAnchorFile(folder.Path, key, log), log).SaveAnchor();
        var lastSave = Start.AddMinutes(20);
        switch (tampering)
        {
            case "edited":
                // Moves the trusted time one day ahead and leaves the old seal in place.
                File.WriteAllText(anchorPath, File.ReadAllText(anchorPath).Replace("2025-03-30", "2025-03-31", StringComparison.Ordinal));
                break;
            case "deleted":
                File.Delete(anchorPath);
                break;
            default:
                File.WriteAllText(anchorPath, """{"BootId":"boot-a","SinceBootTicks":0,"TrustedUtc":"2025-01-01T00:00:00.0000000Z"}""");
                break;
        }

        // After a reboot a trusted anchor would let the later system time win, two days ahead.
        // Getting the last save instead shows that the anchor was refused.
        boot.BootId = "boot-b";
        boot.SinceBoot = TimeSpan.FromMinutes(1);
        system = Start.AddDays(2);
        var second = new TamperResistantClock(boot, () => system, new ClockAnchorFile(folder.Path, key, log), log, lastSave);

        Assert.Equal(lastSave, second.UtcNow);

        // The anchor written then is trusted again: the next start in this boot carries on from it.
        boot.SinceBoot += TimeSpan.FromMinutes(10);
        // The last save is passed in unchanged and the system clock is still days ahead, so the
        // ten minutes can only come from the newly sealed anchor and the counter.
        var third = new TamperResistantClock(boot, () => system, new ClockAnchorFile(folder.Path, key, log), log, lastSave);
        Assert.Equal(lastSave.AddMinutes(10), third.UtcNow);
    }

    private TamperResistantClock NewClock(DateTime? lastSave = null) => new(boot, () => system, store, new MemoryLogSink(), lastSave);
}
