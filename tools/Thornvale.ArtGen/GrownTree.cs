using static Thornvale.ArtGen.Svg;

namespace Thornvale.ArtGen;

/// <summary>
/// The tree from the sapling on, where <c>t</c> runs 0..1 over the remaining stages. Each step tells the same
/// story: thorns fall away, branches spread from a narrow V to a wide umbrella, tufts join into one crown that
/// widens and deepens in colour, blossoms open, and at the end small lanterns hang under an ancient canopy.
/// </summary>
internal static class GrownTree
{
    public static void Paint(Svg svg, Anchors anchors, TreeStage stage, int premium, double t, double x0, double y0, Random random)
    {
        var w = svg.Width;
        var h = svg.Height;
        var baseW = 52 + (150 * t);
        var trunkH = h * (0.46 - (0.06 * t));
        var topY = y0 - trunkH;
        // The young crown is wide enough for a row of fruit with their countdowns side by side.
        // The old guardian spreads flat like an umbrella before the ancient tree domes up again.
        var umbrella = t >= 0.8 && t < 0.99;
        var crown = (X: x0, Y: topY - (h * 0.05), A: w * Math.Max(0.3, 0.2 + (0.27 * t)) * (umbrella ? 1.04 : 1), B: h * (0.17 + (0.07 * t)) * (umbrella ? 0.84 : 1));
        var bark = svg.Vertical(Colors.Wood, Colors.Bark);

        var roots = 2 + (int)Math.Round(4 * t);
        for (var i = 0; i < roots; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var reach = baseW * (0.8 + (0.35 * (i / 2)));
            svg.Path(PathMath.Limb(x0 + (side * baseW * 0.2), y0 - (baseW * 0.35), x0 + (side * reach * 0.55), y0 - 8, x0 + (side * reach * 1.15), y0 + 6 + (i * 3), baseW * 0.5, 8), bark);
        }

        var limbs = Branches(svg, random, x0, topY, trunkH, baseW, crown, t, bark);
        var ends = limbs.Select(l => (l.EX, l.EY)).ToList();
        var arms = LowArms(svg, x0, y0, baseW, crown, t, stage.KinSpots > 8, bark);
        var lean = 14 * t;
        svg.Path(PathMath.Limb(x0, y0, x0 - lean - (baseW * 0.1), y0 - (trunkH * 0.5), x0, topY, baseW, baseW * (0.5 - (0.1 * t))), bark);
        for (var i = 0; i < 3; i++)
        {
            var x = x0 + ((i - 1) * baseW * 0.22);
            var y = y0 - (trunkH * (0.12 + (i * 0.1)));
            svg.Path($"M{N(x)} {N(y)}q{N(baseW * 0.05)} {N(-trunkH * 0.1)} 0 {N(-trunkH * 0.2)}", "none", 4, Colors.BarkDark, "opacity=\"0.55\"");
        }

        svg.Path($"M{N(x0 - (baseW * 0.28))} {N(y0 - 10)}q{N(-baseW * 0.06)} {N(-trunkH * 0.3)} {N(baseW * 0.06)} {N(-trunkH * 0.55)}", "none", 5, Colors.Sand, "opacity=\"0.6\"");
        if (t > 0.55)
        {
            // A hollow in the old trunk: the ancient tree has lived through a lot.
            svg.Ellipse(x0 + (baseW * 0.12), y0 - (trunkH * 0.3), baseW * 0.12, baseW * 0.17, Colors.BarkDark, 4);
        }

        Thorns(svg, random, x0, y0, trunkH, baseW, ends, arms, t);
        var tufts = Foliage(svg, random, crown, ends, t);
        Blossoms(svg, random, tufts, t);
        var lanterns = Lanterns(svg, crown, t);
        // Written beside the picture, so a test can hold the fruit slots' countdown plates clear of them.
        foreach (var (lx, ly) in lanterns)
        {
            anchors.Add("Lanterns", svg, lx, ly);
        }

        var slots = Slots(svg, anchors, stage.FruitSlots + premium, premium, tufts, t < 0.25 ? limbs : [], t < 0.4 ? arms : [], t >= 0.25 ? crown : null, lanterns);
        KinSpotLayout.Place(svg, anchors, stage.KinSpots, x0, y0, arms, slots);
    }

