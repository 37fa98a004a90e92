namespace Thornvale.Desktop.Hosting;

public enum FingerEventKind
{
    Down,
    Move,
    Up,
}
