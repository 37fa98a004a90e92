using static Thornvale.ArtGen.Svg;

namespace Thornvale.ArtGen;

/// <summary>
/// The gardens, one full-screen scene per stage, each fuller than the last: Mossy Hollow (mossy stones and
/// mushrooms), Lantern Pond (water, reeds and lanterns) and Sunstep Terrace (stepped warm stone and flowers). A scene
/// is the whole 1080 x 1920 window with its own sky and ground, and lists its kin slots.
/// </summary>
public static class GardenArt
{
    public const double W = 1080;
    public const double H = 1920;

    /// <summary>Where the far ground meets the sky.</summary>
    public const double Horizon = 820;

    /// <summary>The band the scene's own things stay in: under the header's plate and ring, over the footer and the
    /// menu's handle (anything lower is hidden or peeks over their edge).</summary>
    public const double GroundTop = 900;
    public const double GroundBottom = 1600;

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

        svg.Rect(0, 0, W, H, 0, svg.Vertical(sky, Colors.SkyLow, 0.05, 0.45), 0);
        Sky(svg, garden);
        svg.Path($"M0 {N(Horizon - 80)}Q270 {N(Horizon - 190)} 540 {N(Horizon - 110)}T1080 {N(Horizon - 130)}L1080 {N(H)}L0 {N(H)}Z", svg.Vertical(hill, Colors.Darker(hill, 0.15)), 0);
        Grove(svg, random, hill, 3 + (int)(5 * fullness));
        svg.Path($"M0 {N(Horizon)}Q320 {N(Horizon - 50)} 540 {N(Horizon - 20)}T1080 {N(Horizon - 10)}L1080 {N(H)}L0 {N(H)}Z", svg.Vertical(ground, Colors.Darker(ground, 0.25), 0, 0.8), 0);
        Path(svg, ground);
        Tufts(svg, random);
        GardenFeatures.Draw(svg, garden, random, fullness, slots);

        // A soft patch of trodden grass under every slot, so a kin stands on its own spot and an empty one shows.
        foreach (var (x, y) in slots)
        {
            svg.Ellipse(x, y + 4, 80, 22, Colors.Darker(ground, 0.12), 0, "none", "opacity=\"0.55\"");
        }

        var anchors = new Anchors(0.5, 0.5);
        foreach (var (x, y) in slots)
        {
            anchors.Add("KinSlots", svg, x, y);
        }

        return new ArtPiece(stage.Name, "garden", svg, anchors);
    }

    /// <summary>
    /// Where the kin of a stage stand, in picture pixels. A bubble over a kin is 280 px wide and reaches about 300 px
    /// above its feet: up to three kin stand in one row, 340 px apart; more stand in a back and a front row far enough
    /// apart that a front kin's bubble clears the back kin, alternating back and front from the left.
    /// </summary>
    public static List<(double X, double Y)> SlotPoints(int count)
    {
        var points = new List<(double, double)>(count);
        if (count <= 3)
        {
            for (var i = 0; i < count; i++)
            {
                points.Add((Across(i, count), 1300));
            }

            return points;
        }

        var back = (count + 1) / 2;
        var front = count - back;
        for (var i = 0; i < count; i++)
        {
            points.Add(i % 2 == 0 ? (Across(i / 2, back), 1080) : (Across(i / 2, front), 1440));
        }

        return points;
    }

    public static bool IsNearSlot(List<(double X, double Y)> slots, double x, double y, double rx, double ry)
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

    private static double Across(int i, int count) => (W / 2) + ((i - ((count - 1) / 2.0)) * 340);

    // The sun (a pale moon over the dusky pond) and two clouds, low enough to clear the header.
    private static void Sky(Svg svg, string garden)
    {
        var (x, y) = garden == "SunstepTerrace" ? (800.0, 480.0) : (820.0, 430.0);
        var light = garden == "LanternPond" ? Colors.Glint : Colors.Sun;
        svg.Circle(x, y, 200, light, 0, "none", $"opacity=\"0.45\" filter=\"{svg.Blur(50)}\"");
        svg.Circle(x, y, garden == "LanternPond" ? 60 : 86, svg.Radial(Colors.Glint, light, 0.45, 0.4, 0.7), 0);
        WorldArt.Cloud(svg, 90, 330, 300, 140);
        WorldArt.Cloud(svg, 420, 560, 250, 120);
    }

    // A trodden path winding from the front of the screen to the far hill, narrowing with distance.
    private static void Path(Svg svg, string ground)
    {
        const int Samples = 24;
        var left = new List<string>();
        var right = new List<string>();
        for (var i = 0; i <= Samples; i++)
        {
            var y = Horizon + 10 + ((H - Horizon - 10) * i / Samples);
            var depth = (y - Horizon) / (H - Horizon);
            var x = (W / 2) + (110 * Math.Sin(depth * Math.PI * 1.6));
            var half = 14 + (150 * depth);
            left.Add($"{N(x - half)} {N(y)}");
            right.Insert(0, $"{N(x + half)} {N(y)}");
        }

        svg.Path($"M{string.Join("L", left)}L{string.Join("L", right)}Z", svg.Vertical(Colors.Mix(ground, Colors.Sand, 0.45), Colors.Mix(ground, Colors.Sand, 0.6)), 0, "none", "opacity=\"0.7\"");
    }

    // Tufts of grass over the ground, larger toward the front.
    private static void Tufts(Svg svg, Random random)
    {
        for (var i = 0; i < 46; i++)
        {
            var y = Horizon + 40 + (random.NextDouble() * (GroundBottom - Horizon - 40));
            var x = random.NextDouble() * W;
            var s = 0.6 + (0.8 * (y - Horizon) / (GroundBottom - Horizon));
            svg.Path($"M{N(x - (12 * s))} {N(y)}q{N(6 * s)} {N(-22 * s)} {N(12 * s)} {N(-4 * s)}q{N(6 * s)} {N(-26 * s)} {N(12 * s)} {N(4 * s)}", "none", 4, Colors.Deep, "opacity=\"0.35\"");
        }
    }

    // Round trees along the far hill; the garden gathers more of them as it grows.
    private static void Grove(Svg svg, Random random, string hill, int trees)
    {
        for (var i = 0; i < trees; i++)
        {
            var x = 60 + ((i + 0.5) * 960 / trees) + ((random.NextDouble() - 0.5) * 60);
            var ground = Horizon - 100 - (Math.Sin(x / W * Math.PI) * 40);
            var size = 56 + (random.NextDouble() * 30);
            svg.Rect(x - 8, ground - size, 16, size, 6, Colors.Bark, 4);
            svg.Path(PathMath.Blob(x, ground - size - (size * 0.45), size * 0.8, size * 0.7, 8, 0.12, i), svg.Vertical(Colors.Lighter(hill, 0.2), Colors.Darker(hill, 0.25)), 5);
        }
    }
}
