using Microsoft.Xna.Framework.Input;

namespace Thornvale.Engine;

/// <summary>The keyboard and the mouse wheel of the running engine, as of this frame.</summary>
public static class KeyInput
{
    /// <summary>Raised in the input step of a frame, once for each key pressed since the last frame.</summary>
    public static event Action<Keys>? Pressed
    {
        add => EngineRuntime.Current.Keyboard.KeyPressed += value;
        remove
        {
            if (EngineRuntime.HasCurrent)
            {
                EngineRuntime.Current.Keyboard.KeyPressed -= value;
            }
        }
    }

    public static bool IsDown(Keys key) => EngineRuntime.Current.Keyboard.IsDown(key);

    /// <summary>True in the one frame after the key went down (unless a focused text field took it).</summary>
    public static bool WasPressed(Keys key) => EngineRuntime.Current.Keyboard.WasPressed(key);

    public static bool WasReleased(Keys key) => EngineRuntime.Current.Keyboard.WasReleased(key);

    /// <summary>Text typed since the last frame.</summary>
    public static string TypedText => EngineRuntime.Current.Keyboard.TypedText;

    /// <summary>Wheel notches since the last frame; positive scrolls up.</summary>
    public static float WheelDelta => EngineRuntime.Current.Keyboard.WheelDelta;

    public static IClipboard Clipboard => EngineRuntime.Current.Clipboard;
}
