using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>
/// What one frame draws, gathered before it draws: the enabled renderers in drawing order and the interface graphics
/// that show (with their fade and clip). Gathering first lets the frame ask for every texture it will use while no
/// batch is open, so a picture shows in the first frame it appears in instead of the one after.
/// </summary>
internal sealed class FramePlan
{
    private static readonly Comparison<Renderer> DrawingOrder = static (a, b) => a.CompareDrawingOrder(b);

    public List<Renderer> World { get; } = [];

    public List<Graphic> Interface { get; } = [];

    /// <summary>The fade of each graphic in <see cref="Interface"/>, in the same order.</summary>
    public List<float> InterfaceAlpha { get; } = [];

    /// <summary>The clip of each graphic in <see cref="Interface"/> in screen pixels, or null for none.</summary>
    public List<Rectangle?> InterfaceClip { get; } = [];

    public void Collect(EngineRuntime runtime)
    {
        World.Clear();
        foreach (var renderer in runtime.Drawing.Renderers)
        {
            if (renderer.IsActiveAndEnabled)
            {
                World.Add(renderer);
            }
        }

        World.Sort(DrawingOrder);

        Interface.Clear();
        InterfaceAlpha.Clear();
        InterfaceClip.Clear();
        var prune = !runtime.Interface.GroupsIgnoreParents;
        foreach (var canvas in runtime.Interface.CanvasesInOrder())
        {
            // Above a canvas's root the groups and masks are resolved up the chain; below it they are passed down.
            var root = canvas.GameObject;
            var above = root.Transform.Parent is { } parent ? CanvasGroup.Resolve(parent.GameObject).Alpha : 1f;
            Walk(canvas.Transform, above, RectMask.ClipFor(root), isRoot: true, prune);
        }
    }

    // The interface's draw walk, back to front: each object's fade is its parent's times its own groups', and its
    // clip the masks above it, so nothing is looked up the chain again. A branch faded out or clipped away is left
    // unvisited (a faded one is visited when a group somewhere ignores its parents: a graphic under it may still show).
    private void Walk(Transform node, float parentAlpha, Box? clip, bool isRoot, bool prune)
    {
        // Below the root the walk only reaches children of active objects, so the object's own flags settle it.
        var obj = node.GameObject;
        var active = isRoot ? obj.ActiveInHierarchy : obj.ActiveSelf && !obj.IsBuilding && !obj.IsDestroying;
        if (!active || (!isRoot && obj.GetComponent<Canvas>() is not null))
        {
            return;
        }

        var components = obj.ComponentList;
        var alpha = parentAlpha;
        var ownAlpha = 1f;
        var ignoresParents = false;
        RectMask? mask = null;
        var sawMask = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup group when group.IsActiveAndEnabled:
                    ownAlpha *= Math.Clamp(group.Alpha, 0f, 1f);
                    ignoresParents |= group.IgnoreParentGroups;
                    break;
                case RectMask own when !sawMask:
                    // As the hit test finds masks: the object's first one counts, when it is on and has a rectangle.
                    sawMask = true;
                    mask = own.IsActiveAndEnabled && own.GetComponent<RectTransform>() is not null ? own : null;
                    break;
            }
        }

        alpha = (ignoresParents ? 1f : alpha) * ownAlpha;
        if (prune && alpha <= 0f)
        {
            return;
        }

        if (alpha > 0f && clip is not ({ Width: <= 0f } or { Height: <= 0f }))
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
                {
                    Interface.Add(graphic);
                    InterfaceAlpha.Add(alpha);
                    InterfaceClip.Add(clip?.ToRectangle());
                }
            }
        }

        // What lies below is clipped by this object's mask as well.
        if (mask is not null)
        {
            var box = mask.GetComponent<RectTransform>()!.ScreenBox;
            clip = clip is { } outer ? outer.Intersect(box) : box;
            if (clip is { Width: <= 0f } or { Height: <= 0f })
            {
                return;
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Walk(node.GetChild(i), alpha, clip, isRoot: false, prune);
        }
    }

    /// <summary>Asks for every texture the gathered pieces draw from, then has the provider make the new ones.</summary>
    public void PrepareTextures(ITextureProvider? textures)
    {
        if (textures is null)
        {
            return;
        }

        for (var i = 0; i < World.Count; i++)
        {
            World[i].RequestTextures(textures);
        }

        for (var i = 0; i < Interface.Count; i++)
        {
            Interface[i].RequestTextures(textures);
        }

        textures.MakeRequested();
    }
}
