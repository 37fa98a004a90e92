using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>
/// Base of interface controls that take presses: the event system sends a press to the control nearest above the
/// top-most graphic under the pointer. A control takes input only while it and every canvas group above it are
/// interactable.
/// </summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    public bool IsPressed { get; private set; }

    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.Resolve(GameObject).Interactable;

    internal void PointerDown(Vector2 screen)
    {
        if (!IsInteractable())
        {
            return;
        }

        IsPressed = true;
        OnPressed(screen);
    }

    internal void PointerUp(Vector2 screen, bool over)
    {
        if (!IsPressed)
        {
            return;
        }

        IsPressed = false;
        if (over && IsInteractable())
        {
            OnClicked(screen);
        }
    }

    /// <summary>The press turned into a drag of a list, or the control went away: no click follows.</summary>
    internal void PointerCancel() => IsPressed = false;

    protected virtual void OnPressed(Vector2 screen)
    {
    }

    protected virtual void OnClicked(Vector2 screen)
    {
    }

    /// <summary>Whether the event system should give this control the keyboard when pressed.</summary>
    internal virtual bool TakesFocus => false;

    protected override void OnDisable() => IsPressed = false;
}
