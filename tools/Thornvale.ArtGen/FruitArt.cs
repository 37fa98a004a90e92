/*
 * Draws two pictures for each fruit row, one ripe and one growing. All looks up the fruit's colour
 * and shape by id, Picture sets size, tint and the premium extras, and Body paints the stem, the
 * leaf and the chosen shape. Body always draws at full size; Picture wraps it in a scaled group,
 * so a growing fruit is the same drawing made smaller and greener.
 */
using static Thornvale.ArtGen.Svg;

namespace Thornvale.ArtGen;

/// <summary>
/// Every fruit ripe and growing. A growing fruit is small, pale and green on its stem; a ripe one is full colour
/// with a glint. Premium fruit wear a gold halo and sparkles so they read as precious at a glance.
/// </summary>
public static class FruitArt
{
    /// <summary>
    /// Side of the square picture. The shapes are placed by fixed offsets from its centre, 70, so a
    /// new size would move the fruit without enlarging it.
    /// </summary>
    private const double Size = 140;

    /// <summary>
    /// Keyed by fruit id with exact case. A new fruit needs an entry here to get its own look;
    /// without one it is still drawn, with the fallback in All.
    /// </summary>
    private static readonly Dictionary<string, (string Colour, Shape Shape)> Looks = new(StringComparer.Ordinal)
    {
        ["Thornberry"] = ("#c0392b", Shape.Cluster),
        ["Dewplum"] = ("#6f7fd6", Shape.Round),
        ["Emberfig"] = ("#e8743b", Shape.Fig),
        ["Mosspear"] = ("#9cc24a", Shape.Pear),
        ["Windapple"] = ("#f2b544", Shape.Apple),
        ["Duskcherry"] = ("#8e3b8f", Shape.Pair),
        ["Hearthnut"] = ("#a66a3a", Shape.Nut),
        ["Moonmelon"] = ("#cfe3f0", Shape.Melon),
        ["Elderquince"] = ("#e3cf55", Shape.Pear),
        ["Fernberry"] = ("#4f9a62", Shape.Cluster),
        ["Rainlime"] = ("#8fd16a", Shape.Round),
        ["Honeyhaw"] = ("#e0a030", Shape.Pear),
        ["Cinderplum"] = ("#b5523b", Shape.Round),
        ["Mistgrape"] = ("#9fa8d8", Shape.Cluster),
        ["Galepear"] = ("#b8d0dc", Shape.Pear),
        ["Tideplum"] = ("#3f8fb0", Shape.Round),
        ["Frostfig"] = ("#7fb6d8", Shape.Fig),
        ["Lampapple"] = ("#f5d76e", Shape.Apple),
        ["Candlenut"] = ("#d9a35c", Shape.Nut),
        ["Starplum"] = ("#4a4f9c", Shape.Pair),
        ["Drakeapple"] = ("#c8322f", Shape.Apple),
        ["Dawnmelon"] = ("#f4a98a", Shape.Melon),
        ["Nightgourd"] = ("#2f3f6a", Shape.Melon),
        ["Gloomfig"] = ("#5b4a7a", Shape.Fig),
        ["Sunhaw"] = ("#f08a24", Shape.Round),
        ["Glowpeach"] = ("#ffa07a", Shape.Round),
        ["Sunpom"] = ("#ff8c42", Shape.Crowned),
        ["Starcrown"] = ("#7ed0b8", Shape.Gourd),
    };

    /// <summary>
    /// Each shape needs its own case in Body, except Round, which is drawn by the default branch. A
    /// value added without a case would also come out round.
    /// </summary>
    private enum Shape
    {
        Round,
        Cluster,
        Fig,
        Pear,
        Apple,
        Pair,
        Nut,
        Melon,
        Crowned,
        Gourd,
    }

    public static IEnumerable<ArtPiece> All(Tables tables)
    {
        foreach (var fruit in tables.Fruit)
        {
            // An unknown id falls back to a plain coral-red round fruit. The two tuples name their
            // elements differently, so they are read as Item1 and Item2 below.
            var look = Looks.TryGetValue(fruit.Id, out var known) ? known : ("#d77a61", Shape.Round);
            yield return new ArtPiece(fruit.Ripe, "fruit", Picture(look.Item1, look.Item2, fruit.IsPremium, ripe: true));
            yield return new ArtPiece(fruit.Growing, "fruit", Picture(look.Item1, look.Item2, fruit.IsPremium, ripe: false));
        }
    }

