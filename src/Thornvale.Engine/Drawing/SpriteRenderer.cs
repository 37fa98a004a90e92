using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Thornvale.Engine;

/// <summary>Draws a <see cref="Sprite"/> at its object, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>World size to draw at instead of the sprite's own (pixels over pixels per unit).</summary>
    public Vector2? Size { get; set; }

    /// <summary>Mirrors the picture left to right about its pivot.</summary>
    public bool FlipX { get; set; }

    internal override void RequestTextures(ITextureProvider textures)
    {
        if (Sprite is { } sprite && Color.A > 0)
        {
            textures.Request(sprite.TextureName);
        }
    }

    internal override void Draw(DrawContext context)
    {
        var sprite = Sprite;
        if (sprite is null)
        {
            return;
        }

        var fade = CanvasGroup.Resolve(GameObject).Alpha;
        if (fade <= 0f || Color.A == 0)
        {
            return;
        }

        if (context.Texture(sprite.TextureName) is not { } region)
        {
            return;
        }

        var texture = region.Texture;
        var source = region.Part(sprite.Source);
        if (source.Width <= 0 || source.Height <= 0)
        {
            return;
        }

        var transform = Transform;
        var scale = transform.LossyScale;
        // Sizes count the sprite's pixels, whatever density the texture was made at.
        var spritePixels = sprite.Source is { } part ? new Vector2(part.Width, part.Height) : new Vector2(source.Width, source.Height) / region.Density;
        var worldSize = Size ?? (spritePixels / sprite.PixelsPerUnit);
        var pixels = worldSize * context.PixelsPerUnit;
        var drawScale = new Vector2(MathF.Abs(pixels.X * scale.X) / source.Width, MathF.Abs(pixels.Y * scale.Y) / source.Height);

        var mirrorX = FlipX ^ (scale.X < 0f);
        var mirrorY = scale.Y < 0f;
        var effects = (mirrorX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (mirrorY ? SpriteEffects.FlipVertically : SpriteEffects.None);

        // The pivot counts from the bottom-left; the batch's origin from the top-left of the (mirrored) picture.
        var pivotX = mirrorX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        var pivotY = mirrorY ? sprite.Pivot.Y : 1f - sprite.Pivot.Y;
        var origin = new Vector2(pivotX * source.Width, pivotY * source.Height);

        context.Census?.Piece(texture, context.KindOf(texture));
        context.Sprite(
            texture,
            context.ToScreen(transform.Position),
            source,
            ColorMath.Premultiply(Color, fade),
            -MathHelper.ToRadians(transform.Rotation),
            origin,
            drawScale,
            effects,
            0f);
    }
}
