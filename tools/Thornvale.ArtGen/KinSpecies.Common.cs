/*
 * Paints individual kin from simple shapes on the Svg inside the KinPaint they are given. Each
 * method works from back to front: tails, ears and limbs that belong behind go first, then the
 * body, then the face and any details over it. KinArt and KinFraming run a kin's drawing several
 * times on different canvases, for the picture, the icon and the measuring, so a drawing must
 * depend on nothing but its KinPaint. The measuring also means that a change to a solid outline
 * can move the Head anchor and the icon's framing.
 */
using static Thornvale.ArtGen.Svg;

namespace Thornvale.ArtGen;

/// <summary>The kin of the first two rarities, each with its own silhouette. The picture is 240 px; the ground is y 214.</summary>
public static partial class KinSpecies
{
    private const double X = 120;
    /// <summary>
    /// Feet are usually centred 6 px above this line, at y 208; with their half-height of 11 they
    /// reach y 219, over the shadow KinArt centres at y 216.
    /// </summary>
    private const double Ground = 214;

    private static void Budling(KinPaint p)
    {
        var s = p.Svg;
        p.Feet(X, Ground - 6, 26);
        Draw.Leaf(s, X, 92, X - 56, 70, 18, Colors.LeafLight, 5);
        Draw.Leaf(s, X, 92, X + 56, 70, 18, Colors.Fresh, 5);
        s.Path(PathMath.Drop(X, 36, 100, 26), s.Radial("#f9c0b0", Colors.Coral));
        p.Body(X, 152, 58, 56);
        Draw.Face(s, X, 150, 1);
    }

    private static void Pebblet(KinPaint p)
    {
        var s = p.Svg;
        var stone = Colors.Mix(p.Colour, "#9a9488", 0.5);
        // The lower curve's control points lie on the ground line, but a curve does not reach its
        // controls: the stone's underside bottoms out near y 210, not 214.
        s.Path($"M{N(X - 78)} {N(Ground - 20)}C{N(X - 90)} 120 {N(X - 30)} 96 {N(X + 10)} 100C{N(X + 70)} 100 {N(X + 92)} 150 {N(X + 76)} {N(Ground - 16)}C{N(X + 60)} {N(Ground)} {N(X - 60)} {N(Ground)} {N(X - 78)} {N(Ground - 20)}Z", p.Fill(stone));
        s.Path($"M{N(X + 58)} 112l-10 16l12 10", "none", 4, Colors.Darker(stone, 0.3));
        s.Circle(X - 56, 128, 8, Colors.Lighter(stone, 0.3), 3);
        Draw.Face(s, X + 2, 152, 1.1);
    }

    private static void Thistlepuff(KinPaint p)
    {
        var s = p.Svg;
        s.Path($"M{N(X)} {N(Ground - 10)}l0 -40", "none", 6, Colors.Leaf);
        s.Path(PathMath.Blob(X, 118, 80, 76, 16, 0.14), s.Radial(Colors.Cream, p.Light, 0.4, 0.35, 0.8));
        s.Path(PathMath.Blob(X, 124, 58, 54, 12, 0.12, 0.3), p.Fill(), 4);
        s.Path(PathMath.Star(X, 44, 20, 9, 6), "#b48fd8", 4);
        Draw.Face(s, X, 128, 0.95);
    }

    private static void Sparkmote(KinPaint p)
    {
        var s = p.Svg;
        // At opacity 0.45 the glow's alpha is at most about 115, under KinFraming's threshold of
        // 160, so it does not count as part of the kin's outline.
        s.Circle(X, 140, 84, Colors.Gold, 0, "none", $"opacity=\"0.45\" filter=\"{s.Blur(12)}\"");
        s.Path(PathMath.Drop(X, 34, Ground - 8, 62), s.Vertical(Colors.Gold, p.Colour, 0.1, 0.9));
        s.Path(PathMath.Drop(X, 104, Ground - 26, 36), Colors.Sun, 0);
        Draw.Face(s, X, 160, 0.95);
        Draw.Sparkle(s, X + 70, 70, 12, Colors.Sun, 3);
    }