    private static Svg Picture(string colour, Shape shape, bool premium, bool ripe)
    {
        var svg = new Svg(Size, Size);
        var c = Size / 2;
        var scale = ripe ? 1.0 : 0.68;
        // Growing fruit move 60% of the way to the Fresh green: #c0392b becomes #b18f45.
        var body = ripe ? colour : Colors.Mix(colour, Colors.Fresh, 0.6);
        // The halo is for ripe premium fruit only and is painted before the body, so it shows just
        // around the edge.
        if (premium && ripe)
        {
            svg.Circle(c, c + 6, 66, Colors.Gold, 0, "none", $"opacity=\"0.75\" filter=\"{svg.Blur(7)}\"");
        }

        // The transforms apply from right to left: the point (70, 78) moves to the origin, the
        // fruit is scaled, then it moves back. That point stays put, while (70, 28) at 0.68 lands
        // on (70, 44).
        svg.Group($"transform=\"translate({N(c)} {N(c + 8)}) scale({N(scale)}) translate({N(-c)} {N(-c - 8)})\"", s => Body(s, shape, body, c));
        if (premium)
        {
            // The sparkles are outside the scaled group, so the growing size is chosen here. A
            // growing premium fruit keeps this one sparkle as its only sign.
            Draw.Sparkle(svg, c + 40, c - 38, ripe ? 16 : 10, Colors.Glint, 3);
            if (ripe)
            {
                Draw.Sparkle(svg, c - 44, c + 30, 10, Colors.Glint, 3);
                svg.Circle(c, c + 8, 50, "none", 4, Colors.GoldDeep, "opacity=\"0.6\" stroke-dasharray=\"2 12\"");
            }
        }

        return svg;
    }

