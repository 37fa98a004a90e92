namespace Thornvale.Desktop.Clock;

/// <summary>A monotonic counter that the player cannot set, tagged with the boot it counts from.</summary>
public interface IBootClock
{
    BootReading Read();
}
