using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>
/// The runtime's interface state: canvases, hit elements, the selected object, and the presses under way. A press
/// goes to the control nearest above the top-most graphic under it; a press that moves far enough inside a
/// scrolling list drags the list instead.
/// </summary>
internal sealed class InterfaceState
{
    /// <summary>Reference pixels a pointer may drift between press and release and still be where it was pressed.</summary>
    public const float StillSlop = 12f;

    private readonly Dictionary<int, Press> presses = [];
    private readonly List<Graphic> walk = [];
    private GameObject? selected;

    public List<InterfaceElement> Elements { get; } = [];

    private readonly List<Canvas> sortedCanvases = [];

    public List<Canvas> Canvases { get; } = [];

    public GameObject? Selected
    {
        get => selected is { IsDestroyed: false } ? selected : null;
        set => selected = value;
    }

    /// <summary>True when an enabled pointer target whose groups block pointer hits covers the point.</summary>
    public bool IsOver(Vector2 screen)
    {
        foreach (var element in Elements)
        {
            if (element.PointerTarget && element.IsActiveAndEnabled && element.Hit(screen)
                && CanvasGroup.ResolveLocks(element.GameObject).BlocksPointerHits)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The graphic drawn on top under the point that takes pointer hits, or null.</summary>
    public Graphic? TopHit(Vector2 screen)
    {
        Graphic? top = null;
        foreach (var graphic in DrawOrder())
        {
            if (graphic.PointerTarget && graphic.Hit(screen) && CanvasGroup.ResolveLocks(graphic.GameObject).BlocksPointerHits)
            {
                top = graphic;
            }
        }

        return top;
    }

    /// <summary>Every enabled graphic of the enabled canvases, back to front.</summary>
    public List<Graphic> DrawOrder()
    {
        walk.Clear();
        foreach (var canvas in CanvasesInOrder())
        {
            Collect(canvas.Transform, walk, isRoot: true);
        }

        return walk;
    }

    /// <summary>The enabled canvases, lowest sort order first (a list kept for the next call).</summary>
    public List<Canvas> CanvasesInOrder()
    {
        sortedCanvases.Clear();
        foreach (var canvas in Canvases)
        {
            if (canvas.IsActiveAndEnabled)
            {
                sortedCanvases.Add(canvas);
            }
        }

        // The draw and hit passes run each frame and must not allocate.
        sortedCanvases.Sort(CanvasOrder.Compare);
        return sortedCanvases;
    }

    /// <summary>
    /// Set for good once any group that ignores its parents has been enabled: a faded branch may then hold a graphic
    /// that shows, so the drawing pass may no longer leave faded branches unvisited.
    /// </summary>
    public bool GroupsIgnoreParents { get; set; }

    /// <summary>The control a press at the point would go to, or null.</summary>
    public Selectable? ControlAt(Vector2 screen) => TopHit(screen) is { } hit ? FindUp<Selectable>(hit.GameObject) : null;

    public void PointerDown(int finger, Vector2 screen)
    {
        var hit = TopHit(screen);
        var control = hit is null ? null : FindUp<Selectable>(hit.GameObject);
        var list = hit is null ? null : FindUp<ScrollList>(hit.GameObject);
        if (control is null || !control.TakesFocus || !control.IsInteractable())
        {
            Selected = null;
        }
        else
        {
            Selected = control.GameObject;
        }

        if (hit is null)
        {
            return;
        }

        presses[finger] = new Press(control, list, screen);
        control?.PointerDown(screen);
    }

    public void PointerMove(int finger, Vector2 screen)
    {
        if (!presses.TryGetValue(finger, out var press) || press.List is not { } list)
        {
            return;
        }

        if (!press.Dragging)
        {
            if (MathF.Abs(screen.Y - press.Start.Y) / Canvas.Scale < list.DragThreshold)
            {
                return;
            }

            press.Dragging = true;
            press.Control?.PointerCancel();
            list.IsDragging = true;
        }

        if (list.IsActiveAndEnabled)
        {
            list.Drag(screen.Y - press.Last.Y);
        }

        press.Last = screen;
    }

    /// <summary>
    /// Whether the touch let go in this input step was over the interface as it was let go. A button may close its
    /// dialog on the release; the same touch must not then reach the world behind it.
    /// </summary>
    public bool ReleasedOver { get; private set; }

    public void PointerUp(int finger, Vector2 screen)
    {
        ReleasedOver = IsOver(screen);
        if (!presses.Remove(finger, out var press))
        {
            return;
        }

        if (press.Dragging)
        {
            if (press.List is { } list)
            {
                list.IsDragging = false;
            }

            return;
        }

        if (press.Control is { } control)
        {
            var hit = TopHit(screen);
            var over = hit is not null && IsWithin(hit.GameObject, control.GameObject);

            // A control that gives under the pointer shrinks away from a press near its edge (a corner cross, for
            // one): let go where it was pressed, it is still the one pressed, unless another control lies there now.
            if (!over && Vector2.Distance(screen, press.Start) / Canvas.Scale <= StillSlop
                && (hit is null || FindUp<Selectable>(hit.GameObject) is null))
            {
                over = true;
                ReleasedOver = true;
            }

            control.PointerUp(screen, over);
        }
    }

    /// <summary>After the frame's keys and pointers: the focused text field takes its typing, the wheel scrolls the list under the pointer.</summary>
    public void AfterInput()
    {
        ReleasedOver = false;
        var runtime = EngineRuntime.Current;
        if (Selected?.GetComponent<InputField>() is { } field && field.IsActiveAndEnabled)
        {
            field.Edit(runtime.Keyboard, runtime.Clipboard);
        }

        var wheel = runtime.Keyboard.WheelDelta;
        if (wheel != 0f && runtime.Touch.HasPosition && TopHit(runtime.Touch.Position) is { } hit && FindUp<ScrollList>(hit.GameObject) is { } list)
        {
            list.Wheel(wheel);
        }
    }

    private static void Collect(Transform node, List<Graphic> into, bool isRoot)
    {
        // Below the root the walk only reaches children of active objects, so the object's own flags settle it.
        var obj = node.GameObject;
        var active = isRoot ? obj.ActiveInHierarchy : obj.ActiveSelf && !obj.IsBuilding && !obj.IsDestroying;
        if (!active || (!isRoot && obj.GetComponent<Canvas>() is not null))
        {
            return;
        }

        foreach (var component in obj.ComponentList)
        {
            if (component is Graphic { IsActiveAndEnabled: true } graphic)
            {
                into.Add(graphic);
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Collect(node.GetChild(i), into, isRoot: false);
        }
    }

    private static T? FindUp<T>(GameObject from)
        where T : Component
    {
        for (var node = from.Transform; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<T>() is { IsActiveAndEnabled: true } found)
            {
                return found;
            }
        }

        return null;
    }

    private static bool IsWithin(GameObject obj, GameObject ancestor)
    {
        for (var node = obj.Transform; node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node.GameObject, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    private sealed class Press(Selectable? control, ScrollList? list, Vector2 start)
    {
        public Selectable? Control { get; } = control;

        public ScrollList? List { get; } = list;

        public Vector2 Start { get; } = start;

        public Vector2 Last { get; set; } = start;

        public bool Dragging { get; set; }
    }
}
