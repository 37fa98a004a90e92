using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Thornvale.Engine;

/// <summary>
/// The white textures shapes are drawn from, made once: a pixel, a feathered square, a disc and a triangle. The disc
/// and triangle carry a full mip chain of area coverage, so their edges stay smooth at any drawn size.
/// </summary>
internal sealed class ShapeTextures : IDisposable
{
    public const int DiscSize = 512;
    public const int TriangleSize = 256;

    /// <summary>Texels across <see cref="Feather"/>: clear, four solid, clear.</summary>
    public const int FeatherSize = 6;

    // The disc's and triangle's coverage is millions of samples: worked out once, on a worker, and only uploaded here.
    private static readonly Lazy<Task<(Color[][] Disc, Color[][] Triangle)>> Coverage =
        new(() => Task.Run(() => (Levels(DiscSize, InDisc), Levels(TriangleSize, InTriangle))));

    public ShapeTextures(GraphicsDevice device)
    {
        Pixel = new Texture2D(device, 1, 1);
        Pixel.SetData([Color.White]);
        Feather = BuildFeather(device);
        var (disc, triangle) = Coverage.Value.GetAwaiter().GetResult();
        Disc = Upload(device, DiscSize, disc);
        Triangle = Upload(device, TriangleSize, triangle);
    }

    /// <summary>Starts working the shapes' coverage out, so a host can have it ready before its device exists.</summary>
    public static void Prepare() => _ = Coverage.Value;

    public Texture2D Pixel { get; }

    /// <summary>
    /// Drawn as nine pieces, a straight edge maps its two outer texels (clear, solid) onto the two screen pixels
    /// around the edge, so linear filtering ramps the edge over one pixel at any angle.
    /// </summary>
    public Texture2D Feather { get; }

    public Texture2D Disc { get; }

    public Texture2D Triangle { get; }

    public void Dispose()
    {
        Pixel.Dispose();
        Feather.Dispose();
        Disc.Dispose();
        Triangle.Dispose();
    }

    private static Texture2D BuildFeather(GraphicsDevice device)
    {
        var pixels = new Color[FeatherSize * FeatherSize];
        for (var y = 0; y < FeatherSize; y++)
        {
            for (var x = 0; x < FeatherSize; x++)
            {
                var solid = x is > 0 and < FeatherSize - 1 && y is > 0 and < FeatherSize - 1;
                pixels[(y * FeatherSize) + x] = solid ? Color.White : Color.Transparent;
            }
        }

        var texture = new Texture2D(device, FeatherSize, FeatherSize);
        texture.SetData(pixels);
        return texture;
    }

    private static Texture2D Upload(GraphicsDevice device, int size, Color[][] levels)
    {
        var texture = new Texture2D(device, size, size, mipmap: true, SurfaceFormat.Color);
        for (var level = 0; level < texture.LevelCount; level++)
        {
            texture.SetData(level, null, levels[level], 0, levels[level].Length);
        }

        return texture;
    }

    // Every level of a full mip chain, down to one texel.
    private static Color[][] Levels(int size, Func<float, float, float, bool> inside)
    {
        const int Samples = 4;
        var levels = new Color[System.Numerics.BitOperations.Log2((uint)size) + 1][];
        for (var level = 0; level < levels.Length; level++)
        {
            var side = Math.Max(1, size >> level);
            var pixels = new Color[side * side];
            for (var y = 0; y < side; y++)
            {
                for (var x = 0; x < side; x++)
                {
                    // The share of sub-samples inside the shape is the texel's coverage: smooth edges on every level.
                    var hits = 0;
                    for (var sy = 0; sy < Samples; sy++)
                    {
                        for (var sx = 0; sx < Samples; sx++)
                        {
                            if (inside(x + ((sx + 0.5f) / Samples), y + ((sy + 0.5f) / Samples), side))
                            {
                                hits++;
                            }
                        }
                    }

                    var v = (int)MathF.Round(hits * 255f / (Samples * Samples));
                    pixels[(y * side) + x] = new Color(v, v, v, v);
                }
            }

            levels[level] = pixels;
        }

        return levels;
    }

    /// <summary>Whether (x, y) lies in the disc that fills a side-by-side square.</summary>
    private static bool InDisc(float x, float y, float side)
    {
        var half = side / 2f;
        return ((x - half) * (x - half)) + ((y - half) * (y - half)) <= half * half;
    }

    /// <summary>Whether (x, y), y down, lies in the up-pointing triangle (apex top centre, base along the bottom).</summary>
    private static bool InTriangle(float x, float y, float side) =>
        (2f * x) + y >= side && y - (2f * x) >= -side && y <= side;
}
