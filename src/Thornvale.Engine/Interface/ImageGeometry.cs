using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>Where the pieces of sliced and filled pictures go; pure arithmetic, so it is checked without a screen.</summary>
public static class ImageGeometry
{
    /// <summary>
    /// Nine pieces (fewer where a border or the middle is empty): the corners keep their texture size times
    /// <paramref name="borderScale"/>, shrunk evenly when the rectangle is too small to hold both borders.
    /// </summary>
    public static List<SliceQuad> NineSlice(Box destination, Box source, Edges border, float borderScale)
    {
        var pieces = new List<SliceQuad>(9);
        NineSlice(destination, source, border, borderScale, pieces);
        return pieces;
    }

    /// <summary>The same pieces into <paramref name="pieces"/> (cleared first), so drawing a frame allocates nothing.</summary>
    public static void NineSlice(Box destination, Box source, Edges border, float borderScale, List<SliceQuad> pieces)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        pieces.Clear();
        var left = border.Left * borderScale;
        var right = border.Right * borderScale;
        var top = border.Top * borderScale;
        var bottom = border.Bottom * borderScale;
        if (left + right > destination.Width && left + right > 0f)
        {
            var shrink = destination.Width / (left + right);
            left *= shrink;
            right *= shrink;
        }

        if (top + bottom > destination.Height && top + bottom > 0f)
        {
            var shrink = destination.Height / (top + bottom);
            top *= shrink;
            bottom *= shrink;
        }

        Span<float> dx = [destination.X, destination.X + left, destination.Right - right, destination.Right];
        Span<float> dy = [destination.Y, destination.Y + top, destination.Bottom - bottom, destination.Bottom];
        Span<float> sx = [source.X, source.X + border.Left, source.Right - border.Right, source.Right];
        Span<float> sy = [source.Y, source.Y + border.Top, source.Bottom - border.Bottom, source.Bottom];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var target = new Box(dx[column], dy[row], dx[column + 1] - dx[column], dy[row + 1] - dy[row]);
                var part = new Box(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
                if (target.Width > 0f && target.Height > 0f && part.Width > 0f && part.Height > 0f)
                {
                    pieces.Add(new SliceQuad(part, target));
                }
            }
        }
    }

    /// <summary>The part of a horizontally (from the left) or vertically (from the bottom) filled picture.</summary>
    public static SliceQuad Fill(Box destination, Box source, FillMethod method, float amount)
    {
        var t = Math.Clamp(float.IsFinite(amount) ? amount : 0f, 0f, 1f);
        if (method == FillMethod.Vertical)
        {
            var height = destination.Height * t;
            var sourceHeight = source.Height * t;
            return new SliceQuad(
                new Box(source.X, source.Bottom - sourceHeight, source.Width, sourceHeight),
                new Box(destination.X, destination.Bottom - height, destination.Width, height));
        }

        return new SliceQuad(
            new Box(source.X, source.Y, source.Width * t, source.Height),
            new Box(destination.X, destination.Y, destination.Width * t, destination.Height));
    }

    /// <summary>
    /// Triangles (three points each, 0..1 of the rectangle from its top-left) covering a clockwise sweep from twelve
    /// o'clock over <paramref name="amount"/> of the full turn. The rim follows the rectangle's edge, not a circle.
    /// </summary>
    public static List<Vector2> RadialFill(float amount)
    {
        var points = new List<Vector2>();
        RadialFill(amount, points);
        return points;
    }

    /// <summary>The same sweep written into <paramref name="points"/>, emptied first: an image drawn every frame keeps one list.</summary>
    public static void RadialFill(float amount, List<Vector2> points)
    {
        points.Clear();
        var t = Math.Clamp(float.IsFinite(amount) ? amount : 0f, 0f, 1f);
        if (t <= 0f)
        {
            return;
        }

        // The rim is cut at the corners so every triangle lies flat against one edge.
        Span<float> angles = stackalloc float[6];
        var count = 0;
        angles[count++] = 0f;
        for (var corner = 1; corner <= 4; corner++)
        {
            var a = (corner * 0.25f) - 0.125f;
            if (a < t)
            {
                angles[count++] = a;
            }
        }

        angles[count++] = t;
        var centre = new Vector2(0.5f, 0.5f);
        for (var i = 0; i + 1 < count; i++)
        {
            points.Add(centre);
            points.Add(Rim(angles[i]));
            points.Add(Rim(angles[i + 1]));
        }
    }

    /// <summary>Where a ray from the centre at that share of a clockwise turn from straight up meets the unit square.</summary>
    internal static Vector2 Rim(float turn)
    {
        var angle = turn * MathF.Tau;
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f, 0.5f) + (direction * reach);
    }
}
