using Microsoft.Xna.Framework;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// The smallest window the portrait layout stays usable in: a third of the art's 1080x1920, where the smallest
/// words can still be read and the buttons hit. On a display smaller than that, the display's size.
/// </summary>
public static class WindowMinimum
{
    public const int Width = 360;
    public const int Height = 640;

    /// <summary>The minimum on the first of <paramref name="displays"/> (the one a window is put back on).</summary>
    public static Point For(IReadOnlyList<DisplayArea> displays) =>
        displays.Count == 0 ? new Point(Width, Height) : new Point(Math.Min(Width, displays[0].Width), Math.Min(Height, displays[0].Height));

    /// <summary>
    /// <paramref name="size"/> grown to <paramref name="minimum"/> on each side that asks for less; when it grows,
    /// <paramref name="note"/> is told so, naming where the size came from.
    /// </summary>
    public static Point Clamp(Point size, Point minimum, string from, Action<string> note)
    {
        var clamped = new Point(Math.Max(size.X, minimum.X), Math.Max(size.Y, minimum.Y));
        if (clamped != size)
        {
            note($"The window size {size.X}x{size.Y} from {from} is below the smallest the game is laid out for ({minimum.X}x{minimum.Y}); it opens at {clamped.X}x{clamped.Y}.");
        }

        return clamped;
    }
}
