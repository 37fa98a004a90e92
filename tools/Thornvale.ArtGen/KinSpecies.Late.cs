/*
 * Paints kin by adding shapes to the Svg that the given KinPaint carries; nothing is returned or
 * kept between calls. Of finds a method through Drawings by id, so a new drawing must be entered
 * there too, or its id gets Plain. Shapes paint in call order, later over earlier, which is why
 * tails, legs and ears mostly precede the body that hides their roots. Places are offsets from X
 * across and mostly fixed heights down, with y growing downwards.
 */
using static Thornvale.ArtGen.Svg;

namespace Thornvale.ArtGen;

/// <summary>The kin met in the later fruit: one per element, each with a shape no earlier kin has.</summary>
public static partial class KinSpecies
{
    private static void Fernkit(KinPaint p)
    {
        var s = p.Svg;
        // A tail of one curled frond, then fern-leaf ears.
        s.Path($"M{N(X + 44)} {N(Ground - 24)}C{N(X + 110)} {N(Ground - 30)} {N(X + 108)} 110 {N(X + 76)} 112C{N(X + 60)} 114 {N(X + 62)} 134 {N(X + 78)} 132", "none", 12, p.Dark);
        // side flips the sign of the x offsets, so one set of numbers gives both ears: -1 runs
        // from X - 30 out to X - 64, 1 from X + 30 to X + 64.
        foreach (var side in new[] { -1, 1 })
        {
            Draw.Leaf(s, X + (side * 30), 104, X + (side * 64), 40, 16, side < 0 ? Colors.LeafLight : Colors.Fresh, 5);
        }

        p.Feet(X, Ground - 6, 24);
        p.Body(X, 152, 54, 56);
        p.Belly(X, 176, 28, 18);
        Draw.Face(s, X, 146, 0.95);
    }

    private static void Coalbeetle(KinPaint p)
    {
        var s = p.Svg;
        var shell = Colors.Mix(p.Colour, "#3a2a2a", 0.45);
        foreach (var side in new[] { -1, 1 })
        {
            s.Path($"M{N(X + (side * 50))} 190l{N(side * 26)} 16M{N(X + (side * 56))} 164l{N(side * 30)} 4M{N(X + (side * 50))} 138l{N(side * 24)} -12", "none", 6);
            s.Path($"M{N(X + (side * 14))} 86q{N(side * 10)} -30 {N(side * 34)} -36", "none", 5);
            // The feeler above starts at 14, 86 and moves 34 out and 36 up, ending on this knob's
            // centre at 48, 50; move both together.
            s.Circle(X + (side * 48), 50, 7, Colors.Sun, 3);
        }

        s.Ellipse(X, 160, 62, 54, p.Fill(shell));
        // The seam stays 2 inside the shell, whose ends lie at 160 - 54 = 106 and 160 + 54 = 214.
        // The head, painted later, covers its upper end.
        s.Path($"M{N(X)} 108l0 104", "none", 5);
        // Embers glowing through the cracks of the shell.
        foreach (var (ex, ey) in new[] { (-30.0, 150.0), (28.0, 176.0), (-22.0, 190.0), (34.0, 136.0) })
        {
            s.Circle(X + ex, ey, 7, Colors.Gold, 0, "none", "opacity=\"0.9\"");
        }

        p.Body(X, 104, 36, 30);
        Draw.Face(s, X, 104, 0.7);
    }

    private static void Reedheron(KinPaint p)
    {
        var s = p.Svg;
        s.Path($"M{N(X - 6)} {N(Ground - 40)}l0 42M{N(X + 14)} {N(Ground - 40)}l0 42", "none", 6, Colors.GoldDeep);
        s.Path(PathMath.Leaf(X + 20, 140, X + 96, 190, 30), p.Fill(p.Dark), 5);
        s.Ellipse(X + 6, 156, 54, 40, p.Fill());
        s.Path($"M{N(X - 30)} 140C{N(X - 50)} 100 {N(X - 10)} 80 {N(X - 20)} 60", "none", 22, Ink);
        // Repeats the curve above with a narrower stroke: 22 of ink under 12 of colour leaves a
        // rim of (22 - 12) / 2 = 5 on both sides. The two paths must stay identical.
        s.Path($"M{N(X - 30)} 140C{N(X - 50)} 100 {N(X - 10)} 80 {N(X - 20)} 60", "none", 12, p.Light);
        s.Circle(X - 20, 56, 26, p.Fill());
        s.Path($"M{N(X - 44)} 52l-48 8l46 8Z", Colors.Gold, 4);
        s.Path($"M{N(X - 10)} 32q10 -20 30 -22", "none", 4, p.Dark);
        Draw.Face(s, X - 16, 58, 0.6);
        Draw.Leaf(s, X + 70, Ground - 4, X + 84, 120, 10, Colors.LeafLight, 4);
    }

