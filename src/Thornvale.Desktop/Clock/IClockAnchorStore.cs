namespace Thornvale.Desktop.Clock;

/// <summary>Keeps the clock's anchor between runs.</summary>
public interface IClockAnchorStore
{
    /// <summary>The saved anchor, or null when there is none or it could not be read.</summary>
    ClockAnchor? Load();

    void Save(ClockAnchor anchor);
}
