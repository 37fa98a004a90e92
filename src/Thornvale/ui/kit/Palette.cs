using Microsoft.Xna.Framework;

namespace Thornvale.UI;

/// <summary>The valley's few colours, shared by every builder so the world reads as one place.</summary>
public static class Palette
{
    public static readonly Color Outline = new(61, 43, 31);
    public static readonly Color SkyTop = new(150, 205, 214);
    public static readonly Color SkyBottom = new(246, 234, 206);
    public static readonly Color HillFar = new(167, 201, 141);
    public static readonly Color HillNear = new(127, 176, 105);
    public static readonly Color Ground = new(98, 140, 81);
    public static readonly Color GroundDark = new(74, 110, 64);
    public static readonly Color Bark = new(107, 79, 58);
    public static readonly Color BarkLight = new(140, 106, 79);
    public static readonly Color Leaf = new(91, 140, 81);
    public static readonly Color LeafLight = new(127, 176, 105);
    public static readonly Color LeafPale = new(167, 201, 87);
    public static readonly Color Cream = new(246, 238, 220);
    public static readonly Color Coral = new(224, 122, 95);
    public static readonly Color Gold = new(233, 196, 106);
    public static readonly Color Parchment = new(240, 228, 200);
    public static readonly Color Shade = new(20, 14, 10, 150);

    // Deeper leaf and coral for small text on parchment, where the plain ones read too faintly.
    public static readonly Color LeafInk = new(56, 98, 50);
    public static readonly Color CoralInk = new(166, 66, 42);

    public static Color WithAlpha(Color color, float alpha) =>
        new(color.R, color.G, color.B, (byte)Math.Clamp(alpha * 255f, 0f, 255f));

    public static Color Lerp(Color from, Color to, float t) => Color.Lerp(from, to, t);
}
