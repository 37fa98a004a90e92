using System.Diagnostics;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// Holds the loop to a number of frames a second by sleeping until each frame's moment, without vertical sync (which
/// the offscreen driver and many desktops do not honour). Moments follow one another from the last, so a short
/// sleep's error (the system's sleep keeps to whole milliseconds) does not add up; after a stall (a long frame, a change of rate) the count starts again from now
/// rather than racing to catch up.
/// </summary>
public sealed class FramePacer
{
    private readonly Func<long> now;
    private readonly Action<TimeSpan> sleep;
    private long next;
    private long lastInterval;
    private bool started;

    /// <param name="now">The time in <see cref="Stopwatch"/> ticks.</param>
    /// <param name="sleep">Waits that long.</param>
    public FramePacer(Func<long> now, Action<TimeSpan> sleep)
    {
        this.now = now;
        this.sleep = sleep;
    }

    /// <summary>A pacer on the system's stopwatch and sleep.</summary>
    public static FramePacer ForThisProcess() => new(Stopwatch.GetTimestamp, Thread.Sleep);

    /// <summary>Waits until the next frame at <paramref name="framesPerSecond"/> is due.</summary>
    public void Wait(int framesPerSecond)
    {
        if (framesPerSecond <= 0)
        {
            started = false;
            return;
        }

        var interval = Stopwatch.Frequency / framesPerSecond;
        var current = now();
        if (!started || interval != lastInterval || current - next > interval)
        {
            // The first frame, a new rate or a frame that took over a whole interval: no debt is carried.
            started = true;
            lastInterval = interval;
            next = current + interval;
            return;
        }

        if (next > current)
        {
            sleep(TimeSpan.FromSeconds((next - current) / (double)Stopwatch.Frequency));
        }

        next += interval;
    }
}