    private static void Body(Svg svg, Shape shape, string colour, double c)
    {
        // One gradient serves every part of the fruit, lighter towards its upper left.
        var fill = svg.Radial(Colors.Lighter(colour, 0.45), colour, 0.35, 0.3, 0.75);
        var dark = Colors.Darker(colour, 0.2);
        // Stem and leaf first, so the fruit overlaps them.
        svg.Path($"M{N(c)} {N(c - 30)}q4 -18 14 -26", "none", 6, Colors.BarkDark);
        Draw.Leaf(svg, c + 6, c - 44, c + 40, c - 54, 12, Colors.LeafLight, 4);
        switch (shape)
        {
            case Shape.Cluster:
                // Later berries overlap earlier ones, so the three low ones end up in front.
                foreach (var (x, y) in new[] { (-20.0, 4.0), (20.0, 4.0), (0.0, -14.0), (0.0, 24.0), (-16, 30), (16, 30) })
                {
                    svg.Circle(c + x, c + y + 4, 19, fill, 5);
                    Draw.Glint(svg, c + x - 6, c + y - 3, 5, 3);
                }

                break;
            case Shape.Fig:
                svg.Path(PathMath.Drop(c, c - 36, c + 46, 38), fill);
                svg.Path($"M{N(c - 14)} {N(c + 30)}q14 8 28 0", "none", 4, dark, "opacity=\"0.6\"");
                break;
            case Shape.Pear:
                // The outline runs down the right side and back up the left as a mirror image
                // about c; change both halves together to keep the pear even.
                svg.Path($"M{N(c)} {N(c - 34)}C{N(c + 20)} {N(c - 34)} {N(c + 16)} {N(c - 6)} {N(c + 34)} {N(c + 16)}C{N(c + 48)} {N(c + 40)} {N(c + 24)} {N(c + 52)} {N(c)} {N(c + 52)}C{N(c - 24)} {N(c + 52)} {N(c - 48)} {N(c + 40)} {N(c - 34)} {N(c + 16)}C{N(c - 16)} {N(c - 6)} {N(c - 20)} {N(c - 34)} {N(c)} {N(c - 34)}Z", fill);
                break;
            case Shape.Apple:
                svg.Path($"M{N(c)} {N(c - 24)}C{N(c + 30)} {N(c - 44)} {N(c + 56)} {N(c - 14)} {N(c + 44)} {N(c + 22)}C{N(c + 34)} {N(c + 52)} {N(c + 12)} {N(c + 50)} {N(c)} {N(c + 44)}C{N(c - 12)} {N(c + 50)} {N(c - 34)} {N(c + 52)} {N(c - 44)} {N(c + 22)}C{N(c - 56)} {N(c - 14)} {N(c - 30)} {N(c - 44)} {N(c)} {N(c - 24)}Z", fill);
                break;
            case Shape.Pair:
                // Both stalks start at the same point, 30 above the centre, and are drawn before
                // the fruit so that the circles cover their ends.
                svg.Path($"M{N(c)} {N(c - 30)}Q{N(c - 10)} {N(c)} {N(c - 22)} {N(c + 14)}M{N(c)} {N(c - 30)}Q{N(c + 10)} {N(c)} {N(c + 22)} {N(c + 14)}", "none", 5, Colors.BarkDark);
                svg.Circle(c - 24, c + 28, 26, fill);
                // Centres about 48 apart with a radius of 26 make the two overlap slightly, and
                // the right one, drawn second, lies in front.
                svg.Circle(c + 24, c + 24, 26, fill);
                Draw.Glint(svg, c - 32, c + 18, 8, 4);
                break;
            case Shape.Nut:
                svg.Ellipse(c, c + 14, 38, 42, fill);
                // The cap is painted after the shell and covers its top.
                svg.Path($"M{N(c - 44)} {N(c - 2)}Q{N(c)} {N(c - 50)} {N(c + 44)} {N(c - 2)}Q{N(c)} {N(c + 8)} {N(c - 44)} {N(c - 2)}Z", svg.Vertical(Colors.Sand, Colors.Bark));
                svg.Path($"M{N(c - 30)} {N(c - 12)}l60 0", "none", 3, Colors.BarkDark, "opacity=\"0.5\" stroke-dasharray=\"4 7\"");
                break;
            case Shape.Melon:
                svg.Ellipse(c, c + 12, 50, 42, fill);
                for (var i = -2; i <= 2; i++)
                {
                    // The ribs bow outwards: the outermost start 28 from the middle and bend
                    // towards 52, while i = 0 gives a straight line.
                    svg.Path($"M{N(c + (i * 14))} {N(c - 28)}Q{N(c + (i * 26))} {N(c + 12)} {N(c + (i * 14))} {N(c + 52)}", "none", 3, dark, "opacity=\"0.45\"");
                }

                // A wide arc out and a tighter arc back leave a pale crescent on the rind.
                svg.Path($"M{N(c + 10)} {N(c - 8)}a14 14 0 1 0 12 20a11 11 0 1 1 -12 -20Z", Colors.Glint, 0, "none", "opacity=\"0.8\"");
                break;
            case Shape.Crowned:
                svg.Circle(c, c + 12, 42, fill);
                // The star comes after the fruit and so sits over its top and the foot of the
                // stem.
                svg.Path(PathMath.Star(c, c - 30, 18, 8, 5), Colors.Gold, 4);
                break;
            case Shape.Gourd:
                svg.Circle(c, c + 26, 36, fill);
                // The upper bulb overlaps the lower one: the centres are 34 apart and the radii
                // add up to 60.
                svg.Circle(c, c - 8, 24, fill);
                svg.Path(PathMath.Star(c, c - 38, 20, 9, 5), Colors.Gold, 4);
                break;
            // Round lands here: a plain circle with one faint seam.
            default:
                svg.Circle(c, c + 10, 44, fill);
                svg.Path($"M{N(c)} {N(c - 30)}Q{N(c + 12)} {N(c + 10)} {N(c)} {N(c + 50)}", "none", 3, dark, "opacity=\"0.4\"");
                break;
        }

        // Cluster and Pair place their own glints on single fruits above; one shared glint would
        // not sit properly on several.
        if (shape is not Shape.Cluster and not Shape.Pair)
        {
            Draw.Glint(svg, c - 18, c - 6, 11, 6);
        }
    }
}
