using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Thornvale.Desktop.Hosting;

/// <summary>The mouse, touches, keys and typed text handed to the engine each frame.</summary>
public sealed partial class DesktopGame
{
    private readonly PointerTranslator pointers = new();
    private MousePressWatch? mousePresses;
    private readonly List<FingerEvent> pointerEvents = [];
    private readonly PointerCursor cursor = new();
    private readonly HashSet<Keys> keysHeld = [];
    private readonly KeyPressLog keyPresses = new();
    private int? lastWheel;

    private void FeedPointers((int Presses, bool Held) button)
    {
        pointerEvents.Clear();
        pointers.Mouse(button.Held, Mouse.GetState().Position, letterbox, pointerEvents, button.Presses);
        pointers.Touches(TouchPanel.GetState(), letterbox, pointerEvents);
        foreach (var pointer in pointerEvents)
        {
            switch (pointer.Kind)
            {
                case FingerEventKind.Down:
                    runtime.Touch.PointerDown(pointer.Finger, pointer.Position);
                    break;
                case FingerEventKind.Move:
                    runtime.Touch.PointerMove(pointer.Finger, pointer.Position);
                    break;
                case FingerEventKind.Up:
                    runtime.Touch.PointerUp(pointer.Finger, pointer.Position);
                    break;
                case FingerEventKind.Hover:
                    runtime.Touch.PointerHover(pointer.Position);
                    break;
            }
        }
    }

    // Keys by state, so a key held over a frame is one press; the typed text (with its key repeats) comes as events.
    private void FeedKeys()
    {
        var state = Keyboard.GetState();
        if (!IsActive)
        {
            runtime.Keyboard.ReleaseAll();
            keysHeld.Clear();
            keyPresses.Clear();
            return;
        }

        // A key tapped between two frames is held for one frame, so a quick Ctrl+Q still has both keys down together.
        var missed = keyPresses.TakeMissed(state, keysHeld);
        foreach (var key in state.GetPressedKeys().Concat(missed))
        {
            if (keysHeld.Add(key))
            {
                runtime.Keyboard.KeyDown(key);
                if (key == Keys.F11)
                {
                    ToggleFullScreen();
                }
            }
        }

        keysHeld.RemoveWhere(key =>
        {
            if (state.IsKeyDown(key) || missed.Contains(key))
            {
                return false;
            }

            runtime.Keyboard.KeyUp(key);
            return true;
        });

        var wheel = Mouse.GetState().ScrollWheelValue;
        if (lastWheel is { } last && wheel != last)
        {
            runtime.Keyboard.WheelTurned((wheel - last) / 120f);
        }

        lastWheel = wheel;
    }

    private void OnTextInput(object? sender, TextInputEventArgs args)
    {
        if (options.Steady is not null)
        {
            return;
        }

        // A held Backspace repeats through text input only; each repeat edits once more.
        if (args.Key is Keys.Back && keysHeld.Contains(Keys.Back))
        {
            runtime.Keyboard.KeyDown(Keys.Back);
            return;
        }

        runtime.Keyboard.TextTyped(args.Character);
    }
}
