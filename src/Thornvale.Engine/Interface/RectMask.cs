namespace Thornvale.Engine;

/// <summary>Clips everything below its object to its rectangle, for drawing and for hits.</summary>
public sealed class RectMask : Component
{
    /// <summary>The clip that applies to <paramref name="obj"/>: every mask above it, intersected; null when there is none.</summary>
    internal static Box? ClipFor(GameObject obj)
    {
        Box? clip = null;
        for (var node = obj.Transform.Parent; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<RectMask>() is { IsActiveAndEnabled: true } mask && mask.GetComponent<RectTransform>() is { } rect)
            {
                var box = rect.ScreenBox;
                clip = clip is { } inner ? inner.Intersect(box) : box;
            }
        }

        return clip;
    }
}
