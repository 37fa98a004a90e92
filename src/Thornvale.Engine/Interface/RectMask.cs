namespace Thornvale.Engine;

/// <summary>Clips everything below its object to its rectangle, for drawing and for hits.</summary>
public sealed class RectMask : Component
{
    /// <summary>The clip that applies to <paramref name="obj"/>: every mask above it, intersected; null when there is none.</summary>
    internal static Box? ClipFor(GameObject obj)
    {
        // Which masks lie above is kept until the chain changes; their boxes are measured each time, as they move.
        Box? clip = null;
        for (var mask = Nearest(obj); mask is not null; mask = Nearest(mask.GameObject))
        {
            var box = mask.GetComponent<RectTransform>()!.ScreenBox;
            clip = clip is { } inner ? inner.Intersect(box) : box;
        }

        return clip;
    }

    private static RectMask? Nearest(GameObject obj)
    {
        var version = obj.Life.StructureVersion;
        if (obj.MaskVersion != version)
        {
            obj.NearestMask = Find(obj);
            obj.MaskVersion = version;
        }

        return obj.NearestMask;
    }

    private static RectMask? Find(GameObject obj)
    {
        for (var node = obj.Transform.Parent; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<RectMask>() is { IsActiveAndEnabled: true } mask && mask.GetComponent<RectTransform>() is not null)
            {
                return mask;
            }
        }

        return null;
    }
}
