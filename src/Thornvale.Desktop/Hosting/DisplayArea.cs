namespace Thornvale.Desktop.Hosting;

/// <summary>The desktop area of one display, in the desktop's pixels.</summary>
public readonly record struct DisplayArea(int X, int Y, int Width, int Height)
{
    /// <summary>How much of a window's title strip must lie on a display for the player to reach and move it.</summary>
    public const int Reachable = 64;

    /// <summary>True when the top of the window, at least <see cref="Reachable"/> pixels wide and high, lies on this display.</summary>
    public bool ShowsEnoughOf(int x, int y, int width, int height)
    {
        var left = Math.Max(x, X);
        var right = Math.Min(x + width, X + Width);
        var top = Math.Max(y, Y);
        var bottom = Math.Min(y + height, Y + Height);
        return right - left >= Math.Min(Reachable, width) && bottom - top >= Math.Min(Reachable, height) && y >= Y && y < Y + Height;
    }
}
