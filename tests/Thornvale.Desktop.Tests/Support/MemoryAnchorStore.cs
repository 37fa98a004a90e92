using Thornvale.Desktop.Clock;

namespace Thornvale.Desktop.Tests.Support;

/// <summary>Keeps the clock anchor in memory, as the file would between runs.</summary>
public sealed class MemoryAnchorStore : IClockAnchorStore
{
    public ClockAnchor? Saved { get; set; }

    public int Saves { get; private set; }

    public ClockAnchor? Load() => Saved;

    public void Save(ClockAnchor anchor)
    {
        Saved = anchor;
        Saves++;
    }
}