    private static List<(double SX, double SY, double EX, double EY)> Branches(Svg svg, Random random, double x0, double topY, double trunkH, double baseW,
        (double X, double Y, double A, double B) crown, double t, string bark)
    {
        var ends = new List<(double SX, double SY, double EX, double EY)>();
        var count = 3 + (int)Math.Round(4 * t);
        for (var i = 0; i < count; i++)
        {
            var s = count == 1 ? 0 : (2.0 * i / (count - 1)) - 1;
            var jitter = (random.NextDouble() - 0.5) * 0.1;
            // Young branches reach up in a V; old ones arch out level into an umbrella.
            var ex = crown.X + ((s + jitter) * crown.A * (0.72 + (0.1 * t)));
            var ey = crown.Y - (crown.B * ((0.55 * (1 - (s * s))) + (0.15 * s * s * (1 - t)) - (0.3 * t * s * s)));
            var sy = topY + (trunkH * (0.04 + (0.22 * Math.Abs(s) * (1 - (0.5 * t)))));
            svg.Path(PathMath.Limb(x0, sy, x0 + (s * crown.A * 0.25), sy - ((sy - ey) * 0.7), ex, ey, baseW * (0.45 - (0.15 * Math.Abs(s))), 7 + (5 * t)), bark);
            ends.Add((x0, sy, ex, ey));
        }

        return ends;
    }

    // Two low arms under the crown where kin can sit; big trees grow a second pair.
    private static List<(double X, double Y)> LowArms(Svg svg, double x0, double y0, double baseW, (double X, double Y, double A, double B) crown,
        double t, bool twoPairs, string bark)
    {
        var perches = new List<(double X, double Y)>();
        var below = crown.Y + crown.B;
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1 : 1;
            var sy = below + ((y0 - below) * (side < 0 ? 0.46 : 0.3));
            var reach = (baseW * 0.5) + (side < 0 ? 140 : 115) + (90 * t);
            var ex = x0 + (side * reach);
            var ey = sy - 50 - (20 * t);
            svg.Path(PathMath.Limb(x0, sy, x0 + (side * reach * 0.6), sy + 4, ex, ey, 34 + (18 * t), 12), bark);
            Draw.Leaf(svg, ex, ey, ex + (side * 46), ey - 38, 16, Colors.LeafLight, 5);
            perches.Add((x0 + (side * reach * 0.8), ey - 4));
            if (twoPairs)
            {
                perches.Add((x0 + (side * reach * 0.48), sy - 14));
            }
        }

