namespace Thornvale.Engine;

/// <summary>
/// Fades, locks or lets pointer hits through a whole branch of objects. Groups nest: alphas multiply and the flags
/// combine with AND up to the nearest group that ignores its parents. Only enabled groups on active objects count.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksPointerHits { get; set; } = true;

    /// <summary>When set, groups further up have no say over this branch.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined effect of the groups on <paramref name="obj"/> and its parents.</summary>
    public static GroupEffect Resolve(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var alpha = 1f;
        var interactable = true;
        var blocks = true;
        for (var node = obj.Transform; node is not null; node = node.Parent)
        {
            var list = node.GameObject.ComponentList;
            var ignoreParents = false;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is CanvasGroup group && group.IsActiveAndEnabled)
                {
                    alpha *= Math.Clamp(group.Alpha, 0f, 1f);
                    interactable &= group.Interactable;
                    blocks &= group.BlocksPointerHits;
                    ignoreParents |= group.IgnoreParentGroups;
                }
            }

            if (ignoreParents)
            {
                break;
            }
        }

        return new GroupEffect(alpha, interactable, blocks);
    }
}
