using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Draws a world-space bar piece with a picture in three parts, two round ends and a stretched middle, following the
/// width its <see cref="Shape"/> is given by the bar's logic; the shape itself is hidden while the picture stands in.
/// </summary>
public sealed class ArtBarFill : Component
{
    private float shownWidth = -1f;

    public ShapeRenderer? Shape { get; set; }

    /// <summary>Left end, middle and right end, in that order.</summary>
    public SpriteRenderer[] Parts { get; set; } = [];

    public string Picture { get; set; } = string.Empty;

    /// <summary>Where the bar's left edge lies, in the parts' parent's units.</summary>
    public float Left { get; set; }

    protected override void LateUpdate()
    {
        if (Shape is not null && MathF.Abs(Shape.Size.X - shownWidth) >= 0.001f)
        {
            shownWidth = Shape.Size.X;
            Lay(Parts, Picture, Left, shownWidth, Shape.Size.Y);
        }
    }

    /// <summary>Lays out the three parts of a picture as a bar of the given width and height.</summary>
    public static void Lay(SpriteRenderer[] parts, string name, float left, float width, float height)
    {
        if (parts.Length != 3 || ArtCatalogue.Find(name) is not { } picture)
        {
            return;
        }

        var density = 100f * ArtCatalogue.RASTER_SCALE;
        var texture = picture.Size * density;
        var endPixels = (int)(texture.Y / 2f);
        var end = Math.Min(height / 2f, width / 2f);
        var middle = Math.Max(0f, width - (2f * end));
        Rectangle[] sources =
        [
            new(0, 0, endPixels, (int)texture.Y),
            new(endPixels, 0, Math.Max(1, (int)texture.X - (2 * endPixels)), (int)texture.Y),
            new((int)texture.X - endPixels, 0, endPixels, (int)texture.Y),
        ];
        float[] widths = [end, middle, end];
        var x = left;
        for (var i = 0; i < 3; i++)
        {
            parts[i].Sprite = new Sprite(name) { Source = sources[i], Pivot = new Vector2(0f, 0.5f), PixelsPerUnit = density };
            parts[i].Size = new Vector2(Math.Max(0.0001f, widths[i]), height);
            parts[i].Transform.LocalPosition = new Vector2(x, parts[i].Transform.LocalPosition.Y);
            x += widths[i];
        }
    }
}