    private static void Loamhare(KinPaint p)
    {
        var s = p.Svg;
        var fur = Colors.Mix(p.Colour, Colors.Sand, 0.3);
        foreach (var side in new[] { -1, 1 })
        {
            s.Path(PathMath.Leaf(X + (side * 18), 96, X + (side * 44), 8, 26), p.Fill(fur), 5);
            s.Path(PathMath.Leaf(X + (side * 20), 90, X + (side * 40), 24, 12), "#f4b6a6", 0);
        }

        p.Feet(X, Ground - 6, 34, p.Dark);
        s.Circle(X + 64, 172, 18, Colors.Cream, 5);
        p.Body(X, 152, 66, 60, fur);
        p.Belly(X, 176, 34, 24);
        Draw.Face(s, X, 140, 1);
        // A carrot-root it carries everywhere.
        s.Path($"M{N(X - 92)} 150l30 -8l-18 40Z", Colors.Coral, 4);
        Draw.Leaf(s, X - 78, 144, X - 96, 118, 8, Colors.Fresh, 3);
    }

    private static void Mistlynx(KinPaint p)
    {
        var s = p.Svg;
        s.Path(PathMath.Blob(X, 150, 104, 60, 14, 0.1), s.Radial(Colors.Glint, p.Light, 0.5, 0.5, 0.8, 0.2), 0);
        foreach (var side in new[] { -1, 1 })
        {
            s.Path($"M{N(X + (side * 56))} 110L{N(X + (side * 66))} 40L{N(X + (side * 20))} 92Z", p.Fill());
            s.Path($"M{N(X + (side * 66))} 40l{N(side * 4)} -22", "none", 5);
        }

        p.Feet(X, Ground - 6, 30, p.Dark);
        p.Body(X, 148, 64, 60);
        foreach (var (sx, sy) in new[] { (-36.0, 176.0), (40.0, 170.0), (-44.0, 130.0), (46.0, 128.0) })
        {
            // Math.Sign turns the stroke away from the middle: -36 runs on to -50, and 40 to 54.
            s.Path($"M{N(X + sx)} {N(sy)}l{N(Math.Sign(sx) * 14)} -4", "none", 4, p.Dark);
        }

        p.Belly(X, 178, 30, 18);
        Draw.Face(s, X, 140, 1, sleepy: true);
        Draw.Sparkle(s, X + 84, 70, 12, Colors.Glint, 3);
    }

    private static void Glowshell(KinPaint p)
    {
        var s = p.Svg;
        s.Circle(X, 130, 90, p.Light, 0, "none", $"opacity=\"0.5\" filter=\"{s.Blur(12)}\"");
        p.Feet(X, Ground - 8, 50, Colors.Mix(p.Colour, Colors.Leaf, 0.5));
        s.Circle(X + 78, 166, 26, p.Fill(Colors.Mix(p.Colour, Colors.Leaf, 0.5)));
        Draw.Face(s, X + 84, 162, 0.6);
        s.Path($"M{N(X - 86)} 190C{N(X - 86)} 90 {N(X + 62)} 90 {N(X + 62)} 190Z", p.Fill());
        // The shell's plates are little moons.
        foreach (var (mx, my) in new[] { (-12.0, 136.0), (-48.0, 166.0), (26.0, 166.0) })
        {
            s.Circle(X + mx, my, 16, s.Radial(Colors.Glint, Colors.Gold), 4);
            // A disc in the kin's colour, shifted 6 right and 4 up, bites the moon into a
            // crescent. It reaches about 7 + 12 = 19 from the moon's centre, past the radius of
            // 16, so the upper right opens.
            s.Circle(X + mx + 6, my - 4, 12, p.Colour, 0);
        }
    }
}
