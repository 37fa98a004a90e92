/*
 * Builds the scenery as separate pieces, yielded from the back layer to the front, with the clouds
 * last. All draws the sky and ground itself and calls Hills for both ridges and Cloud for each
 * cloud. Layers are 1080 wide, and shapes may run past the edges, where the picture cuts them off.
 * Scattered details come from fixed seeds, so each run repeats them.
 */
using static Thornvale.ArtGen.Svg;

namespace Thornvale.ArtGen;

/// <summary>The tree view's layers back to front (sky, far hills, near hills, ground, grass lip) and its clouds.</summary>
public static class WorldArt
{
    public static IEnumerable<ArtPiece> All()
    {
        var sky = new Svg(1080, 1920);
        sky.Rect(0, 0, 1080, 1920, 0, sky.Vertical(Colors.SkyTop, Colors.SkyLow, 0.05, 0.75), 0);
        sky.Circle(800, 520, 260, Colors.Sun, 0, "none", $"opacity=\"0.55\" filter=\"{sky.Blur(60)}\"");
        sky.Circle(800, 520, 96, sky.Radial(Colors.Glint, Colors.Sun, 0.45, 0.4, 0.7), 0);
        yield return new ArtPiece("Sky", "world", sky);

        yield return Hills("HillsFar", 520, "#b9d39a", "#a3c487", 0.55, 11);
        yield return Hills("HillsNear", 460, Colors.LeafLight, "#6a9f5a", 0.9, 23);

        var ground = new Svg(1080, 560);
        // T mirrors the previous control point, (270,10) about (540,40), to (810,70), so the two
        // halves of the rim join without a kink.
        ground.Path("M0 60Q270 10 540 40T1080 30L1080 560L0 560Z", ground.Vertical("#7aa860", "#54834a"), 0);
        // Grass and flowers share this sequence; changing the number of tufts also moves all the
        // flowers.
        var random = new Random(31);
        for (var i = 0; i < 26; i++)
        {
            var x = random.NextDouble() * 1080;
            // Tufts start at 90 because their control points rise up to 30 above y, while the
            // ground's rim dips to 60 at its lowest.
            var y = 90 + (random.NextDouble() * 440);
            ground.Path($"M{N(x - 12)} {N(y)}q6 -22 12 -4q6 -26 12 4", "none", 4, Colors.Deep, "opacity=\"0.35\"");
        }

        for (var i = 0; i < 7; i++)
        {
            var x = 60 + (i * 160) + (random.NextDouble() * 40);
            // Only where the footer never covers them: one cut off at its edge read as a cap peeking over it.
            var y = 130 + (random.NextDouble() * 120);
            Draw.Blossom(ground, x, y, 10, i % 2 == 0 ? Colors.Cream : "#f4a593", 3);
        }

        yield return new ArtPiece("Ground", "world", ground);

        var front = new Svg(1080, 200);
        // The blob is centred at 190 in a 200-high picture and wider than it, so only its
        // scalloped upper rim shows, as the grass lip.
        front.Path(PathMath.Blob(540, 190, 620, 70, 28, 0.2), front.Vertical(Colors.Leaf, Colors.Deep), 0);
        yield return new ArtPiece("GroundFront", "world", front);

        for (var i = 1; i <= 3; i++)
        {
            // Sizes step down through 330x160, 300x150 and 270x140.
            var cloud = new Svg(360 - (i * 30), 170 - (i * 10));
            Cloud(cloud, 0, 0, cloud.Width, cloud.Height);
            yield return new ArtPiece($"Cloud_{i}", "world", cloud);
        }
    }

    /// <summary>A cloud filling the box at (<paramref name="x"/>, <paramref name="y"/>) of the size given.</summary>
    public static void Cloud(Svg svg, double x, double y, double w, double h)
    {
        // Turns fractions of the box into coordinates, so one outline fits any size: in a 330x160
        // box at the origin, (0.12, 0.8) becomes "39.6 128".
        string P(double fx, double fy) => $"{N(x + (w * fx))} {N(y + (h * fy))}";
        svg.Path($"M{P(0.12, 0.8)}Q{P(0.02, 0.45)} {P(0.25, 0.45)}Q{P(0.3, 0.08)} {P(0.55, 0.2)}Q{P(0.8, 0.1)} {P(0.82, 0.45)}Q{P(0.98, 0.5)} {P(0.9, 0.8)}Z", svg.Vertical(Colors.Glint, "#e9efe6"), 5, Colors.Mix(Colors.SkyTop, Svg.Ink, 0.25));
    }

    private static ArtPiece Hills(string name, double height, string top, string bottom, double amplitude, int salt)
    {
        var svg = new Svg(1080, height);
        var random = new Random(salt);
        var d = new System.Text.StringBuilder($"M0 {N(height * 0.35)}");
        var x = 0.0;
        // Steps are 220 to 380 wide, so the last hill usually ends beyond 1080; the closing line
        // returns to the corner outside the visible area.
        while (x < 1080)
        {
            var step = 220 + (random.NextDouble() * 160);
            // Smaller y is higher, so a larger amplitude lifts the peaks: 0.9 gives 0.13 to 0.33
            // of the height, 0.55 gives 0.235 to 0.435.
            var peak = height * (0.1 + ((1 - amplitude) * 0.3) + (random.NextDouble() * 0.2));
            // A quadratic curve goes only halfway to its control point, so the ridge stays inside
            // the picture even when that point lies above it.
            d.Append($"Q{N(x + (step / 2))} {N(peak - (height * 0.2))} {N(x + step)} {N(height * (0.3 + (random.NextDouble() * 0.1)))}");
            x += step;
        }

        d.Append($"L1080 {N(height)}L0 {N(height)}Z");
        svg.Path(d.ToString(), svg.Vertical(top, bottom), 0);
        for (var i = 0; i < 5; i++)
        {
            var tx = 80 + (i * 220) + (random.NextDouble() * 60);
            var ty = height * (0.45 + (random.NextDouble() * 0.2));
            svg.Path(PathMath.Blob(tx, ty, 34, 28, 6, 0.2), Colors.Mix(bottom, Colors.Deep, 0.35), 0, "none", "opacity=\"0.6\"");
        }

        return new ArtPiece(name, "world", svg);
    }
}
