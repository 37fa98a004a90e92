using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

internal static class ColorMath
{
    /// <summary>A straight colour, faded by <paramref name="fade"/>, as the premultiplied colour the blend state expects.</summary>
    public static Color Premultiply(Color color, float fade)
    {
        var alpha = color.A / 255f * Math.Clamp(fade, 0f, 1f);
        return new Color(
            (int)MathF.Round(color.R * alpha),
            (int)MathF.Round(color.G * alpha),
            (int)MathF.Round(color.B * alpha),
            (int)MathF.Round(alpha * 255f));
    }
}
