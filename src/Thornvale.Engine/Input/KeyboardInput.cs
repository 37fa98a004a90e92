using Microsoft.Xna.Framework.Input;

namespace Thornvale.Engine;

/// <summary>
/// Keyboard, typed text and the mouse wheel. The host queues what happened; the engine takes it over in the input
/// step of the next frame, so a key pressed between two frames counts as pressed for exactly one frame.
/// </summary>
public sealed class KeyboardInput
{
    private readonly HashSet<Keys> held = [];
    private readonly HashSet<Keys> pressed = [];
    private readonly HashSet<Keys> released = [];
    private readonly HashSet<Keys> consumed = [];
    private readonly List<(Keys Key, bool Down)> queuedKeys = [];
    private readonly System.Text.StringBuilder queuedText = new();
    private float queuedWheel;

    internal KeyboardInput()
    {
    }

    internal event Action<Keys>? KeyPressed;

    /// <summary>What was typed since the last frame (printable characters only).</summary>
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>Wheel notches turned since the last frame; positive turns away from the player (scrolls up).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>The keys that went down since the last frame, in the order they did.</summary>
    internal List<Keys> PressedInOrder { get; } = [];

    public bool IsDown(Keys key) => held.Contains(key);

    public bool WasPressed(Keys key) => pressed.Contains(key) && !consumed.Contains(key);

    public bool WasReleased(Keys key) => released.Contains(key);

    /// <summary>True while either Control key (or Command on a Mac) is held.</summary>
    public bool IsCommandDown => IsDown(Keys.LeftControl) || IsDown(Keys.RightControl) || IsDown(Keys.LeftWindows) || IsDown(Keys.RightWindows);

    public bool IsShiftDown => IsDown(Keys.LeftShift) || IsDown(Keys.RightShift);

    public void KeyDown(Keys key) => queuedKeys.Add((key, true));

    public void KeyUp(Keys key) => queuedKeys.Add((key, false));

    /// <summary>A typed character; control characters (backspace, enter...) are keys, not text, and are dropped.</summary>
    public void TextTyped(char character)
    {
        if (!char.IsControl(character))
        {
            queuedText.Append(character);
        }
    }

    public void WheelTurned(float notches)
    {
        if (float.IsFinite(notches))
        {
            queuedWheel += notches;
        }
    }

    /// <summary>Marks a key press of this frame as handled, so later readers see no press.</summary>
    internal void Consume(Keys key) => consumed.Add(key);

    internal void Dispatch()
    {
        pressed.Clear();
        PressedInOrder.Clear();
        released.Clear();
        consumed.Clear();
        TypedText = queuedText.ToString();
        queuedText.Clear();
        WheelDelta = queuedWheel;
        queuedWheel = 0f;
        foreach (var (key, down) in queuedKeys)
        {
            if (down)
            {
                // Held keys repeat in the host; a repeat is a new press for text editing.
                held.Add(key);
                pressed.Add(key);
                PressedInOrder.Add(key);
            }
            else if (held.Remove(key))
            {
                released.Add(key);
            }
        }

        queuedKeys.Clear();
        foreach (var key in PressedInOrder)
        {
            KeyPressed?.Invoke(key);
        }
    }

    /// <summary>Forgets held keys, as when the window loses the keyboard.</summary>
    public void ReleaseAll()
    {
        foreach (var key in held)
        {
            queuedKeys.Add((key, false));
        }
    }
}
