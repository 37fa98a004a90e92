/*
 * Draws one picture per TreeConfig row and records where fruit and kin go on it. All walks the
 * stages in table order; Stage sizes the canvas by the stage's position and hands the first two to
 * Young and later ones to GrownTree.Paint. The Svg, the Anchors and one seeded Random are shared
 * along that path, so the order of random draws is part of the picture: an added draw changes
 * everything drawn from it afterwards.
 */
using static Thornvale.ArtGen.Svg;

namespace Thornvale.ArtGen;

/// <summary>
/// The old tree through its stages: a thorny sprout first, then a bare thorny sapling, then (see
/// <see cref="GrownTree"/>) leaves, blossom and light as it comes back to life. Each stage lists its fruit slots
/// (regular first, then premium) and the spots its kin sit on.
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
        // Growth runs from 0 at the first stage to 1 at the last: five stages give 0, 0.25, 0.5,
        // 0.75 and 1. A single stage counts as fully grown, which avoids 0/0.
        var g = count == 1 ? 1 : index / (double)(count - 1);
        var w = 600 + (420 * g);
        var h = 640 + (620 * g);
        var svg = new Svg(w, h);
        // The seed depends on the index alone, so a stage keeps its shape between runs, while
        // moving a row in the table changes it.
        var random = new Random(7919 + index);
        var x0 = w / 2;
        var y0 = h - Margin;
        // The pivot is the foot of the trunk, as fractions of the picture, with the height
        // measured from the bottom: 70/640, about 0.11, for the first of several stages.
        var anchors = new Anchors(0.5, Margin / h);

        svg.Shadow(x0, y0 + 10, 120 + (300 * g), 24 + (20 * g));
        // Painted before the tree so the glow lies behind it. With five stages only the last
        // passes, as the fourth has 0.75.
        if (g > 0.95)
        {
            svg.Ellipse(x0, h * 0.34, w * 0.5, h * 0.32, Colors.Sun, 0, "none", $"opacity=\"0.55\" filter=\"{svg.Blur(40)}\"");
        }

        if (index >= 2)
        {
            // Restarts the scale at the third stage: with five stages, indexes 2, 3 and 4 give 0,
            // 0.5 and 1. With three stages the divisor would be 0, so the value is set to 1.
            var t = count <= 3 ? 1 : (index - 2) / (double)(count - 3);
            GrownTree.Paint(svg, anchors, stage, premium, t, x0, y0, random);
            return new ArtPiece(stage.Name, "tree", svg, anchors);
        }

        Young(svg, anchors, stage, premium, index, x0, y0, h, random);
        return new ArtPiece(stage.Name, "tree", svg, anchors);
    }

    // The sprout and the sprig: a thin thorny stem with a few leaves.
    private static void Young(Svg svg, Anchors anchors, TreeStage stage, int premium, int index, double x0, double y0, double h, Random random)
    {
        // Index is 0 or 1 here, so the trunk takes 55% or 60% of the height; a 640-high picture
        // gives 352.
        var trunkH = h * (0.55 + (index * 0.05));
        var baseW = 34.0;
        var topY = y0 - trunkH;
        var bark = svg.Vertical(Colors.Wood, Colors.Bark);
        for (var i = 0; i < 2; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var reach = baseW * 0.9;
            svg.Path(PathMath.Limb(x0 + (side * baseW * 0.2), y0 - (baseW * 0.3), x0 + (side * reach * 0.6), y0 - 6, x0 + (side * reach * 1.2), y0 + 8 + (i * 4), baseW * 0.45, 8), bark);
        }

        var branches = new List<(double X, double Y)>();
        // One branch to the left at index 0, and one to each side at index 1. They are painted
        // before the trunk, which then covers their thick ends.
        for (var i = 0; i < index + 1; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var startY = topY + (trunkH * 0.1);
            var length = 120 * (0.8 + (0.3 * random.NextDouble()));
            var (ex, ey) = (x0 + (side * length), startY - (length * (0.5 + (0.3 * random.NextDouble()))));
            svg.Path(PathMath.Limb(x0, startY, x0 + (side * length * 0.5), startY - (length * 0.15), ex, ey, baseW * 0.38, 6), bark);
            branches.Add((ex, ey));
        }

        svg.Path(PathMath.Limb(x0, y0, x0 - (baseW * 0.15), y0 - (trunkH * 0.5), x0 + (baseW * 0.1), topY, baseW, baseW * 0.42), bark);
        for (var i = 0; i < 3; i++)
        {
            var x = x0 + ((i - 1) * baseW * 0.22);
            var y = y0 - (trunkH * (0.15 + (i * 0.12)));
            svg.Path($"M{N(x)} {N(y)}q{N(baseW * 0.05)} {N(-trunkH * 0.12)} 0 {N(-trunkH * 0.24)}", "none", 4, Colors.BarkDark, "opacity=\"0.55\"");
        }

        svg.Path($"M{N(x0 - (baseW * 0.28))} {N(y0 - 10)}q{N(-baseW * 0.06)} {N(-trunkH * 0.4)} {N(baseW * 0.06)} {N(-trunkH * 0.75)}", "none", 5, Colors.Sand, "opacity=\"0.6\"");
        for (var i = 0; i < 8; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var along = 0.2 + (0.7 * i / 8);
            // Follows the narrowing trunk: the offset shrinks from about 13.6 low down to 8.5 near
            // the top, and the factor 0.9 sets the thorn's base just inside the bark.
            var x = x0 + (side * (baseW / 2) * (1 - (0.55 * along)) * 0.9);
            // With y down, the angle is -0.5 on the right and pi + 0.5 on the left, so thorns on
            // both sides tilt upward.
            svg.Path(PathMath.Thorn(x, y0 - (trunkH * along), (side < 0 ? Math.PI : 0) - (0.5 * side), 22, 14), Colors.BarkDark, 4);
        }

        foreach (var (bx, by) in branches)
        {
            svg.Path(PathMath.Thorn((bx + x0) / 2, (by + topY) / 2, -Math.PI / 2 + (random.NextDouble() - 0.5), 20, 12), Colors.BarkDark, 4);
        }

        var leaves = index == 0 ? 2 : 4;
        for (var i = 0; i < leaves; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            // Integer division groups the leaves in pairs: leaves 2 and 3 sit 60 lower and reach
            // 30 less than leaves 0 and 1.
            var y = topY + (i / 2 * 60);
            var reach = 130 + (random.NextDouble() * 30) - (i / 2 * 30);
            Draw.Leaf(svg, x0, y, x0 + (side * reach), y - 60 - (random.NextDouble() * 30), 38, i / 2 == 0 ? Colors.LeafLight : Colors.Fresh);
        }

        Draw.Leaf(svg, x0, topY + 4, x0 + 10, topY - 110, 30, Colors.Fresh);

        // Slots sit along the leaves and stems, in pairs from the top down, each pair a fruit and plate lower and
        // wider than the one above so that no plate covers a fruit.
        var slots = new List<(double X, double Y)>();
        for (var i = 0; i < stage.FruitSlots + premium; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var step = i / 2;
            // At index 0 the first pair is 95 from the trunk and 20 above its top; the second is
            // 155 out and 140 below the top.
            slots.Add((x0 + (side * (95 + (step * 60))), topY - 20 + (step * 160) - (index * 10)));
        }

        for (var i = 0; i < slots.Count; i++)
        {
            // Comparing with later slots only still tests each pair once. A table asking for more
            // slots than fit stops the run here instead of producing overlapping fruit.
            if (slots.Skip(i + 1).Any(other => !FruitSlotLayout.Clear(slots[i], other)))
            {
                throw new InvalidOperationException($"Fruit slot {i} of {stage.Name} leaves another slot no room.");
            }

            anchors.Add("FruitSlots", svg, slots[i].X, slots[i].Y);
        }

        // Comes last because the kin spots are placed with the finished slot list at hand.
        KinSpotLayout.Place(svg, anchors, stage.KinSpots, x0, y0, [], slots);
    }
}
