using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Thornvale.Engine;

/// <summary>
/// Where a picture lies: a whole texture, or a part of a shared page, so that pictures on one page draw in one
/// batch. <see cref="Bounds"/> is the picture's own rectangle in the texture's pixels.
/// </summary>
public readonly record struct TextureRegion(Texture2D Texture, Rectangle Bounds)
{
    public static TextureRegion Whole(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new TextureRegion(texture, texture.Bounds);
    }

    /// <summary>A part given in the picture's own pixels (null for all of it), in the texture's pixels.</summary>
    public Rectangle Part(Rectangle? part) =>
        part is { } p ? new Rectangle(Bounds.X + p.X, Bounds.Y + p.Y, p.Width, p.Height) : Bounds;
}