    private static void Mossmouse(KinPaint p)
    {
        var s = p.Svg;
        s.Path($"M{N(X + 52)} {N(Ground - 20)}q50 4 44 -40", "none", 6, Colors.Sand);
        foreach (var side in new[] { -1, 1 })
        {
            s.Circle(X + (side * 50), 92, 32, p.Fill(Colors.Sand));
            s.Circle(X + (side * 50), 94, 18, "#f4b6a6", 0);
        }

        p.Feet(X, Ground - 6, 28, Colors.Wood);
        p.Body(X, 152, 64, 56, Colors.Sand);
        // The moss cap alone carries the element's hue here; fur, feet and tail keep fixed
        // colours.
        s.Path(PathMath.Blob(X, 110, 58, 20, 9, 0.3), p.Fill(), 5);
        s.Ellipse(X, 162, 9, 7, "#f4a593", 3);
        Draw.Face(s, X, 146, 0.95);
    }

    private static void Dewdrip(KinPaint p)
    {
        var s = p.Svg;
        foreach (var side in new[] { -1, 1 })
        {
            // The rotation names the ellipse's own centre, for example rotate(30 176 110) on the
            // right. Without it SVG would turn the shape about the canvas origin and carry it out
            // of place.
            s.Ellipse(X + (side * 56), 110, 22, 30, p.Fill(), 6, Ink, $"transform=\"rotate({side * 30} {N(X + (side * 56))} 110)\"");
        }

        s.Path(PathMath.Drop(X, 40, Ground - 4, 64), p.Fill());
        Draw.Glint(s, X - 30, 110, 12, 22);
        Draw.Face(s, X, 158, 1);
    }

    private static void Puddlepup(KinPaint p)
    {
        var s = p.Svg;
        var fur = Colors.Mix(p.Colour, Colors.Cream, 0.45);
        // A stroke has no outline of its own, so the tail is drawn twice along one path: 12 px of
        // ink, then 6 px of fur, leaving 3 px of ink on each side. Keep both paths identical.
        s.Path($"M{N(X + 60)} {N(Ground - 40)}q30 -10 26 -40", "none", 12, Ink);
        s.Path($"M{N(X + 60)} {N(Ground - 40)}q30 -10 26 -40", "none", 6, fur);
        p.Feet(X, Ground - 6, 34, p.Colour);
        p.Body(X, 168, 62, 42, fur);
        p.Body(X, 112, 56, 48, fur);
        foreach (var side in new[] { -1, 1 })
        {
            s.Ellipse(X + (side * 56), 120, 18, 36, p.Fill(), 6, Ink, $"transform=\"rotate({side * -18} {N(X + (side * 56))} 120)\"");
        }

        s.Ellipse(X, 130, 11, 8, Ink, 0);
        Draw.Face(s, X, 108, 0.9);
    }

    private static void Duskmoth(KinPaint p)
    {
        var s = p.Svg;
        foreach (var side in new[] { -1, 1 })
        {
            s.Ellipse(X + (side * 58), 104, 52, 44, p.Fill(), 6, Ink, $"transform=\"rotate({side * 20} {N(X + (side * 58))} 104)\"");
            s.Ellipse(X + (side * 48), 162, 34, 28, p.Fill(p.Dark));
            s.Circle(X + (side * 66), 100, 12, Colors.Gold, 4);
            // The right feeler starts at (130, 84) and ends at (170, 40), exactly where the next
            // line centres its tip; the left one mirrors it to (70, 40). Move both together.
            s.Path($"M{N(X + (side * 10))} 84q{side * 14} -40 {side * 40} -44", "none", 5);
            s.Circle(X + (side * 50), 40, 7, p.Light, 4);
        }

        p.Body(X, 140, 34, 60, Colors.Mix(p.Colour, Colors.Cream, 0.5));
        Draw.Face(s, X, 124, 0.7);
    }

    private static void Thornhog(KinPaint p)
    {
        var s = p.Svg;
        p.Feet(X, Ground - 6, 34, Colors.Wood);
        s.Path(PathMath.Star(X + 14, 140, 88, 62, 14), p.Fill(p.Dark), 6);
        s.Ellipse(X - 18, 160, 62, 48, p.Fill(Colors.Sand));
        // The nose lies 2 px inside the body's left end at x 40, and the face is shifted left too,
        // so the hog looks left with its spines behind.
        s.Circle(X - 78, 162, 9, Ink, 0);
        Draw.Face(s, X - 30, 150, 0.9);
    }

