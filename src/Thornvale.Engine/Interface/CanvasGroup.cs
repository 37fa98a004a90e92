namespace Thornvale.Engine;

/// <summary>
/// Fades, locks or lets pointer hits through a whole branch of objects. Groups nest: alphas multiply and the flags
/// combine with AND up to the nearest group that ignores its parents. Only enabled groups on active objects count.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;
    private bool interactable = true;
    private bool blocksPointerHits = true;
    private bool ignoreParentGroups;

    public float Alpha
    {
        get => alpha;
        set
        {
            if (alpha != value && Owner is { } obj)
            {
                obj.Life.FadeVersion++;
            }

            alpha = value;
        }
    }

    public bool Interactable
    {
        get => interactable;
        set => Change(ref interactable, value);
    }

    public bool BlocksPointerHits
    {
        get => blocksPointerHits;
        set => Change(ref blocksPointerHits, value);
    }

    /// <summary>When set, groups further up have no say over this branch.</summary>
    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set
        {
            Change(ref ignoreParentGroups, value);
            NoteIgnoring();
        }
    }

    internal override void EngineEnabled() => NoteIgnoring();

    /// <summary>The combined effect of the groups on <paramref name="obj"/> and its parents.</summary>
    public static GroupEffect Resolve(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);

        // Kept until a group changes or the chain does: most graphics ask every frame and nothing has moved. Both
        // versions only grow, so their sum moves whenever either does.
        var version = obj.Life.StructureVersion + obj.Life.FadeVersion;
        if (obj.GroupVersion != version)
        {
            obj.Group = Walk(obj);
            obj.GroupVersion = version;
        }

        return obj.Group;
    }

    /// <summary>
    /// Whether the groups on <paramref name="obj"/> and its parents let it be pressed and take pointer hits, kept
    /// while only fades move (its <see cref="GroupEffect.Alpha"/> is not to be read).
    /// </summary>
    internal static GroupEffect ResolveLocks(GameObject obj)
    {
        var version = obj.Life.StructureVersion;
        if (obj.LocksVersion != version)
        {
            obj.Locks = Walk(obj);
            obj.LocksVersion = version;
        }

        return obj.Locks;
    }

    private static GroupEffect Walk(GameObject obj)
    {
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

    private void NoteIgnoring()
    {
        if (ignoreParentGroups && EngineRuntime.HasCurrent)
        {
            EngineRuntime.Current.Interface.GroupsIgnoreParents = true;
        }
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        if (Owner is { } obj)
        {
            obj.Life.StructureVersion++;
        }
    }
}
