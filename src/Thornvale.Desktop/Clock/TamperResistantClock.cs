using System.Globalization;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Clock;

/// <summary>
/// The game's wall clock. Within one boot it advances only by the boot clock, so moving the system clock does not
/// move game time; it never reads below the last trusted time saved nor below the last save of the game; after a
/// reboot it takes the latest of the system clock and those two. Without a trusted anchor (none, or one that was
/// edited) the system clock cannot be believed, so where a game was saved the clock starts again from that save:
/// such a start pays no time away.
/// </summary>
public sealed class TamperResistantClock : IDeviceClock
{
    private readonly IBootClock bootClock;
    private readonly Func<DateTime> systemUtcNow;
    private readonly IClockAnchorStore store;
    private readonly ILogSink log;
    private readonly Lock gate = new();
    private ClockAnchor anchor;
    private DateTime lastReading;

    /// <param name="lastSaveUtc">When the saved game on disk was saved, by game time; null when there is none.</param>
    public TamperResistantClock(IBootClock bootClock, Func<DateTime> systemUtcNow, IClockAnchorStore store, ILogSink log, DateTime? lastSaveUtc = null)
    {
        this.bootClock = bootClock;
        this.systemUtcNow = systemUtcNow;
        this.store = store;
        this.log = log;

        var reading = bootClock.Read();
        var saved = store.Load();
        if (saved is null && lastSaveUtc is { } lastSave)
        {
            anchor = Anchor(reading, lastSave, "no trusted anchor: from the last save");
        }
        else if (saved is not null && saved.BootId == reading.BootId && reading.SinceBoot >= saved.SinceBoot)
        {
            anchor = saved;
            if (lastSaveUtc is { } floor && saved.TrustedUtc + (reading.SinceBoot - saved.SinceBoot) < floor)
            {
                anchor = Anchor(reading, floor, "the anchor was behind the last save");
            }
        }
        else
        {
            anchor = Reanchor(reading, Latest(saved?.TrustedUtc, lastSaveUtc));
        }

        lastReading = anchor.TrustedUtc;
    }

    public DateTime UtcNow
    {
        get
        {
            lock (gate)
            {
                return ReadLocked(bootClock.Read());
            }
        }
    }

    /// <summary>Saves the current reading as the anchor, so the next run never reads below it.</summary>
    public void SaveAnchor()
    {
        lock (gate)
        {
            var reading = bootClock.Read();
            var now = ReadLocked(reading);
            anchor = new ClockAnchor(reading.BootId, reading.SinceBoot, now);
            store.Save(anchor);
        }
    }

    private DateTime ReadLocked(BootReading reading)
    {
        if (reading.BootId != anchor.BootId || reading.SinceBoot < anchor.SinceBoot)
        {
            // The counter started again under us; carry on from what was already handed out.
            anchor = Reanchor(reading, lastReading);
        }

        var now = anchor.TrustedUtc + (reading.SinceBoot - anchor.SinceBoot);
        if (now < lastReading)
        {
            now = lastReading;
        }

        lastReading = now;
        return now;
    }

    private static DateTime? Latest(DateTime? first, DateTime? second) =>
        first is { } a && second is { } b ? (a > b ? a : b) : first ?? second;

    private ClockAnchor Reanchor(BootReading reading, DateTime? lastTrusted)
    {
        var system = DateTime.SpecifyKind(systemUtcNow().ToUniversalTime(), DateTimeKind.Utc);
        var trusted = lastTrusted is { } last && last > system ? last : system;
        return Anchor(reading, trusted, string.Create(CultureInfo.InvariantCulture, $"system clock {system:O}"));
    }

    private ClockAnchor Anchor(BootReading reading, DateTime trusted, string why)
    {
        var fresh = new ClockAnchor(reading.BootId, reading.SinceBoot, DateTime.SpecifyKind(trusted, DateTimeKind.Utc));
        log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture, $"Clock anchored at {fresh.TrustedUtc:O} ({why})."));
        store.Save(fresh);
        return fresh;
    }
}
