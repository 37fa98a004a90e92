/*
 * Paints kin onto the Svg of the KinPaint passed in, each method standing alone and reached by id
 * through Drawings. What belongs behind the body is painted before it, and what the kin wears or
 * holds comes after, so keepsakes such as the holly, pebble and candle must stay below the body
 * call. Pairs come from a loop over -1 and 1 that mirrors the x offsets.
 */
using static Thornvale.ArtGen.Svg;

namespace Thornvale.ArtGen;

/// <summary>The last kin of the collection, met in the dearest fruit: round bodies with one keepsake each.</summary>
public static partial class KinSpecies
{
    private static void Hollyhen(KinPaint p)
    {
        var s = p.Svg;
        s.Path($"M{N(X - 8)} {N(Ground - 16)}l-6 14M{N(X + 14)} {N(Ground - 16)}l6 14", "none", 6, Colors.GoldDeep);
        s.Path($"M{N(X + 50)} 150q40 -30 30 -70q-20 20 -40 30Z", p.Fill(p.Dark));
        p.Body(X, 146, 62, 62);
        s.Path(PathMath.Leaf(X - 30, 150, X + 20, 176, 18), p.Fill(p.Dark), 5);
        s.Path($"M{N(X - 56)} 130l-22 8l22 8Z", Colors.Gold, 4);
        // A sprig of holly for a comb.
        Draw.Leaf(s, X, 88, X - 34, 60, 12, Colors.Leaf, 4);
        // Both leaves grow from X, 88, and the berries painted next cluster over that point and
        // hide the joint.
        Draw.Leaf(s, X, 88, X + 34, 60, 12, Colors.Deep, 4);
        foreach (var (bx, by) in new[] { (-6.0, 80.0), (8.0, 76.0), (1.0, 92.0) })
        {
            s.Circle(X + bx, by, 8, Colors.Coral, 3);
        }

        Draw.Face(s, X - 14, 124, 0.8);
    }

    private static void Otterling(KinPaint p)
    {
        var s = p.Svg;
        var fur = Colors.Mix(p.Colour, Colors.BarkDark, 0.45);
        s.Path($"M{N(X + 40)} {N(Ground - 14)}C{N(X + 100)} {N(Ground - 4)} {N(X + 110)} 170 {N(X + 96)} 150", "none", 18, Ink);
        // The path must match the one above: 18 of ink under 8 of fur leaves a rim of 5 on both
        // sides.
        s.Path($"M{N(X + 40)} {N(Ground - 14)}C{N(X + 100)} {N(Ground - 4)} {N(X + 110)} 170 {N(X + 96)} 150", "none", 8, fur);
        foreach (var side in new[] { -1, 1 })
        {
            s.Circle(X + (side * 40), 84, 12, p.Fill(fur));
        }

        p.Feet(X, Ground - 6, 28, Colors.Darker(fur, 0.2));
        p.Body(X, 150, 56, 64, fur);
        p.Belly(X, 160, 36, 40);
        s.Ellipse(X, 124, 22, 14, Colors.Cream, 4);
        s.Ellipse(X, 118, 7, 5, Ink, 0);
        Draw.Face(s, X, 108, 0.85);
        // The pebble it keeps in its paws.
        s.Ellipse(X, 172, 18, 13, s.Radial(Colors.Glint, p.Colour), 4);
    }

    private static void Candlecrab(KinPaint p)
    {
        var s = p.Svg;
        var shell = Colors.Mix(p.Colour, Colors.Coral, 0.4);
        foreach (var side in new[] { -1, 1 })
        {
            s.Path($"M{N(X + (side * 40))} 196l{N(side * 30)} 14M{N(X + (side * 50))} 180l{N(side * 34)} 6", "none", 6);
            s.Path($"M{N(X + (side * 56))} 150q{N(side * 24)} -20 {N(side * 24)} -46", "none", 6);
            // The claw begins where the arm ends, 56 + 24 = 80 out and 150 - 46 = 104 down. Its
            // second curve uses -side to turn back towards the body.
            s.Path($"M{N(X + (side * 80))} 104q{N(side * 14)} -12 {N(side * 4)} -26q{N(-side * 16)} 4 {N(-side * 14)} 22Z", p.Fill(shell), 5);
        }

        s.Ellipse(X, 172, 66, 40, p.Fill(shell));
        Draw.Face(s, X, 172, 0.85);
        // A candle stands on its shell, lit and glowing.
        s.Circle(X, 70, 30, Colors.Gold, 0, "none", $"opacity=\"0.55\" filter=\"{s.Blur(8)}\"");
        // The candle's foot at 96 + 40 = 136 reaches 4 below the shell's top at 172 - 40 = 132, so
        // it stands without a gap.
        s.Rect(X - 14, 96, 28, 40, 6, Colors.Cream, 5);
        s.Path(PathMath.Drop(X, 60, 94, 12), Colors.Sun, 4);
    }

    private static void Starbat(KinPaint p)
    {
        var s = p.Svg;
        foreach (var side in new[] { -1, 1 })
        {
            // Wing and sparkle are measured from this shoulder point, the ears from X; changing
            // the 40 moves only the first two.
            var o = X + (side * 40);
            s.Path($"M{N(o)} 120L{N(o + (side * 74))} 84L{N(o + (side * 64))} 130L{N(o + (side * 70))} 170L{N(o + (side * 30))} 160Z", p.Fill(p.Dark));
            s.Path($"M{N(X + (side * 22))} 104L{N(X + (side * 36))} 60L{N(X + (side * 6))} 90Z", p.Fill());
            Draw.Sparkle(s, o + (side * 42), 126, 7, Colors.Sun, 2);
        }

        p.Feet(X, Ground - 10, 18, p.Dark);
        p.Body(X, 148, 50, 56);
        p.Belly(X, 170, 26, 18);
        Draw.Face(s, X, 140, 0.9);
        Draw.Sparkle(s, X + 8, 72, 10, Colors.Glint, 3);
    }
}