        return perches;
    }

    // Thorns fall away stage by stage; the ancient tree keeps a single one as a memory.
    private static void Thorns(Svg svg, Random random, double x0, double y0, double trunkH, double baseW,
        List<(double X, double Y)> ends, List<(double X, double Y)> arms, double t)
    {
        var count = Math.Max(1, (int)Math.Round(1 + (11 * Math.Pow(1 - t, 1.5))));
        var size = 28 - (10 * t);
        for (var i = 0; i < count; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            double x;
            double y;
            double angle;
            if (i < 6 || ends.Count == 0)
            {
                var along = 0.22 + (0.5 * (i % 6) / 6.0);
                x = x0 + (side * (baseW / 2) * (1 - (0.45 * along)) * 0.92);
                y = y0 - (trunkH * along);
                angle = (side < 0 ? Math.PI : 0) - (0.5 * side);
            }
            else
            {
                var (bx, by) = ends[(i - 6) % ends.Count];
                var at = 0.45 + (0.2 * random.NextDouble());
                x = x0 + ((bx - x0) * at);
                y = (y0 - trunkH) + ((by - (y0 - trunkH)) * at);
                angle = -Math.PI / 2 + (Math.Sign(bx - x0) * 0.7) + ((random.NextDouble() - 0.5) * 0.4);
            }

            svg.Path(PathMath.Thorn(x, y, angle, size, size * 0.58), Colors.BarkDark, 4);
        }

        if (t < 0.35 && arms.Count > 0)
        {
            foreach (var (ax, ay) in arms)
            {
                svg.Path(PathMath.Thorn(ax + (Math.Sign(ax - x0) * -30), ay + 4, Math.PI / 2, 18, 11), Colors.BarkDark, 4);
            }
        }
    }

    // Leaf tufts at the branch ends; from the middle stages on they join into one crown that widens and turns lush.
    private static List<(double X, double Y, double R)> Foliage(Svg svg, Random random, (double X, double Y, double A, double B) crown,
        List<(double X, double Y)> ends, double t)
    {
        var top = Colors.Mix(Colors.Pale, Colors.Fresh, t);
        var edge = Colors.Mix(Colors.Fresh, Colors.Leaf, t);
        var back = svg.Vertical(Colors.Mix(Colors.LeafLight, Colors.Leaf, t), Colors.Mix(Colors.Leaf, Colors.Deep, t));
        var tufts = new List<(double X, double Y, double R)>();
        if (t >= 0.25)
        {
            if (t < 0.4)
            {
                // The bramble years: bare thorny twigs still poke out of the young crown.
                for (var i = 0; i < 6; i++)
                {
                    var a = Math.PI * (1.05 + (0.9 * i / 5));
                    var (bx, by) = (crown.X + (Math.Cos(a) * crown.A * 0.7), crown.Y + (Math.Sin(a) * crown.B * 0.7));
                    var (tx, ty) = (crown.X + (Math.Cos(a) * crown.A * 1.22), crown.Y + (Math.Sin(a) * crown.B * 1.28));
                    svg.Path(PathMath.Limb(bx, by, (bx + tx) / 2, ((by + ty) / 2) - 10, tx, ty, 16, 6), Colors.Bark, 5);
                    svg.Path(PathMath.Thorn((bx + (tx * 2)) / 3, (by + (ty * 2)) / 3, a - 1.1, 16, 10), Colors.BarkDark, 4);
                }
            }

            svg.Path(PathMath.Blob(crown.X, crown.Y, crown.A, crown.B, 9 + (int)(7 * t), 0.18 + (0.06 * t), random.NextDouble()), back);
        }

        var radius = t < 0.25 ? 54 + (120 * t) : Math.Min(crown.A, crown.B) * (0.5 + (0.12 * t));
        foreach (var (ex, ey) in ends)
        {
            tufts.Add((ex, ey, radius * (0.85 + (0.2 * random.NextDouble()))));
        }

        if (t >= 0.6 && !(t >= 0.8 && t < 0.99))
        {
            // A second tier on top: the great tree stands tall.
            tufts.Add((crown.X + (crown.A * 0.05), crown.Y - (crown.B * 0.95), radius * 0.95));
        }

        if (t >= 0.25)
        {
            var inner = 3 + (int)Math.Round(5 * t);
            for (var i = 0; i < inner; i++)
            {
                var a = Math.PI * (1.15 + (0.7 * i / Math.Max(1, inner - 1)));
                tufts.Add((crown.X + (Math.Cos(a) * crown.A * 0.35), crown.Y + (Math.Sin(a) * crown.B * 0.5) + (crown.B * 0.2), radius * 0.9));
            }
        }

        if (t < 0.1)
        {
            // The sapling only has sprigs of fresh leaves at its branch tips.
            foreach (var (x, y, _) in tufts)
            {
                foreach (var a in new[] { -2.3, -1.57, -0.8 })
                {
                    Draw.Leaf(svg, x, y, x + (Math.Cos(a) * 70), y + (Math.Sin(a) * 62), 22, a == -1.57 ? Colors.Fresh : Colors.LeafLight, 5);
                }
            }

            return tufts;
        }

        foreach (var (x, y, r) in tufts.OrderBy(p => p.Y).Reverse())
        {
            var high = y < crown.Y;
            var fill = svg.Radial(high ? top : Colors.Mix(top, edge, 0.5), edge, 0.35, 0.3, 0.85);
            svg.Path(PathMath.Blob(x, y, r, r * 0.85, 7, 0.16, random.NextDouble() * 3), fill, 5);
        }

        if (t >= 0.25)
        {
            Draw.Glint(svg, crown.X - (crown.A * 0.35), crown.Y - (crown.B * 0.55), crown.A * 0.16, crown.B * 0.07, 0.45);
        }

        for (var i = 0; i < 3 + (int)(8 * t); i++)
        {
            var (x, y, r) = tufts[random.Next(tufts.Count)];
            var (tx, ty) = (x + ((random.NextDouble() - 0.5) * r), y + ((random.NextDouble() - 0.3) * r * 0.6));
            svg.Path($"M{N(tx - 10)} {N(ty)}q10 -9 20 0", "none", 4, Colors.Deep, "opacity=\"0.45\"");
        }

        return tufts;
    }

    private static void Blossoms(Svg svg, Random random, List<(double X, double Y, double R)> tufts, double t)
    {
        if (t < 0.4)
        {
            return;
        }

        var count = (int)Math.Round(4 + (22 * (t - 0.4)));
        for (var i = 0; i < count; i++)
        {
            var (x, y, r) = tufts[i % tufts.Count];
            var a = random.NextDouble() * Math.PI * 2;
            var d = r * (0.3 + (0.5 * random.NextDouble()));
            Draw.Blossom(svg, x + (Math.Cos(a) * d), y + (Math.Sin(a) * d * 0.8), 13 + (random.NextDouble() * 6) + (4 * t), i % 3 == 0 ? Colors.Cream : "#f4a593");
        }
    }

    // Small lanterns of light hang under the old crown on thin vines.
    private static List<(double X, double Y)> Lanterns(Svg svg, (double X, double Y, double A, double B) crown, double t)
    {
        var hung = new List<(double X, double Y)>();
        if (t < 0.8)
        {
            return hung;
        }

        var count = t >= 0.99 ? 6 : 3;
        for (var i = 0; i < count; i++)
        {
            var s = (2.0 * (i + 0.5) / count) - 1;
            var x = crown.X + (s * crown.A * 0.82);
            var rim = crown.Y + (crown.B * Math.Sqrt(Math.Max(0.05, 1 - (s * 0.82 * s * 0.82)))) - 20;
            var y = rim + 50 + ((i % 2) * 30);
            svg.Path($"M{N(x)} {N(rim)}q-8 {N((y - rim) / 2)} 0 {N(y - rim - 14)}", "none", 4, Colors.Deep);
            svg.Circle(x, y + 6, 34, Colors.Sun, 0, "none", $"opacity=\"0.7\" filter=\"{svg.Blur(10)}\"");
            svg.Rect(x - 13, y - 14, 26, 36, 11, svg.Vertical(Colors.Glint, Colors.Gold), 4);
            svg.Rect(x - 9, y - 20, 18, 8, 3, Colors.Bark, 4);
            hung.Add((x, y));
        }

        return hung;
    }

    // Regular slots low in the crown first, easy to reach; premium ones high where they catch the light. Each keeps
    // room for its fruit and countdown plate, anywhere in the crown (or along the bare branches of the young tree).
    private static List<(double X, double Y)> Slots(Svg svg, Anchors anchors, int total, int premium, List<(double X, double Y, double R)> tufts,
        List<(double SX, double SY, double EX, double EY)> bare, List<(double X, double Y)> lowArms, (double X, double Y, double A, double B)? crown,
        List<(double X, double Y)> lanterns)
    {
        var candidates = new List<(double X, double Y)>();
        foreach (var (sx, sy, ex, ey) in bare)
        {
            // On the young tree fruit hang from the bare branches themselves.
            for (var at = 0.3; at <= 1.151; at += 0.05)
            {
                candidates.Add((sx + ((ex - sx) * at), sy + ((ey - sy) * at) + 24));
            }
        }

        foreach (var (px, py) in lowArms)
        {
            // The young tree has room under its low arms too.
            for (var k = -2; k <= 2; k++)
            {
                candidates.Add((px + (k * 16), py + 34));
            }
        }

        foreach (var (x, y, r) in tufts)
        {
            for (var gx = -r; gx <= r; gx += 12)
            {
                for (var gy = -r; gy <= r; gy += 12)
                {
                    if (((gx * gx) + (gy * gy / 0.7)) <= r * r * 0.8)
                    {
                        candidates.Add((x + gx, y + gy));
                    }
                }
            }
        }

        if (crown is { } c0)
        {
            for (var gx = -c0.A; gx <= c0.A; gx += 12)
            {
                for (var gy = -c0.B; gy <= c0.B; gy += 12)
                {
                    if (((gx * gx) / (c0.A * c0.A)) + ((gy * gy) / (c0.B * c0.B)) <= 0.6)
                    {
                        candidates.Add((c0.X + gx, c0.Y + gy));
                    }
                }
            }
        }

        // Inside the picture, and high enough that a plate stays clear of the ground.
        candidates.RemoveAll(c => c.X < 80 || c.X > svg.Width - 80 || c.Y < 60 || c.Y > svg.Height - 200);
        // No fruit or countdown plate over a lantern (its body, from the cap to the bottom).
        candidates.RemoveAll(c => !lanterns.TrueForAll(l => FruitSlotLayout.ClearOf(c, l.X - 15, l.Y - 22, l.X + 15, l.Y + 24)));
        // Rows from the middle out look best; rows from one side pack more into a small crown.
        var middle = svg.Width / 2;
        IReadOnlyList<(double X, double Y)>[] orders =
        [
            candidates.OrderByDescending(c => Math.Round(c.Y / 40)).ThenBy(c => Math.Abs(c.X - middle)).ToList(),
            candidates.OrderByDescending(c => Math.Round(c.Y / 40)).ThenBy(c => c.X).ToList(),
        ];
        var chosen = FruitSlotLayout.Choose(orders, total, premium, middle);
        foreach (var (x, y) in chosen)
        {
            anchors.Add("FruitSlots", svg, x, y);
        }

        return chosen;
    }
}
