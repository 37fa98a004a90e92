using Microsoft.Xna.Framework;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// Where the 9:16 game picture sits in a window of any size: the largest such rectangle that fits, centred, with
/// black bars on the other sides. The picture is drawn at exactly this size, so window and picture pixels match.
/// </summary>
public readonly record struct Letterbox(Rectangle Picture)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var width = Math.Max(windowWidth, 1);
        var height = Math.Max(windowHeight, 1);
        int pictureWidth, pictureHeight;
        if ((long)width * AspectHeight <= (long)height * AspectWidth)
        {
            pictureWidth = width;
            pictureHeight = (int)((long)width * AspectHeight / AspectWidth);
        }
        else
        {
            pictureHeight = height;
            pictureWidth = (int)((long)height * AspectWidth / AspectHeight);
        }

        pictureWidth = Math.Max(pictureWidth, 1);
        pictureHeight = Math.Max(pictureHeight, 1);
        return new Letterbox(new Rectangle((width - pictureWidth) / 2, (height - pictureHeight) / 2, pictureWidth, pictureHeight));
    }

    /// <summary>A window position in picture pixels (may lie outside the picture).</summary>
    public Vector2 ToPicture(Point window) => new(window.X - Picture.X, window.Y - Picture.Y);

    public bool Contains(Point window) => Picture.Contains(window);
}
