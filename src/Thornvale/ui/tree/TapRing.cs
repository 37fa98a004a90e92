/*
 * Grows and fades a ring shape once per Play call: Play moves it and resets the age, Update
 * advances the age until the duration is reached, and both draw through Apply.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>One expanding, fading ring of the tap effect.</summary>
public sealed class TapRing : Component
{
    private const float Duration = 0.35f;
    private const float StartSize = 0.3f;
    private const float EndSize = 1.1f;

    /// <summary>
    /// Starting at the full duration keeps Update idle until Play sets it to zero.
    /// </summary>
    private float age = Duration;

    public ShapeRenderer? Shape { get; set; }

    public Color BaseColor { get; set; } = Color.White;

    public void Play(Vector2 worldPoint)
    {
        Transform.Position = worldPoint;
        age = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (age >= Duration)
        {
            return;
        }

        age += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (Shape is null)
        {
            return;
        }

        var t = Math.Clamp(age / Duration, 0f, 1f);
        // Fast start, slow finish: at t 0.5 this gives 0.75, so the size is 0.9 while alpha is 70.
        var eased = 1f - ((1f - t) * (1f - t));
        var size = StartSize + ((EndSize - StartSize) * eased);
        Shape.Size = new Vector2(size, size);
        Shape.Color = new Color(BaseColor.R, BaseColor.G, BaseColor.B, (byte)(140f * (1f - t)));
    }
}
