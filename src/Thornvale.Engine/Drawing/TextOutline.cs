using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>
/// A ring around text, drawn as the glyphs in the outline's colour at eight points around each one before the text
/// itself. The font's own stroke effect is always black; this one takes any colour, and its corners come out round.
/// </summary>
internal static class TextOutline
{
    // Unit steps around a circle, eight of them: enough for a ring of a few pixels to look closed.
    private static readonly Vector2[] Around = MakeAround();

    public static void Draw(DrawContext context, GlyphRun text, Vector2 position, Color color, float rotation, Vector2 origin, Vector2 scale, float width)
    {
        if (width <= 0f || color.A == 0)
        {
            return;
        }

        var cos = MathF.Cos(rotation);
        var sin = MathF.Sin(rotation);
        for (var i = 0; i < Around.Length; i++)
        {
            var step = Around[i] * width;
            var turned = new Vector2((step.X * cos) - (step.Y * sin), (step.X * sin) + (step.Y * cos));
            text.Draw(context, position + turned, color, rotation, origin, scale);
        }
    }

    private static Vector2[] MakeAround()
    {
        var points = new Vector2[8];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = i * MathF.PI / 4f;
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        return points;
    }
}
