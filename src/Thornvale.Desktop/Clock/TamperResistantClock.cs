using System.Globalization;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Clock;

/// <summary>
/// The game's wall clock. Within one boot it advances only by the boot clock, so moving the system clock does not
/// move game time; it never reads below the last trusted time saved; after a reboot it takes the later of the system
/// clock and that saved time.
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

    public TamperResistantClock(IBootClock bootClock, Func<DateTime> systemUtcNow, IClockAnchorStore store, ILogSink log)
    {
        this.bootClock = bootClock;
        this.systemUtcNow = systemUtcNow;
        this.store = store;
        this.log = log;

        var reading = bootClock.Read();
        var saved = store.Load();
        if (saved is not null && saved.BootId == reading.BootId && reading.SinceBoot >= saved.SinceBoot)
        {
            anchor = saved;
        }
        else
        {
            anchor = Reanchor(reading, saved?.TrustedUtc);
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

    private ClockAnchor Reanchor(BootReading reading, DateTime? lastTrusted)
    {
        var system = DateTime.SpecifyKind(systemUtcNow().ToUniversalTime(), DateTimeKind.Utc);
        var trusted = lastTrusted is { } last && last > system ? last : system;
        var fresh = new ClockAnchor(reading.BootId, reading.SinceBoot, trusted);
        log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture,
            $"Clock anchored at {trusted:O} (system clock {system:O})."));
        store.Save(fresh);
        return fresh;
    }
}
