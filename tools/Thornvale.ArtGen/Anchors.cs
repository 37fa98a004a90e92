namespace Thornvale.ArtGen;

/// <summary>
/// Points other objects hang on, written beside a picture as &lt;Name&gt;.anchors.json: world units (1 unit = 100
/// reference pixels) from the picture's pivot, y up. The pivot is a 0..1 point from the picture's bottom-left.
/// </summary>
public sealed class Anchors(double pivotX, double pivotY)
{
    public double PivotX { get; } = pivotX;

    public double PivotY { get; } = pivotY;

    public SortedDictionary<string, List<double[]>> Points { get; } = new(StringComparer.Ordinal);

    /// <summary>Adds a point given in the picture's own pixels (y down).</summary>
    public void Add(string list, Svg picture, double x, double y)
    {
        if (!Points.TryGetValue(list, out var points))
        {
            points = [];
            Points[list] = points;
        }

        var wx = (x - (PivotX * picture.Width)) / 100;
        var wy = ((1 - PivotY) * picture.Height - y) / 100;
        points.Add([Math.Round(wx, 3), Math.Round(wy, 3)]);
    }
}
