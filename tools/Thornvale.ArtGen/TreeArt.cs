using static Thornvale.ArtGen.Svg;

namespace Thornvale.ArtGen;

/// <summary>
/// The old tree through its stages: a thorny sprout first, then a bare thorny sapling, then leaves, blossom and a
/// golden glow as it comes back to life. Each stage lists its fruit slots (regular first, then premium) and the
/// spots its kin sit on.
/// </summary>
public static class TreeArt
{
    private const double Margin = 70;

    public static IEnumerable<ArtPiece> All(Tables tables)
    {
        var count = tables.TreeStages.Count;
        for (var i = 0; i < count; i++)
        {
            yield return Stage(tables.TreeStages[i], i, count, tables.PremiumSlots);
        }
    }

    private static ArtPiece Stage(TreeStage stage, int index, int count, int premium)
    {
        var g = count == 1 ? 1 : index / (double)(count - 1);
        var w = 600 + (420 * g);
        var h = 640 + (620 * g);
        var svg = new Svg(w, h);
        var random = new Random(7919 + index);
        var x0 = w / 2;
        var y0 = h - Margin;
        var anchors = new Anchors(0.5, Margin / h);

        svg.Shadow(x0, y0 + 10, 120 + (300 * g), 24 + (20 * g));
        if (g > 0.95)
        {
            svg.Ellipse(x0, h * 0.36, w * 0.5, h * 0.34, Colors.Sun, 0, "none", $"opacity=\"0.55\" filter=\"{svg.Blur(40)}\"");
        }

        var trunkH = index < 2 ? h * (0.55 + (index * 0.05)) : h * (0.42 - (0.06 * g));
        var baseW = 34 + (150 * g);
        var topY = y0 - trunkH;
        var crownC = (X: x0, Y: topY - (h * 0.06));
        var crownR = (X: w * (0.22 + (0.24 * g)), Y: h * (0.18 + (0.12 * g)));
        var barkFill = svg.Vertical(Colors.Wood, Colors.Bark);

        Roots(svg, x0, y0, baseW, g, barkFill);
        var branches = Branches(svg, random, x0, topY, trunkH, baseW, index, g, barkFill);
        svg.Path(PathMath.Limb(x0, y0, x0 - (baseW * 0.15), y0 - (trunkH * 0.5), x0 + (baseW * 0.1), topY, baseW, baseW * 0.42), barkFill);
        BarkLines(svg, x0, y0, trunkH, baseW);
        Thorns(svg, random, x0, y0, trunkH, baseW, branches, g, index);

        if (index < 2)
        {
            SproutLeaves(svg, random, x0, topY, index);
        }
        else
        {
            Crown(svg, random, crownC, crownR, g);
        }

        if (g > 0.5)
        {
            for (var i = 0; i < (int)(4 + (14 * (g - 0.5))); i++)
            {
                var (bx, by) = InCrown(random, crownC, crownR, 0.85);
                Draw.Blossom(svg, bx, by, 14 + (random.NextDouble() * 6), i % 3 == 0 ? Colors.Cream : "#f4a593");
            }
        }

        if (g > 0.8)
        {
            for (var i = 0; i < 3; i++)
            {
                var (vx, vy) = (crownC.X + ((i - 1) * crownR.X * 0.7), crownC.Y + (crownR.Y * 0.8));
                svg.Path($"M{N(vx)} {N(vy)}q{N(-10)} 50 0 {N(90 + (i * 20))}", "none", 5, Colors.Deep);
                Draw.Leaf(svg, vx, vy + 60 + (i * 20), vx + 22, vy + 80 + (i * 20), 8, Colors.Fresh, 4);
            }
        }

        FruitSlots(svg, anchors, stage.FruitSlots + premium, index, x0, topY, crownC, crownR);
        KinSpots(svg, anchors, stage.KinSpots, x0, y0, crownC, crownR, index);
        return new ArtPiece(stage.Name, "tree", svg, anchors);
    }

    private static void Roots(Svg svg, double x0, double y0, double baseW, double g, string fill)
    {
        var roots = g < 0.2 ? 2 : 4;
        for (var i = 0; i < roots; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var reach = baseW * (0.9 + (0.5 * (i / 2)));
            svg.Path(PathMath.Limb(x0 + (side * baseW * 0.2), y0 - (baseW * 0.3), x0 + (side * reach * 0.6), y0 - 6, x0 + (side * reach * 1.2), y0 + 8 + (i * 4), baseW * 0.45, 8), fill);
        }
    }

