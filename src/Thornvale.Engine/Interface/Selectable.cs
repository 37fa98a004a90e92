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

    // A press on a control switched off by itself (not by its dialog): its release may still say why nothing happened.
    private bool refusedPress;

    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.ResolveLocks(GameObject).Interactable;

    internal void PointerDown(Vector2 screen)
    {
        if (!IsInteractable())
        {
            refusedPress = !Interactable && IsActiveAndEnabled && CanvasGroup.ResolveLocks(GameObject).Interactable;
            return;
        }

        IsPressed = true;
        OnPressed(screen);
    }

    internal void PointerUp(Vector2 screen, bool over)
    {
        if (refusedPress)
        {
            refusedPress = false;
            if (over && !Interactable && IsActiveAndEnabled)
            {
                OnRefused(screen);
            }

            return;
        }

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
    internal void PointerCancel() => IsPressed = refusedPress = false;

    protected virtual void OnPressed(Vector2 screen)
    {
    }

    protected virtual void OnClicked(Vector2 screen)
    {
    }

    /// <summary>A press and release over the control while it was switched off by itself (for example an upgrade not yet affordable).</summary>
    protected virtual void OnRefused(Vector2 screen)
    {
    }

    /// <summary>Whether the event system should give this control the keyboard when pressed.</summary>
    internal virtual bool TakesFocus => false;

    protected override void OnDisable() => IsPressed = refusedPress = false;
}
