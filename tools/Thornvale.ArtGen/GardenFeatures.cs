using static Thornvale.ArtGen.Svg;

namespace Thornvale.ArtGen;

/// <summary>
/// What makes each garden itself, laid over its ground between the far hill and the footer: Mossy Hollow's stones,
/// Lantern Pond's water, reeds and lanterns, Sunstep Terrace's warm steps; then mushrooms and blossoms for all.
/// </summary>
internal static class GardenFeatures
{
    private const double PondX = 540;
    private const double PondY = 960;
    private const double PondRy = 80;

    public static void Draw(Svg svg, string garden, Random random, double fullness, List<(double X, double Y)> slots)
    {
        switch (garden)
        {
            case "LanternPond":
                Pond(svg, fullness);
                break;
            case "SunstepTerrace":
                Terraces(svg, 3 + (int)fullness);
                break;
            default:
                Stones(svg, random, fullness, slots);
                break;
        }

        for (var i = 0; i < (int)(4 + (14 * fullness)); i++)
        {
            var x = 50 + (random.NextDouble() * 980);
            var y = GardenArt.GroundTop + (random.NextDouble() * (GardenArt.GroundBottom - GardenArt.GroundTop));
            if ((garden == "LanternPond" && IsInPond(x, y, fullness)) || GardenArt.IsNearSlot(slots, x, y, 90, 60))
            {
                continue;
            }

            if (i % 3 == 0)
            {
                svg.Rect(x - 7, y - 32, 14, 34, 7, Colors.Cream, 4);
                svg.Path($"M{N(x - 28)} {N(y - 28)}Q{N(x)} {N(y - 70)} {N(x + 28)} {N(y - 28)}Z", Colors.Coral, 5);
            }
            else
            {
                Thornvale.ArtGen.Draw.Blossom(svg, x, y, 13, i % 2 == 0 ? Colors.Cream : "#f4a593", 3);
            }
        }
    }

    // Water behind the kin, reeds at its banks and lanterns on crooked posts along its far side.
    private static void Pond(Svg svg, double fullness)
    {
        var rx = PondRx(fullness);
        // The posts stand behind the water, which hides their feet.
        var lanterns = 1 + (int)(3 * fullness);
        for (var i = 0; i < lanterns; i++)
        {
            var x = PondX - rx + 60 + ((i + 0.5) * ((2 * rx) - 120) / lanterns);
            var foot = PondY - PondRy + 10;
            var top = foot - 190 + ((i % 2) * 30);
            svg.Path($"M{N(x + 36)} {N(foot)}V{N(top - 26)}Q{N(x + 36)} {N(top - 44)} {N(x + 18)} {N(top - 44)}H{N(x)}V{N(top)}", "none", 7, Colors.Bark);
            svg.Circle(x, top + 22, 42, Colors.Sun, 0, "none", $"opacity=\"0.5\" filter=\"{svg.Blur(10)}\"");
            svg.Rect(x - 18, top, 36, 44, 14, svg.Radial(Colors.Glint, Colors.Gold), 5);
        }

        svg.Ellipse(PondX, PondY, rx, PondRy, svg.Vertical("#8fd0e8", "#3e9bd6"));
        svg.Ellipse(PondX - (rx * 0.3), PondY - 20, rx * 0.35, 14, Colors.Glint, 0, "none", "opacity=\"0.35\"");
        var reeds = 2 + (int)(5 * fullness);
        for (var i = 0; i < reeds; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var x = PondX + (side * (rx - 20 - (i / 2 * 46)));
            var foot = PondY + 30 - (i / 2 * 12);
            svg.Path($"M{N(x)} {N(foot)}q-6 -90 6 -140", "none", 6, Colors.Deep);
            svg.Ellipse(x + 6, foot - 130, 9, 24, Colors.Bark, 3);
        }
    }

    // Warm stone steps climbing toward the hill, the kin rows standing on them; the back steps are drawn first.
    private static void Terraces(Svg svg, int steps)
    {
        for (var i = steps - 1; i >= 0; i--)
        {
            var top = 1400 - (i * 180);
            var width = 980 - (i * 90);
            svg.Rect((GardenArt.W - width) / 2, top, width, 150, 28, svg.Vertical(Colors.Sand, Colors.Wood));
            svg.Rect(((GardenArt.W - width) / 2) + 24, top + 10, width - 48, 18, 9, Colors.Lighter(Colors.Sand, 0.4), 0, "none", "opacity=\"0.6\"");
        }
    }

    // Mossy stones lie about the hollow, apart, and never where a kin stands (as far as there is room).
    private static void Stones(Svg svg, Random random, double fullness, List<(double X, double Y)> slots)
    {
        var stones = new List<(double X, double Y)>();
        for (var tries = 0; stones.Count < 4 + (int)(5 * fullness) && tries < 400; tries++)
        {
            var x = 80 + (random.NextDouble() * 920);
            var y = GardenArt.GroundTop + (random.NextDouble() * (GardenArt.GroundBottom - GardenArt.GroundTop));
            if (tries < 300 && (GardenArt.IsNearSlot(slots, x, y, 140, 90) || GardenArt.IsNearSlot(stones, x, y, 150, 80)))
            {
                continue;
            }

            stones.Add((x, y));
        }

        foreach (var (x, y) in stones.OrderBy(stone => stone.Y))
        {
            svg.Path(PathMath.Blob(x, y, 56, 34, 7, 0.15), svg.Vertical("#a9a79a", "#7f7c70"));
            svg.Path(PathMath.Blob(x - 6, y - 25, 44, 13, 7, 0.35), Colors.LeafLight, 4);
        }
    }

    private static double PondRx(double fullness) => 330 + (60 * fullness);

    // Mushrooms and blossoms grow around the pond, never on its water (with a margin for their size).
    private static bool IsInPond(double x, double y, double fullness)
    {
        var dx = (x - PondX) / (PondRx(fullness) + 30);
        var dy = (y - PondY) / (PondRy + 50);
        return (dx * dx) + (dy * dy) < 1;
    }
}
