namespace Thornvale.Desktop.Hosting;

public enum FingerEventKind
{
    Down,
    Move,
    Up,

    /// <summary>The mouse moved with no button down (finger unused).</summary>
    Hover,
}
