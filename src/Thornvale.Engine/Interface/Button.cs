using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>
/// A pressable control. Its <see cref="Target"/> image shows the normal, pressed and disabled looks by colour, or by
/// sprite where one is given. A release over the button after a press on it raises <see cref="Clicked"/>.
/// </summary>
public sealed class Button : Selectable
{
    public event Action? Clicked;

    /// <summary>A click on the button while its own <see cref="Selectable.Interactable"/> is off: the place to say what is missing.</summary>
    public event Action? Refused;

    public Image? Target { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(200, 200, 200);

    public Color DisabledColor { get; set; } = new(160, 160, 160, 200);

    public Sprite? NormalSprite { get; set; }

    public Sprite? PressedSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    /// <summary>Also scales the target down a little while pressed, as a thumb expects.</summary>
    public bool PressShrinks { get; set; } = true;

    /// <summary>Raises <see cref="Clicked"/> as a press would (for keys and for tests of what a click does).</summary>
    public void Click()
    {
        if (IsInteractable())
        {
            Clicked?.Invoke();
        }
    }

    /// <summary>Whether the button, switched off by itself, still answers a press (it says why nothing happens).</summary>
    public bool AnswersWhenOff => !Interactable && Refused is not null && IsActiveAndEnabled && CanvasGroup.ResolveLocks(GameObject).Interactable;

    /// <summary>Raises <see cref="Refused"/> as a click on the switched-off button would.</summary>
    public void ClickRefused()
    {
        if (!Interactable && IsActiveAndEnabled && CanvasGroup.ResolveLocks(GameObject).Interactable)
        {
            Refused?.Invoke();
        }
    }

    protected override void OnClicked(Vector2 screen) => Clicked?.Invoke();

    protected override void OnRefused(Vector2 screen) => Refused?.Invoke();

    protected override void LateUpdate()
    {
        if (Target is null)
        {
            return;
        }

        // Set only what differs: most frames nothing has changed and the look stays as it is.
        var disabled = !IsInteractable();
        var pressed = IsPressed && !disabled;
        var color = disabled ? DisabledColor : pressed ? PressedColor : NormalColor;
        if (Target.Color != color)
        {
            Target.Color = color;
        }

        var sprite = disabled ? DisabledSprite : pressed ? PressedSprite : null;
        if ((sprite ?? NormalSprite) is { } look && !ReferenceEquals(Target.Sprite, look))
        {
            Target.Sprite = look;
        }

        if (PressShrinks && ReferenceEquals(Target.GameObject, GameObject))
        {
            var scale = pressed ? new Vector2(0.95f) : Vector2.One;
            if (Transform.LocalScale != scale)
            {
                Transform.LocalScale = scale;
            }
        }
    }
}
