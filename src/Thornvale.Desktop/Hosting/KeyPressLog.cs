using Microsoft.Xna.Framework.Input;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// The keys the window's events said went down since the last frame. The keys are read by their state once a
/// frame, so a key pressed and let go between two frames leaves no trace there; the log keeps it, so a quick tap
/// on a key is still a press.
/// </summary>
public sealed class KeyPressLog
{
    private readonly List<Keys> pressed = [];

    public void Pressed(Keys key)
    {
        if (!pressed.Contains(key))
        {
            pressed.Add(key);
        }
    }

    /// <summary>
    /// The keys pressed since the last call that <paramref name="state"/> no longer shows and that were not held
    /// before (<paramref name="held"/>): pressed and let go between two frames, in the order they went down.
    /// </summary>
    public List<Keys> TakeMissed(KeyboardState state, IReadOnlySet<Keys> held)
    {
        var missed = pressed.Where(key => !state.IsKeyDown(key) && !held.Contains(key)).ToList();
        pressed.Clear();
        return missed;
    }

    /// <summary>Forgets the presses, as when the window does not have the keyboard.</summary>
    public void Clear() => pressed.Clear();
}
