using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>
/// Pointer input. The host queues events in screen pixels (mouse and touch alike); the engine handles them in the
/// input step of the next frame, and each release of a pressed finger raises <see cref="TouchGestures.Released"/>;
/// a touch that the interface took (pressed or let go over it) picks no world object, only a piece of the interface.
/// </summary>
public sealed class TouchInput
{
    private readonly EngineRuntime runtime;
    private readonly List<int> fingersDown = [];
    private readonly List<int> pressedOnInterface = [];
    private List<PointerEvent> queued = [];
    private List<PointerEvent> dispatching = [];

    internal TouchInput(EngineRuntime runtime) => this.runtime = runtime;

    internal event Action<TouchRelease>? Released;

    /// <summary>Where the pointer was last seen, in screen pixels (of the running engine).</summary>
    public static Vector2 PointerPosition => EngineRuntime.Current.Touch.Position;

    /// <summary>True while any finger (or the mouse button) is pressed.</summary>
    public static bool IsPointerDown => EngineRuntime.Current.Touch.AnyDown;

    public Vector2 Position { get; private set; }

    /// <summary>False until the first pointer event has been handled.</summary>
    public bool HasPosition { get; private set; }

    public bool AnyDown => fingersDown.Count > 0;

    internal List<TouchArea> Areas { get; } = [];

    public bool IsFingerDown(int finger) => fingersDown.Contains(finger);

    public void PointerDown(int finger, Vector2 screen) => Queue(PointerEventKind.Down, finger, screen);

    public void PointerMove(int finger, Vector2 screen) => Queue(PointerEventKind.Move, finger, screen);

    public void PointerUp(int finger, Vector2 screen) => Queue(PointerEventKind.Up, finger, screen);

    /// <summary>A mouse moved with no button down: only where the pointer is changes (the wheel and the cursor follow it).</summary>
    public void PointerHover(Vector2 screen) => Queue(PointerEventKind.Hover, 0, screen);

    /// <summary>
    /// Whether what lies under the point answers a click: an interactable control of the interface, or else (when no
    /// interface covers the point) a world area that shows a hand.
    /// </summary>
    public bool IsClickableAt(Vector2 screen)
    {
        if (runtime.Interface.ControlAt(screen) is { } control)
        {
            return control.IsInteractable();
        }

        var picked = TouchPicker.Pick(runtime, screen, interfaceOnly: runtime.Interface.IsOver(screen));
        return picked?.GetComponent<TouchArea>() is { ShowsHand: true };
    }

    internal void Dispatch()
    {
        if (queued.Count == 0)
        {
            return;
        }

        // Handlers may queue more events; those wait for the next frame.
        (queued, dispatching) = (dispatching, queued);
        try
        {
            foreach (var pointer in dispatching)
            {
                Handle(pointer);
            }
        }
        finally
        {
            dispatching.Clear();
        }
    }

    private void Queue(PointerEventKind kind, int finger, Vector2 screen)
    {
        if (finger < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(finger), $"Finger indexes start at 0, not {finger}.");
        }

        if (!float.IsFinite(screen.X) || !float.IsFinite(screen.Y))
        {
            throw new ArgumentOutOfRangeException(nameof(screen), "A pointer position must be a finite point.");
        }

        queued.Add(new PointerEvent(kind, finger, screen));
    }

    private void Handle(PointerEvent pointer)
    {
        Position = pointer.Screen;
        HasPosition = true;
        switch (pointer.Kind)
        {
            case PointerEventKind.Down:
                if (!fingersDown.Contains(pointer.Finger))
                {
                    fingersDown.Add(pointer.Finger);
                    if (runtime.Interface.IsOver(pointer.Screen))
                    {
                        pressedOnInterface.Add(pointer.Finger);
                    }

                    runtime.Interface.PointerDown(pointer.Finger, pointer.Screen);
                }

                break;
            case PointerEventKind.Up:
                // A release without a press (or a second one) is not a new touch.
                if (fingersDown.Remove(pointer.Finger))
                {
                    // One rule against click-through: a touch pressed or let go over the interface (a drag begun on a
                    // list included) is the interface's. It is judged before the release, which may close a dialog.
                    var onInterface = pressedOnInterface.Remove(pointer.Finger) | runtime.Interface.IsOver(pointer.Screen);
                    runtime.Interface.PointerUp(pointer.Finger, pointer.Screen);
                    var picked = TouchPicker.Pick(runtime, pointer.Screen, interfaceOnly: onInterface);
                    Released?.Invoke(new TouchRelease(picked, pointer.Finger, pointer.Screen, onInterface));
                }

                break;
            case PointerEventKind.Move:
                if (fingersDown.Contains(pointer.Finger))
                {
                    runtime.Interface.PointerMove(pointer.Finger, pointer.Screen);
                }

                break;
            default:
                break;
        }
    }
}
