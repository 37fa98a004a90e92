using static Thornvale.ArtGen.Svg;

namespace Thornvale.ArtGen;

/// <summary>
/// The gardens, one scene per stage, each fuller than the last: Mossy Hollow (mossy stones and mushrooms),
/// Lantern Pond (water, reeds and lanterns) and Sunstep Terrace (stepped warm stone and flowers).
/// Each scene lists its kin slots.
/// </summary>
public static class GardenArt
{
    private const double W = 1000;
    private const double H = 900;

    public static IEnumerable<ArtPiece> All(Tables tables)
    {
        foreach (var garden in tables.Gardens)
        {
            for (var i = 0; i < garden.Stages.Count; i++)
            {
                yield return Stage(garden.Name, garden.Stages[i], i, garden.Stages.Count);
            }
        }

        var empty = new Svg(180, 180);
        empty.Ellipse(90, 120, 70, 26, Colors.Deep, 0, "none", "opacity=\"0.3\"");
        empty.Circle(90, 90, 60, "none", 6, Colors.Cream, "stroke-dasharray=\"16 12\"");
        yield return new ArtPiece("UI_GardenEmptySlot", "garden", empty);
        var plus = new Svg(180, 180);
        plus.Circle(90, 90, 60, plus.Radial(Colors.Pale, Colors.LeafLight));
        plus.Path("M90 60v60M60 90h60", "none", 12, Colors.Glint);
        yield return new ArtPiece("UI_GardenPlusSlot", "garden", plus);
        var edit = new Svg(120, 120);
        edit.Circle(60, 60, 46, edit.Vertical(Colors.Sand, Colors.Wood));
        edit.Path("M40 80l6 -18l30 -30l12 12l-30 30Z", Colors.Cream, 5);
        yield return new ArtPiece("UI_GardenEditSlot", "garden", edit);
    }

    private static ArtPiece Stage(string garden, GardenStage stage, int index, int count)
    {
        var svg = new Svg(W, H);
        var random = new Random((garden.Length * 97) + index);
        var fullness = count == 1 ? 1 : index / (double)(count - 1);
        var slots = SlotPoints(stage.Slots);
        var (sky, hill, ground) = garden switch
        {
            "LanternPond" => ("#7c8fc9", "#5f8f7f", "#6e9f6a"),
            "SunstepTerrace" => ("#f6c98a", "#c9a06a", "#b9c46d"),
            _ => (Colors.SkyTop, Colors.LeafLight, "#6f9f58"),
        };
        // Everything inside the frame is cut to its rounded corners, or the ground pokes out below them.
        var frame = svg.ClipRoundedRect(0, 0, W, H, 40);
        svg.Raw($"<g clip-path=\"{frame}\">");
        svg.Rect(0, 0, W, H, 40, svg.Vertical(sky, Colors.SkyLow, 0, 0.6), 0);
        svg.Path($"M0 420Q250 300 500 380T1000 360L1000 {N(H)}L0 {N(H)}Z", svg.Vertical(hill, Colors.Darker(hill, 0.15)), 0);
        Grove(svg, random, hill, 3 + (int)(5 * fullness));
        svg.Path($"M0 470Q300 420 500 450T1000 450L1000 {N(H)}L0 {N(H)}Z", svg.Vertical(ground, Colors.Darker(ground, 0.2)), 0);
        switch (garden)
        {
            case "LanternPond":
                svg.Ellipse(500, 670, 330 + (60 * fullness), 90, svg.Vertical("#8fd0e8", "#3e9bd6"));
                for (var i = 0; i < 2 + (int)(5 * fullness); i++)
                {
                    var x = 120 + ((i * 130) % 780) + (i / 6 * 60);
                    svg.Path($"M{N(x)} 640q-6 -80 6 -130", "none", 6, Colors.Deep);
                    svg.Ellipse(x + 6, 505, 8, 22, Colors.Bark, 3);
                    if (i % 2 == 0)
                    {
                        // The lanterns hang from crooked wooden posts behind the pond, not from thin air.
                        var top = 400 - (i * 10);
                        svg.Path($"M{N(x + 76)} 560V{N(top - 26)}Q{N(x + 76)} {N(top - 44)} {N(x + 58)} {N(top - 44)}H{N(x + 40)}V{N(top)}", "none", 7, Colors.Bark);
                        svg.Circle(x + 40, top + 20, 40, Colors.Sun, 0, "none", $"opacity=\"0.5\" filter=\"{svg.Blur(10)}\"");
                        svg.Rect(x + 22, top, 36, 44, 14, svg.Radial(Colors.Glint, Colors.Gold), 5);
                    }
                }

                break;
            case "SunstepTerrace":
                for (var i = 0; i < 2 + (int)(2 * fullness); i++)
                {
                    svg.Rect(80 + (i * 40), 560 + (i * 70), 840 - (i * 80), 80, 24, svg.Vertical(Colors.Sand, Colors.Wood));
                }

                svg.Circle(800, 200, 80, svg.Radial(Colors.Glint, Colors.Sun), 0);
                break;
            default:
                // Mossy stones lie about the hollow, apart, and never where a kin stands (as far as there is room).
                var stones = new List<(double X, double Y)>();
                for (var tries = 0; stones.Count < 3 + (int)(4 * fullness) && tries < 400; tries++)
                {
                    var x = 80 + (random.NextDouble() * 840);
                    var y = 490 + (random.NextDouble() * 370);
                    if (tries < 300 && (IsNearSlot(slots, x, y, 120, 70) || IsNearSlot(stones, x, y, 130, 60)))
                    {
                        continue;
                    }

                    stones.Add((x, y));
                }

                foreach (var (x, y) in stones.OrderBy(stone => stone.Y))
                {
                    svg.Path(PathMath.Blob(x, y, 50, 30, 7, 0.15), svg.Vertical("#a9a79a", "#7f7c70"));
                    svg.Path(PathMath.Blob(x - 6, y - 22, 40, 12, 7, 0.35), Colors.LeafLight, 4);
                }

                break;
        }

        for (var i = 0; i < (int)(3 + (10 * fullness)); i++)
        {
            var x = 50 + (random.NextDouble() * 900);
            var y = 480 + (random.NextDouble() * 380);
            if ((garden == "LanternPond" && IsInPond(x, y, fullness)) || IsNearSlot(slots, x, y, 80, 50))
            {
                continue;
            }

            if (i % 3 == 0)
            {
                svg.Rect(x - 6, y - 28, 12, 30, 6, Colors.Cream, 4);
                svg.Path($"M{N(x - 24)} {N(y - 24)}Q{N(x)} {N(y - 60)} {N(x + 24)} {N(y - 24)}Z", Colors.Coral, 5);
            }
            else
            {
                Draw.Blossom(svg, x, y, 12, i % 2 == 0 ? Colors.Cream : "#f4a593", 3);
            }
        }

        // A soft patch of trodden grass under every slot, so a kin stands on its own spot and an empty one shows.
        foreach (var (x, y) in slots)
        {
            svg.Ellipse(x, y + 4, 74, 20, Colors.Darker(ground, 0.12), 0, "none", "opacity=\"0.55\"");
        }

        svg.Raw("</g>");
        svg.Rect(3, 3, W - 6, H - 6, 40, "none", 6);
        var anchors = new Anchors(0.5, 0.5);
        foreach (var (x, y) in slots)
        {
            anchors.Add("KinSlots", svg, x, y);
        }

        return new ArtPiece(stage.Name, "garden", svg, anchors);
    }