    private static List<(double X, double Y)> Branches(Svg svg, Random random, double x0, double topY, double trunkH, double baseW, int index, double g, string fill)
    {
        var ends = new List<(double X, double Y)>();
        var count = index < 2 ? index + 1 : 2 + (int)Math.Round(4 * g);
        for (var i = 0; i < count; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var startY = topY + (trunkH * (0.1 + (0.25 * (i / 2) / Math.Max(1, count / 2))));
            var length = (index < 2 ? 120 : 150 + (300 * g)) * (0.8 + (0.3 * random.NextDouble()));
            var ex = x0 + (side * length);
            var ey = startY - (length * (0.5 + (0.3 * random.NextDouble())));
            svg.Path(PathMath.Limb(x0, startY, x0 + (side * length * 0.5), startY - (length * 0.15), ex, ey, baseW * 0.38, 6 + (6 * g)), fill);
            ends.Add((ex, ey));
        }

        return ends;
    }

    private static void BarkLines(Svg svg, double x0, double y0, double trunkH, double baseW)
    {
        for (var i = 0; i < 3; i++)
        {
            var x = x0 + ((i - 1) * baseW * 0.22);
            var y = y0 - (trunkH * (0.15 + (i * 0.12)));
            svg.Path($"M{N(x)} {N(y)}q{N(baseW * 0.05)} {N(-trunkH * 0.12)} 0 {N(-trunkH * 0.24)}", "none", 4, Colors.BarkDark, "opacity=\"0.55\"");
        }

        svg.Path($"M{N(x0 - (baseW * 0.28))} {N(y0 - 10)}q{N(-baseW * 0.06)} {N(-trunkH * 0.4)} {N(baseW * 0.06)} {N(-trunkH * 0.75)}", "none", 5, Colors.Sand, "opacity=\"0.6\"");
    }

    // The old tree is thorny to the end; young stages bristle, old ones keep a few among the leaves.
    private static void Thorns(Svg svg, Random random, double x0, double y0, double trunkH, double baseW, List<(double X, double Y)> branches, double g, int index)
    {
        var count = (int)Math.Round(8 - (5 * g));
        for (var i = 0; i < count; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var t = 0.2 + (0.7 * i / count);
            var halfWidth = (baseW / 2) * (1 - (0.55 * t));
            var x = x0 + (side * halfWidth * 0.9);
            var y = y0 - (trunkH * t);
            svg.Path(PathMath.Thorn(x, y, (side < 0 ? Math.PI : 0) - (0.5 * side), 22 + (10 * g), 14 + (4 * g)), Colors.BarkDark, 4);
        }

        if (index < 2)
        {
            foreach (var (bx, by) in branches)
            {
                svg.Path(PathMath.Thorn((bx + x0) / 2, (by + y0 - trunkH) / 2, -Math.PI / 2 + (random.NextDouble() - 0.5), 20, 12), Colors.BarkDark, 4);
            }
        }
    }

    private static void SproutLeaves(Svg svg, Random random, double x0, double topY, int index)
    {
        var leaves = index == 0 ? 2 : 4;
        for (var i = 0; i < leaves; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var y = topY + (i / 2 * 60);
            var reach = 130 + (random.NextDouble() * 30) - (i / 2 * 30);
            Draw.Leaf(svg, x0, y, x0 + (side * reach), y - 60 - (random.NextDouble() * 30), 38, i / 2 == 0 ? Colors.LeafLight : Colors.Fresh);
        }

        Draw.Leaf(svg, x0, topY + 4, x0 + 10, topY - 110, 30, Colors.Fresh);
    }

