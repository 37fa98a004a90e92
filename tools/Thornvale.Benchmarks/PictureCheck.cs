using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Thornvale.Benchmarks;

/// <summary>Counts the pixels in which two pictures of one size differ, read back from GL.</summary>
public static class PictureCheck
{
    public static Color[] Read(RenderTarget2D target)
    {
        var pixels = new Color[target.Width * target.Height];
        target.GetData(pixels);
        return pixels;
    }

    public static int Differing(Color[] a, Color[] b)
    {
        var count = Math.Abs(a.Length - b.Length);
        for (var i = 0; i < Math.Min(a.Length, b.Length); i++)
        {
            if (a[i] != b[i])
            {
                count++;
            }
        }

        return count;
    }
}
