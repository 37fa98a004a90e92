using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Lets a button give under the pointer and spring back past its size when let go, settling in a fraction of a second.
/// Under reduced motion it only steps down while pressed. At rest it leaves the scale alone, for the animations.
/// </summary>
public sealed class ButtonSpring : Component
{
    public const float Pressed = 0.92f;

    // A stiff, lightly damped spring: one small overshoot, settled in about a quarter of a second.
    private const float Stiffness = 700f;
    private const float Damping = 18f;

    private float scale = 1f;
    private float speed;

    public Button? Button { get; set; }

    protected override void Awake()
    {
        Button ??= GetComponent<Button>();
        if (Button is not null)
        {
            Button.PressShrinks = false;
        }
    }

    protected override void LateUpdate()
    {
        if (Button is null)
        {
            return;
        }

        var target = Button.IsPressed && Button.IsInteractable() ? Pressed : 1f;

        // At rest nothing is read or written: the preference is looked up only while the button moves.
        if (scale == target && speed == 0f)
        {
            return;
        }

        if (Motion.Reduced)
        {
            scale = target;
            speed = 0f;
            Transform.LocalScale = new Vector2(scale);
            return;
        }

        var step = MathF.Min(Time.DeltaTime, 1f / 30f);
        speed += ((Stiffness * (target - scale)) - (Damping * speed)) * step;
        scale += speed * step;
        if (MathF.Abs(target - scale) < 0.001f && MathF.Abs(speed) < 0.01f)
        {
            scale = target;
            speed = 0f;
        }

        Transform.LocalScale = new Vector2(scale);
    }
}
