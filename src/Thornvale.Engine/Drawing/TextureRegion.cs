using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Thornvale.Engine;

/// <summary>
/// Where a picture lies: a whole texture, or a part of a shared page, so that pictures on one page draw in one
/// batch. <see cref="Bounds"/> is the picture's own rectangle in the texture's pixels. A picture made for a smaller
/// or larger window than it was drawn for has <see cref="Density"/> texture pixels for each of the pixels its sprite
/// counts in (1: as drawn); sizes and parts are given in the sprite's pixels and laid over the texture's here.
/// </summary>
public readonly record struct TextureRegion(Texture2D Texture, Rectangle Bounds, float Density = 1f)
{
    public static TextureRegion Whole(Texture2D texture, float density = 1f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new TextureRegion(texture, texture.Bounds, density);
    }

    /// <summary>A part given in the picture's own pixels (null for all of it), in the texture's pixels.</summary>
    public Rectangle Part(Rectangle? part)
    {
        if (part is not { } p)
        {
            return Bounds;
        }

        if (Density == 1f)
        {
            return new Rectangle(Bounds.X + p.X, Bounds.Y + p.Y, p.Width, p.Height);
        }

        var left = (int)MathF.Round(p.X * Density);
        var top = (int)MathF.Round(p.Y * Density);
        var right = (int)MathF.Round((p.X + p.Width) * Density);
        var bottom = (int)MathF.Round((p.Y + p.Height) * Density);
        return new Rectangle(Bounds.X + left, Bounds.Y + top, Math.Max(1, right - left), Math.Max(1, bottom - top));
    }
}
