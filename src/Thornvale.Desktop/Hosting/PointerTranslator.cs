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

    public void Mouse(bool leftDown, Point window, Letterbox box, List<FingerEvent> output)
    {
        var position = box.ToPicture(window);
        var pressed = leftDown && !mouseWasDown;
        mouseWasDown = leftDown;
        if (mouseFinger < 0)
        {
            if (pressed && box.Contains(window) && TryTakeFinger(out mouseFinger))
            {
                mouseLast = position;
                output.Add(new FingerEvent(FingerEventKind.Down, mouseFinger, position));
            }
            else if (!leftDown && box.Contains(window) && position != hoverLast)
            {
                hoverLast = position;
                output.Add(new FingerEvent(FingerEventKind.Hover, -1, position));
            }

            return;
        }

        if (leftDown)
        {
            if (position != mouseLast)
            {
                mouseLast = position;
                output.Add(new FingerEvent(FingerEventKind.Move, mouseFinger, position));
            }

            return;
        }

        output.Add(new FingerEvent(FingerEventKind.Up, mouseFinger, position));
        ReleaseFinger(mouseFinger);
        mouseFinger = -1;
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
