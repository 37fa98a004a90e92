namespace Thornvale.ArtGen;

/// <summary>The colours one kin is painted in: its body hue (from its element) and shades of it.</summary>
public sealed class KinPaint(Svg svg, string colour)
{
    public Svg Svg { get; } = svg;

    public string Colour { get; } = colour;

    public string Light { get; } = Colors.Lighter(colour, 0.45);

    public string Dark { get; } = Colors.Darker(colour, 0.25);

    /// <summary>A fresh lit-from-the-top-left fill of the body hue, or of another colour.</summary>
    public string Fill(string? colour = null) => Svg.Radial(Colors.Lighter(colour ?? Colour, 0.4), colour ?? Colour, 0.35, 0.28, 0.8);

    public void Body(double cx, double cy, double rx, double ry, string? colour = null) => Svg.Ellipse(cx, cy, rx, ry, Fill(colour));

    public void Feet(double cx, double y, double spread, string? colour = null)
    {
        foreach (var side in new[] { -1, 1 })
        {
            Svg.Ellipse(cx + (side * spread), y, 17, 11, colour ?? Dark);
        }
    }

    public void Belly(double cx, double cy, double rx, double ry) => Svg.Ellipse(cx, cy, rx, ry, Colors.Cream, 0, "none", "opacity=\"0.6\"");
}
