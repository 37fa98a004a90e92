namespace Thornvale.Engine;

/// <summary>Canvases back to front: by sort order, then by creation.</summary>
internal static class CanvasOrder
{
    // One delegate for every sort: a method group or a comparer object would allocate a delegate per call.
    public static readonly Comparison<Canvas> Compare = static (x, y) =>
    {
        var order = x.SortOrder.CompareTo(y.SortOrder);
        return order != 0 ? order : x.Sequence.CompareTo(y.Sequence);
    };
}