    private static void Acornel(KinPaint p)
    {
        var s = p.Svg;
        p.Feet(X, Ground - 6, 28);
        s.Ellipse(X, 146, 60, 66, p.Fill(Colors.Mix(p.Colour, Colors.Gold, 0.35)));
        // The cap's lower edge arches up to y 106 in the middle, and it is painted after the nut
        // to hide the nut's top, which reaches y 80.
        s.Path($"M{N(X - 70)} 116Q{N(X - 70)} 52 {N(X)} 52Q{N(X + 70)} 52 {N(X + 70)} 116Q{N(X)} 96 {N(X - 70)} 116Z", s.Vertical(Colors.Wood, Colors.BarkDark));
        s.Path($"M{N(X - 50)} 90l100 0M{N(X - 40)} 74l80 0", "none", 3, Colors.Sand, "stroke-dasharray=\"6 8\"");
        s.Path($"M{N(X)} 52q4 -16 16 -20", "none", 7, Colors.BarkDark);
        foreach (var side in new[] { -1, 1 })
        {
            s.Circle(X + (side * 40), 168, 18, Colors.Mix(p.Colour, Colors.Coral, 0.35), 0, "none", "opacity=\"0.55\"");
        }

        Draw.Face(s, X, 150, 1);
    }

    private static void Thimblewick(KinPaint p)
    {
        var s = p.Svg;
        s.Path($"M{N(X + 50)} {N(Ground - 30)}q40 -10 40 -60", "none", 12, Ink);
        s.Path($"M{N(X + 50)} {N(Ground - 30)}q40 -10 40 -60", "none", 6, Colors.Cream);
        // The tail ends at (210, 124), so the flame shares its x and takes 124 as its lower value
        // to sit on the tip.
        s.Path(PathMath.Drop(X + 90, 60, 124, 20), s.Vertical(Colors.Sun, p.Colour), 5);
        p.Feet(X, Ground - 6, 24, p.Dark);
        s.Rect(X - 50, 92, 100, 116, 42, s.Vertical(Colors.Cream, Colors.Mix(Colors.Cream, p.Colour, 0.5)));
        s.Path($"M{N(X - 50)} 120q50 18 100 0", "none", 5, p.Colour);
        s.Path(PathMath.Drop(X, 44, 96, 16), s.Vertical(Colors.Sun, p.Colour), 5);
        Draw.Face(s, X, 150, 0.9);
    }

    private static void Rootle(KinPaint p)
    {
        var s = p.Svg;
        foreach (var (dx, bend) in new[] { (-34.0, -20.0), (-10.0, -6.0), (14.0, 8.0), (36.0, 22.0) })
        {
            // Each root bends further as it goes down: the first runs from x 86 through 66 to 54,
            // ending 2 px above the ground. The body is painted afterwards and covers the upper
            // ends.
            s.Path(PathMath.Limb(X + dx, 170, X + dx + bend, 196, X + dx + (bend * 1.6), Ground - 2, 16, 6), p.Fill(p.Dark), 5);
        }

        s.Path(PathMath.Blob(X, 136, 62, 54, 6, 0.08, 0.5), p.Fill());
        Draw.Leaf(s, X, 84, X - 32, 44, 12, Colors.Fresh, 5);
        Draw.Leaf(s, X, 84, X + 28, 40, 12, Colors.LeafLight, 5);
        Draw.Face(s, X, 134, 0.95);
    }

    private static void Ripplefin(KinPaint p)
    {
        var s = p.Svg;
        // The body ends at y 182, so this kin floats 32 px above the ground line and casts a
        // shadow there as part of its own drawing.
        s.Shadow(X, Ground, 50, 8, 0.12);
        s.Path($"M{N(X + 54)} 130L{N(X + 104)} 92Q{N(X + 96)} 130 {N(X + 104)} 168Z", p.Fill(p.Dark));
        s.Path($"M{N(X - 20)} 92Q{N(X + 10)} 50 {N(X + 40)} 96Z", p.Fill(Colors.Mix(p.Colour, Colors.Gold, 0.3)));
        s.Ellipse(X - 6, 132, 72, 50, p.Fill());
        s.Path($"M{N(X + 30)} 110q-14 22 0 44", "none", 4, p.Dark);
        s.Path($"M{N(X - 4)} 160q12 22 30 10", p.Light, 5);
        Draw.Face(s, X - 34, 126, 0.85);
        s.Circle(X - 90, 70, 8, "none", 3, p.Light);
        // This bubble is solid and reaches about y 44, higher than the fin's peak near y 72, so
        // KinFraming.Top takes it as the top of the head. Moving it moves the Head anchor.
        s.Circle(X - 70, 50, 5, "none", 3, p.Light);
    }

