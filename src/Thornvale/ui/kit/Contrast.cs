using Microsoft.Xna.Framework;

namespace Thornvale.UI;

/// <summary>
/// How far apart two colours read, as the contrast ratio of their relative luminances (1:1 to 21:1), and text
/// colours moved until they read: 4.5:1 for ordinary text, 3:1 for large bold text.
/// </summary>
public static class Contrast
{
    public const float Text = 4.5f;
    public const float LargeText = 3f;

    /// <summary>Bold text at least this big (reference pixels; 14 pt at 540x960) is large text.</summary>
    public const float LargeBoldSize = 38f;

    public static float Ratio(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    public static float Luminance(Color color) =>
        (0.2126f * Channel(color.R)) + (0.7152f * Channel(color.G)) + (0.0722f * Channel(color.B));

    /// <summary>The colour a translucent text shows as over its opaque background.</summary>
    public static Color Over(Color text, Color background)
    {
        var a = text.A / 255f;
        return new Color(
            (byte)MathF.Round((text.R * a) + (background.R * (1f - a))),
            (byte)MathF.Round((text.G * a) + (background.G * (1f - a))),
            (byte)MathF.Round((text.B * a) + (background.B * (1f - a))));
    }

    /// <summary>
    /// <paramref name="color"/> darkened toward the outline's brown (or lightened toward cream on a dark background)
    /// just enough to reach <paramref name="ratio"/> against <paramref name="background"/>: a designer's colour from a
    /// table keeps its hue where it can.
    /// </summary>
    public static Color Readable(Color color, Color background, float ratio = Text)
    {
        var toward = Luminance(background) > 0.25f ? Palette.Outline : Palette.Cream;
        for (var step = 0; step <= 20; step++)
        {
            var tried = Color.Lerp(color, toward, step / 20f);
            if (Ratio(tried, background) >= ratio)
            {
                return new Color(tried.R, tried.G, tried.B, color.A);
            }
        }

        return new Color(toward.R, toward.G, toward.B, color.A);
    }

    private static float Channel(byte value)
    {
        var c = value / 255f;
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }
}
