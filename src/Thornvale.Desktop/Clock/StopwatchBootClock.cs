using System.Diagnostics;

namespace Thornvale.Desktop.Clock;

/// <summary>
/// Where the system offers no boot clock: a monotonic stopwatch started with the program. Each run counts as a new
/// boot, so the clock re-anchors at start and only the never-below rule carries over between runs.
/// </summary>
public sealed class StopwatchBootClock : IBootClock
{
    private readonly string runId = "run-" + Guid.NewGuid().ToString("N");
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();

    public BootReading Read() => new(runId, stopwatch.Elapsed);
}
