namespace Thornvale.ArtGen;

/// <summary>Small pieces many pictures share: faces, glints, sparkles, blossoms.</summary>
public static class Draw
{
    /// <summary>A kin face: big dark eyes with a cream glint, coral cheeks and a small smile. <paramref name="s"/> scales it.</summary>
    public static void Face(Svg svg, double cx, double cy, double s, bool sleepy = false)
    {
        var eyeDx = 26 * s;
        var eyeR = 11 * s;
        foreach (var side in new[] { -1, 1 })
        {
            var ex = cx + (side * eyeDx);
            if (sleepy)
            {
                svg.Path($"M{Svg.N(ex - eyeR)} {Svg.N(cy)}Q{Svg.N(ex)} {Svg.N(cy + (eyeR * 1.1))} {Svg.N(ex + eyeR)} {Svg.N(cy)}", "none", 5 * s);
            }
            else
            {
                svg.Ellipse(ex, cy, eyeR, eyeR * 1.18, Svg.Ink, 0);
                svg.Circle(ex - (eyeR * 0.35), cy - (eyeR * 0.45), eyeR * 0.38, Colors.Glint, 0);
            }

            svg.Ellipse(cx + (side * eyeDx * 1.6), cy + (16 * s), 10 * s, 6.5 * s, Colors.Coral, 0, "none", "opacity=\"0.55\"");
        }

        svg.Path($"M{Svg.N(cx - (8 * s))} {Svg.N(cy + (13 * s))}Q{Svg.N(cx)} {Svg.N(cy + (21 * s))} {Svg.N(cx + (8 * s))} {Svg.N(cy + (13 * s))}", "none", 4.5 * s);
    }

    /// <summary>The cream highlight that makes a round thing read as round.</summary>
    public static void Glint(Svg svg, double cx, double cy, double rx, double ry, double opacity = 0.7) =>
        svg.Ellipse(cx, cy, rx, ry, Colors.Glint, 0, "none", $"opacity=\"{Svg.N(opacity)}\" transform=\"rotate(-30 {Svg.N(cx)} {Svg.N(cy)})\"");

    /// <summary>A four-pointed sparkle; premium things and good luck wear it.</summary>
    public static void Sparkle(Svg svg, double cx, double cy, double r, string fill = Colors.Glint, double line = 0)
    {
        var k = r * 0.22;
        svg.Path($"M{Svg.N(cx)} {Svg.N(cy - r)}Q{Svg.N(cx + k)} {Svg.N(cy - k)} {Svg.N(cx + r)} {Svg.N(cy)}Q{Svg.N(cx + k)} {Svg.N(cy + k)} {Svg.N(cx)} {Svg.N(cy + r)}Q{Svg.N(cx - k)} {Svg.N(cy + k)} {Svg.N(cx - r)} {Svg.N(cy)}Q{Svg.N(cx - k)} {Svg.N(cy - k)} {Svg.N(cx)} {Svg.N(cy - r)}Z", fill, line);
    }

    /// <summary>A five-petal blossom.</summary>
    public static void Blossom(Svg svg, double cx, double cy, double r, string petal, double line = 4)
    {
        for (var i = 0; i < 5; i++)
        {
            var a = (-Math.PI / 2) + (Math.PI * 2 * i / 5);
            svg.Circle(cx + (Math.Cos(a) * r * 0.62), cy + (Math.Sin(a) * r * 0.62), r * 0.48, petal, line);
        }

        svg.Circle(cx, cy, r * 0.32, Colors.Gold, line * 0.8);
    }

    /// <summary>A leaf with its centre vein.</summary>
    public static void Leaf(Svg svg, double x1, double y1, double x2, double y2, double width, string fill, double line = Svg.Line)
    {
        svg.Path(PathMath.Leaf(x1, y1, x2, y2, width), fill, line);
        svg.Path($"M{Svg.N(x1)} {Svg.N(y1)}L{Svg.N(x1 + ((x2 - x1) * 0.7))} {Svg.N(y1 + ((y2 - y1) * 0.7))}", "none", line * 0.6, Colors.Deep, "opacity=\"0.5\"");
    }
}