    private static void Crown(Svg svg, Random random, (double X, double Y) c, (double X, double Y) r, double g)
    {
        svg.Path(PathMath.Blob(c.X, c.Y, r.X, r.Y, 9 + (int)(6 * g), 0.2, random.NextDouble()), svg.Vertical(Colors.Leaf, Colors.Deep));
        var lobes = 5 + (int)(7 * g);
        for (var i = 0; i < lobes; i++)
        {
            var a = (Math.PI * 2 * i / lobes) + (random.NextDouble() * 0.4);
            var lx = c.X + (Math.Cos(a) * r.X * 0.5);
            var ly = c.Y + (Math.Sin(a) * r.Y * 0.45) - (r.Y * 0.08);
            var lr = Math.Min(r.X, r.Y) * (0.42 + (random.NextDouble() * 0.12));
            var top = Math.Sin(a) < 0;
            var fill = svg.Radial(top ? Colors.Pale : Colors.Fresh, top ? Colors.LeafLight : Colors.Leaf, 0.35, 0.3, 0.85);
            svg.Path(PathMath.Blob(lx, ly, lr, lr * 0.85, 7, 0.16, random.NextDouble() * 3), fill, 5);
        }

        var centre = svg.Radial(Colors.Pale, Colors.LeafLight, 0.4, 0.3, 0.9);
        svg.Path(PathMath.Blob(c.X - (r.X * 0.08), c.Y - (r.Y * 0.12), r.X * 0.45, r.Y * 0.42, 8, 0.15, 0.3), centre, 5);
        Draw.Glint(svg, c.X - (r.X * 0.3), c.Y - (r.Y * 0.45), r.X * 0.18, r.Y * 0.08, 0.45);
        for (var i = 0; i < 4 + (int)(6 * g); i++)
        {
            var (tx, ty) = InCrown(random, c, r, 0.8);
            svg.Path($"M{N(tx - 10)} {N(ty)}q10 -9 20 0", "none", 4, Colors.Deep, "opacity=\"0.45\"");
        }
    }

    private static (double X, double Y) InCrown(Random random, (double X, double Y) c, (double X, double Y) r, double within)
    {
        var a = random.NextDouble() * Math.PI * 2;
        var d = Math.Sqrt(random.NextDouble()) * within;
        return (c.X + (Math.Cos(a) * r.X * d), c.Y + (Math.Sin(a) * r.Y * d));
    }

    // Slots sit evenly on rings inside the crown (on the sprout, along its leaves and stems), regular ones low and
    // easy to reach first, premium ones high where they catch the light.
    private static void FruitSlots(Svg svg, Anchors anchors, int total, int index, double x0, double topY,
        (double X, double Y) c, (double X, double Y) r)
    {
        for (var i = 0; i < total; i++)
        {
            double x;
            double y;
            if (index < 2)
            {
                var side = i % 2 == 0 ? -1 : 1;
                var step = i / 2;
                x = x0 + (side * (95 + (step * 55)));
                y = topY - 20 + (step * 80) - (index * 10);
            }
            else
            {
                var ring = (double)i / total;
                var a = Math.PI * (0.1 + (0.8 * ring)) + (i % 2 == 0 ? 0 : Math.PI);
                var d = 0.62 - (0.2 * (i % 3) / 2);
                x = c.X + (Math.Cos(a) * r.X * d);
                y = c.Y + (Math.Sin(a) * r.Y * d * 0.9);
            }

            anchors.Add("FruitSlots", svg, x, y);
        }
    }

    // Kin sit on the ground in two rows around the trunk and, on grown trees, on the lower rim of the crown.
    private static void KinSpots(Svg svg, Anchors anchors, int count, double x0, double y0, (double X, double Y) c, (double X, double Y) r, int index)
    {
        double[] ground = [-190, 190, -330, 330, -430, 430, -250, 250];
        var placed = 0;
        for (var i = 0; i < ground.Length && placed < count; i++, placed++)
        {
            var frontRow = i >= 6;
            anchors.Add("KinSpots", svg, x0 + ground[i], y0 + (frontRow ? 110 : 0) - (i >= 2 && i < 6 ? -30 : 0));
        }

        for (var i = 0; placed < count; i++, placed++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var step = i / 2;
            var spotX = index < 2 ? x0 + (side * (60 + (step * 40))) : c.X + (side * r.X * (0.35 + (0.25 * step)));
            var spotY = index < 2 ? y0 - 40 : c.Y + (r.Y * (0.75 - (0.15 * step)));
            anchors.Add("KinSpots", svg, spotX, spotY);
        }
    }
}
