using static Thornvale.ArtGen.Svg;

namespace Thornvale.ArtGen;

/// <summary>Path shapes the pictures are built from: scalloped blobs, leaves, drops, stars and tapered limbs.</summary>
public static class PathMath
{
    /// <summary>An ellipse whose rim bulges into <paramref name="lobes"/> soft scallops (crowns, clouds, fluff).</summary>
    public static string Blob(double cx, double cy, double rx, double ry, int lobes, double bulge, double phase = 0)
    {
        var d = new System.Text.StringBuilder();
        for (var i = 0; i <= lobes; i++)
        {
            var a = phase + (Math.PI * 2 * i / lobes);
            var x = cx + (Math.Cos(a) * rx);
            var y = cy + (Math.Sin(a) * ry);
            if (i == 0)
            {
                d.Append($"M{N(x)} {N(y)}");
                continue;
            }

            var mid = a - (Math.PI / lobes);
            var qx = cx + (Math.Cos(mid) * rx * (1 + bulge));
            var qy = cy + (Math.Sin(mid) * ry * (1 + bulge));
            d.Append($"Q{N(qx)} {N(qy)} {N(x)} {N(y)}");
        }

        return d.Append('Z').ToString();
    }

    /// <summary>A pointed leaf from (x1,y1) to its tip (x2,y2), <paramref name="width"/> across at the middle.</summary>
    public static string Leaf(double x1, double y1, double x2, double y2, double width)
    {
        var mx = (x1 + x2) / 2;
        var my = (y1 + y2) / 2;
        var len = Math.Max(1e-6, Math.Sqrt(((x2 - x1) * (x2 - x1)) + ((y2 - y1) * (y2 - y1))));
        var nx = -(y2 - y1) / len * width;
        var ny = (x2 - x1) / len * width;
        return $"M{N(x1)} {N(y1)}Q{N(mx + nx)} {N(my + ny)} {N(x2)} {N(y2)}Q{N(mx - nx)} {N(my - ny)} {N(x1)} {N(y1)}Z";
    }

    /// <summary>A drop with its point up at (cx, top) and its round belly of radius r ending at (cx, bottom).</summary>
    public static string Drop(double cx, double top, double bottom, double r)
    {
        var cy = bottom - r;
        return $"M{N(cx)} {N(top)}C{N(cx + (r * 0.35))} {N(top + ((cy - top) * 0.45))} {N(cx + r)} {N(cy - (r * 0.55))} {N(cx + r)} {N(cy)}" +
               $"A{N(r)} {N(r)} 0 0 1 {N(cx - r)} {N(cy)}C{N(cx - r)} {N(cy - (r * 0.55))} {N(cx - (r * 0.35))} {N(top + ((cy - top) * 0.45))} {N(cx)} {N(top)}Z";
    }

    /// <summary>A star with rounded points.</summary>
    public static string Star(double cx, double cy, double outer, double inner, int points, double phase = -Math.PI / 2)
    {
        var d = new System.Text.StringBuilder();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = phase + (Math.PI * i / points);
            d.Append(i == 0 ? 'M' : 'L').Append($"{N(cx + (Math.Cos(a) * r))} {N(cy + (Math.Sin(a) * r))}");
        }

        return d.Append('Z').ToString();
    }

    /// <summary>A limb (trunk, branch, root) from a thick base to a thin end, bending through a control point.</summary>
    public static string Limb(double x1, double y1, double cxp, double cyp, double x2, double y2, double baseWidth, double endWidth)
    {
        static (double X, double Y) Normal(double dx, double dy)
        {
            var len = Math.Max(1e-6, Math.Sqrt((dx * dx) + (dy * dy)));
            return (-dy / len, dx / len);
        }

        var (n1x, n1y) = Normal(cxp - x1, cyp - y1);
        var (n2x, n2y) = Normal(x2 - cxp, y2 - cyp);
        var (ncx, ncy) = Normal(x2 - x1, y2 - y1);
        var mid = (baseWidth + endWidth) / 2;
        var b = baseWidth / 2;
        var e = endWidth / 2;
        var m = mid / 2;
        return $"M{N(x1 + (n1x * b))} {N(y1 + (n1y * b))}Q{N(cxp + (ncx * m))} {N(cyp + (ncy * m))} {N(x2 + (n2x * e))} {N(y2 + (n2y * e))}" +
               $"A{N(e)} {N(e)} 0 0 1 {N(x2 - (n2x * e))} {N(y2 - (n2y * e))}" +
               $"Q{N(cxp - (ncx * m))} {N(cyp - (ncy * m))} {N(x1 - (n1x * b))} {N(y1 - (n1y * b))}Z";
    }

    /// <summary>A rounded thorn pointing from its base centre (x, y) toward <paramref name="angle"/> radians.</summary>
    public static string Thorn(double x, double y, double angle, double length, double width)
    {
        var tx = x + (Math.Cos(angle) * length);
        var ty = y + (Math.Sin(angle) * length);
        var px = -Math.Sin(angle) * width / 2;
        var py = Math.Cos(angle) * width / 2;
        return $"M{N(x + px)} {N(y + py)}Q{N(x + (px * 0.3) + ((tx - x) * 0.6))} {N(y + (py * 0.3) + ((ty - y) * 0.6))} {N(tx)} {N(ty)}" +
               $"Q{N(x - (px * 0.3) + ((tx - x) * 0.6))} {N(y - (py * 0.3) + ((ty - y) * 0.6))} {N(x - px)} {N(y - py)}Z";
    }
}
