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
        svg.Path($"M0 520Q300 470 500 500T1000 500L1000 {N(H)}L0 {N(H)}Z", svg.Vertical(ground, Colors.Darker(ground, 0.2)), 0);
        switch (garden)
        {
            case "LanternPond":
                svg.Ellipse(500, 690, 330 + (60 * fullness), 110, svg.Vertical("#8fd0e8", "#3e9bd6"));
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
                for (var i = 0; i < 3 + (int)(4 * fullness); i++)
                {
                    var x = 80 + (random.NextDouble() * 840);
                    var y = 560 + (random.NextDouble() * 280);
                    svg.Path(PathMath.Blob(x, y, 50, 30, 7, 0.15), svg.Vertical("#a9a79a", "#7f7c70"));
                    svg.Path(PathMath.Blob(x - 6, y - 22, 40, 12, 7, 0.35), Colors.LeafLight, 4);
                }

                break;
        }

        for (var i = 0; i < (int)(3 + (10 * fullness)); i++)
        {
            var x = 50 + (random.NextDouble() * 900);
            var y = 520 + (random.NextDouble() * 340);
            if (garden == "LanternPond" && IsInPond(x, y, fullness))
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

        svg.Raw("</g>");
        svg.Rect(3, 3, W - 6, H - 6, 40, "none", 6);
        var anchors = new Anchors(0.5, 0.5);
        for (var i = 0; i < stage.Slots; i++)
        {
            var row = i % 2;
            var column = i / 2;
            var columns = (stage.Slots + 1) / 2;
            var x = W * (column + 0.5 + (row * 0.25)) / (columns + 0.25);
            anchors.Add("KinSlots", svg, x, 610 + (row * 160));
        }

        return new ArtPiece(stage.Name, "garden", svg, anchors);
    }

    // Mushrooms and blossoms grow around the pond, never on its water (with a margin for their size).
    private static bool IsInPond(double x, double y, double fullness)
    {
        var rx = 330 + (60 * fullness) + 30;
        const double ry = 110 + 40;
        var dx = (x - 500) / rx;
        var dy = (y - 690) / ry;
        return (dx * dx) + (dy * dy) < 1;
    }
}