    private static void Whistlewing(KinPaint p)
    {
        var s = p.Svg;
        // The legs start at y 190, and the body, which ends at y 198, is painted over their first
        // 8 px to hide the joins.
        s.Path($"M{N(X - 6)} {N(Ground - 24)}l-6 20M{N(X + 18)} {N(Ground - 24)}l6 20", "none", 6, Colors.GoldDeep);
        s.Path($"M{N(X + 50)} 150L{N(X + 96)} 128L{N(X + 90)} 170Z", p.Fill(p.Dark));
        p.Body(X, 140, 62, 58);
        s.Path(PathMath.Leaf(X + 20, 140, X + 70, 178, 20), p.Fill(p.Dark), 5);
        p.Belly(X - 10, 158, 38, 28);
        s.Path($"M{N(X - 10)} 84q-4 -26 14 -36M{N(X + 4)} 84q10 -20 28 -22", "none", 6, p.Dark);
        s.Path($"M{N(X - 58)} 134l-26 6l26 8Z", Colors.Gold, 4);
        Draw.Face(s, X - 20, 128, 0.85);
        s.Path($"M{N(X - 96)} 102q8 -8 16 0q8 8 16 0", "none", 4, p.Dark);
    }

    private static void Cinderpaw(KinPaint p)
    {
        var s = p.Svg;
        s.Path($"M{N(X + 54)} {N(Ground - 24)}q50 -10 40 -70", "none", 16, Ink);
        s.Path($"M{N(X + 54)} {N(Ground - 24)}q50 -10 40 -70", "none", 9, p.Colour);
        s.Path(PathMath.Drop(X + 94, 110, 150, 14), Colors.Sun, 4);
        foreach (var side in new[] { -1, 1 })
        {
            s.Path($"M{N(X + (side * 58))} 112L{N(X + (side * 50))} 52L{N(X + (side * 14))} 90Z", p.Fill());
            s.Path($"M{N(X + (side * 48))} 100L{N(X + (side * 46))} 70L{N(X + (side * 28))} 92Z", "#f4b6a6", 0);
        }

        p.Body(X, 150, 64, 60);
        foreach (var side in new[] { -1, 1 })
        {
            // These paws are painted after the body, unlike those from p.Feet elsewhere, so they
            // lie in front of it and show their glow whole.
            s.Ellipse(X + (side * 30), Ground - 8, 20, 12, s.Radial(Colors.Sun, Colors.Coral));
        }

        p.Belly(X, 172, 34, 22);
        Draw.Face(s, X, 140, 1);
        s.Path($"M{N(X - 40)} 158l-30 -4M{N(X + 40)} 158l30 -4", "none", 3, Ink);
    }

    private static void Glimmerbug(KinPaint p)
    {
        var s = p.Svg;
        // This glow has no reduced opacity, so parts of it may count as solid, but it lies far
        // below the feelers' tips at y 46 and cannot set the kin's top.
        s.Ellipse(X, 176, 60, 30, Colors.Sun, 0, "none", $"filter=\"{s.Blur(10)}\"");
        foreach (var side in new[] { -1, 1 })
        {
            s.Path($"M{N(X + (side * 24))} 86q{side * 10} -36 {side * 36} -40", "none", 5);
            s.Circle(X + (side * 60), 46, 8, Colors.Gold, 4);
            s.Path($"M{N(X + (side * 50))} 190l{side * 14} 18", "none", 6);
        }

        s.Ellipse(X, 178, 50, 26, s.Radial(Colors.Glint, Colors.Gold), 6);
        s.Path($"M{N(X - 70)} 150C{N(X - 76)} 90 {N(X + 76)} 90 {N(X + 70)} 150C{N(X + 40)} 172 {N(X - 40)} 172 {N(X - 70)} 150Z", p.Fill());
        // The seam matches the shell above, whose curves pass x 120 at about y 105 and y 166;
        // reshaping the shell means adjusting these ends.
        s.Path($"M{N(X)} 104L{N(X)} 166", "none", 5);
        s.Circle(X - 32, 128, 8, p.Light, 0);
        s.Circle(X + 36, 136, 6, p.Light, 0);
        Draw.Face(s, X, 124, 0.7);
    }
}
