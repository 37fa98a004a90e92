using System.Numerics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input.Touch;
using Vector2 = Microsoft.Xna.Framework.Vector2;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// Turns the mouse's left button and the touch panel into finger events in picture pixels. Fingers are numbered
/// like a phone numbers them: each new press takes the lowest free index, so the mouse alone is finger 0. A press
/// on the black bars starts nothing; once started, a finger is followed until it lifts, wherever it goes. A mouse
/// moved with no button down over the picture is a hover, so the wheel and the cursor follow it.
/// </summary>
public sealed class PointerTranslator
{
    private const int MaxFingers = 64;

    private readonly Dictionary<int, (int Finger, Vector2 Last)> touches = [];
    private ulong fingersInUse;
    private int mouseFinger = -1;
    private Vector2 mouseLast;
    private Vector2? hoverLast;
    private bool mouseWasDown;

    /// <param name="leftDown">The left button's state now, as the same events as <paramref name="presses"/> tell it.</param>
    /// <param name="presses">
    /// Left-button presses the window got since the last call. Those the state does not show (pressed and let go
    /// between two calls) are played as a press and a release each, so a quick click is still a click.
    /// </param>
    public void Mouse(bool leftDown, Point window, Letterbox box, List<FingerEvent> output, int presses = 0)
    {
        var position = box.ToPicture(window);
        var heldLetGo = mouseWasDown && (!leftDown || presses > 0);
        var freshPress = leftDown && (!mouseWasDown || presses > 0);
        var quickClicks = Math.Max(0, presses - (freshPress ? 1 : 0));
        if (heldLetGo && mouseFinger >= 0)
        {
            output.Add(new FingerEvent(FingerEventKind.Up, mouseFinger, position));
            ReleaseFinger(mouseFinger);
            mouseFinger = -1;
        }

        for (var i = 0; i < quickClicks && box.Contains(window) && TryTakeFinger(out var finger); i++)
        {
            output.Add(new FingerEvent(FingerEventKind.Down, finger, position));
            output.Add(new FingerEvent(FingerEventKind.Up, finger, position));
            ReleaseFinger(finger);
        }

        mouseWasDown = leftDown;
        if (mouseFinger < 0)
        {
            if (freshPress && box.Contains(window) && TryTakeFinger(out mouseFinger))
            {
                mouseLast = position;
                output.Add(new FingerEvent(FingerEventKind.Down, mouseFinger, position));
            }
            else if (!leftDown && !heldLetGo && quickClicks == 0 && box.Contains(window) && position != hoverLast)
            {
                hoverLast = position;
                output.Add(new FingerEvent(FingerEventKind.Hover, -1, position));
            }

            return;
        }

        // Still held (a let-go was played above).
        if (position != mouseLast)
        {
            mouseLast = position;
            output.Add(new FingerEvent(FingerEventKind.Move, mouseFinger, position));
        }
    }

    public void Touches(TouchCollection state, Letterbox box, List<FingerEvent> output)
    {
        foreach (var touch in state)
        {
            var window = new Point((int)MathF.Round(touch.Position.X), (int)MathF.Round(touch.Position.Y));
            var position = box.ToPicture(window);
            var tracked = touches.TryGetValue(touch.Id, out var known);
            switch (touch.State)
            {
                case TouchLocationState.Pressed when !tracked && box.Contains(window) && TryTakeFinger(out var finger):
                    touches[touch.Id] = (finger, position);
                    output.Add(new FingerEvent(FingerEventKind.Down, finger, position));
                    break;
                case TouchLocationState.Moved when tracked && position != known.Last:
                    touches[touch.Id] = (known.Finger, position);
                    output.Add(new FingerEvent(FingerEventKind.Move, known.Finger, position));
                    break;
                case TouchLocationState.Released or TouchLocationState.Invalid when tracked:
                    touches.Remove(touch.Id);
                    ReleaseFinger(known.Finger);
                    output.Add(new FingerEvent(FingerEventKind.Up, known.Finger, position));
                    break;
            }
        }
    }

    private bool TryTakeFinger(out int finger)
    {
        finger = BitOperations.TrailingZeroCount(~fingersInUse);
        if (finger >= MaxFingers)
        {
            finger = -1;
            return false;
        }

        fingersInUse |= 1UL << finger;
        return true;
    }

    private void ReleaseFinger(int finger) => fingersInUse &= ~(1UL << finger);
}
