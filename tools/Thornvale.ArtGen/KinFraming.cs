using SkiaSharp;
using Svg.Skia;

namespace Thornvale.ArtGen;

/// <summary>
/// Where a kin sits on its round badge. Ears, antlers, crests and antennae differ so much between species that one
/// fixed framing cuts the tall ones off at the top: this draws the kin alone, finds its solid outline, and picks the
/// largest scale (and the highest place) at which nothing of its upper half reaches the badge's rim.
/// </summary>
public static class KinFraming
{
    /// <summary>The scale the kin are drawn at on their badge when nothing is in the way.</summary>
    public const double Largest = 0.7;

    // Below this the face gets too small to read at 64 px; a kin this tall keeps its largest-feasible framing.
    private const double Smallest = 0.52;
    private const double Step = 0.01;

    // Kin pixels with at least this opacity count as the kin (glows and shadows do not).
    private const byte Solid = 160;

    /// <summary>
    /// The framing of a kin drawn on a <paramref name="size"/> px canvas with its body centred at
    /// <paramref name="bodyX"/> and its feet on <paramref name="ground"/>, for a badge of radius
    /// <paramref name="rim"/> around (<paramref name="centre"/>, <paramref name="centre"/>).
    /// </summary>
    public static KinFrame Fit(Action<KinPaint> draw, string colour, double size, double bodyX, double ground, double centre, double rim)
    {
        var points = SolidPoints(draw, colour, size);
        var clearance = rim - 10;
        var best = new KinFrame(Smallest, centre - (Smallest * bodyX), 0, double.MaxValue);
        for (var scale = Largest; scale >= Smallest - 1e-9; scale -= Step)
        {
            // The feet rest near the badge's lower rim; a tall kin may sink a little lower to clear the top.
            for (var feet = centre + (rim * 0.87); feet <= centre + rim + 6; feet += 1)
            {
                var dx = centre - (scale * bodyX);
                var dy = feet - (scale * ground);
                var overflow = Overflow(points, scale, dx, dy, centre, clearance);
                if (overflow <= 0)
                {
                    return new KinFrame(scale, dx, dy, 0);
                }

                if (overflow < best.Overflow)
                {
                    best = new KinFrame(scale, dx, dy, overflow);
                }
            }
        }

        return best;
    }

    /// <summary>The highest solid pixel row of a kin drawn alone on a <paramref name="size"/> px canvas (y down).</summary>
    public static double Top(Action<KinPaint> draw, string colour, double size)
    {
        var top = size;
        foreach (var (_, y) in SolidPoints(draw, colour, size))
        {
            top = Math.Min(top, y);
        }

        return top;
    }

    // How far the kin's upper half pokes past the clearance circle, at its worst point.
    private static double Overflow(List<(double X, double Y)> points, double scale, double dx, double dy, double centre, double clearance)
    {
        var worst = 0.0;
        foreach (var (x, y) in points)
        {
            var ix = dx + (scale * x) - centre;
            var iy = dy + (scale * y) - centre;
            if (iy > -18)
            {
                continue;
            }

            var reach = Math.Sqrt((ix * ix) + (iy * iy)) - clearance;
            worst = Math.Max(worst, reach);
        }

        return worst;
    }

    private static List<(double X, double Y)> SolidPoints(Action<KinPaint> draw, string colour, double size)
    {
        var alone = new Svg(size, size);
        draw(new KinPaint(alone, colour));
        using var svg = new SKSvg();
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(alone.ToString()));
        var picture = svg.Load(stream) ?? throw new InvalidOperationException("A kin drawing could not be read back.");
        var pixels = (int)size;
        using var bitmap = new SKBitmap(new SKImageInfo(pixels, pixels, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawPicture(picture);
        }

        var points = new List<(double, double)>();
        for (var y = 0; y < pixels; y += 2)
        {
            for (var x = 0; x < pixels; x += 2)
            {
                if (bitmap.GetPixel(x, y).Alpha >= Solid)
                {
                    points.Add((x + 0.5, y + 0.5));
                }
            }
        }

        return points;
    }
}
