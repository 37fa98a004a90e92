using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Thornvale.Engine;

/// <summary>Hands the font's glyph quads to the draw context, so text goes through the same door as every sprite.</summary>
internal sealed class BatchTextRenderer(DrawContext context) : IFontStashRenderer
{
    public GraphicsDevice GraphicsDevice => context.Batch.GraphicsDevice;

    public void Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth) =>
        context.Sprite(texture, pos, src, color, rotation, Vector2.Zero, scale, SpriteEffects.None, depth);
}