    /// <summary>
    /// Where the kin of a stage stand, in picture pixels, spread evenly left to right. A bubble over a kin is as wide
    /// as a third of the garden and reaches about 270 px above its feet: up to three kin stand in one row; more
    /// alternate between a back and a front row far enough apart that a front kin's bubble clears the back kin.
    /// </summary>
    public static List<(double X, double Y)> SlotPoints(int count)
    {
        var points = new List<(double, double)>(count);
        for (var i = 0; i < count; i++)
        {
            var x = 70 + (860 * (i + 0.5) / count);
            points.Add((x, count <= 3 ? 700 : i % 2 == 0 ? 530 : 810));
        }

        return points;
    }

    private static bool IsNearSlot(List<(double X, double Y)> slots, double x, double y, double rx, double ry)
    {
        foreach (var slot in slots)
        {
            var dx = (x - slot.X) / rx;
            var dy = (y - slot.Y) / ry;
            if ((dx * dx) + (dy * dy) < 1)
            {
                return true;
            }
        }

        return false;
    }

    // Round trees along the far hill; the garden gathers more of them as it grows.
    private static void Grove(Svg svg, Random random, string hill, int trees)
    {
        for (var i = 0; i < trees; i++)
        {
            var x = 60 + ((i + 0.5) * 880 / trees) + ((random.NextDouble() - 0.5) * 60);
            var ground = 420 - (Math.Sin(x / 1000 * Math.PI) * 40);
            var size = 46 + (random.NextDouble() * 26);
            svg.Rect(x - 7, ground - size, 14, size, 6, Colors.Bark, 4);
            svg.Path(PathMath.Blob(x, ground - size - (size * 0.45), size * 0.8, size * 0.7, 8, 0.12, i), svg.Vertical(Colors.Lighter(hill, 0.2), Colors.Darker(hill, 0.25)), 5);
        }
    }

    // Mushrooms and blossoms grow around the pond, never on its water (with a margin for their size).
    private static bool IsInPond(double x, double y, double fullness)
    {
        var rx = 330 + (60 * fullness) + 30;
        const double ry = 90 + 40;
        var dx = (x - 500) / rx;
        var dy = (y - 670) / ry;
        return (dx * dx) + (dy * dy) < 1;
    }
}
