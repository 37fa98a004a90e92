using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// A little life for an effect picture: from each time its object is shown it grows from <see cref="StartScale"/>
/// to <see cref="EndScale"/>, drifts by <see cref="Drift"/> and fades out over <see cref="Duration"/>, easing out.
/// Pooled effects are only shown and hidden, so the motion restarts when enabled. Under reduced motion the picture
/// keeps its place and its end size and only fades.
/// </summary>
public sealed class EffectMotion : Component
{
    private SpriteRenderer? sprite;
    private ShapeRenderer? shape;
    private Vector2 origin;
    private float age;
    private bool still;

    public float Duration { get; set; } = 0.4f;

    public float StartScale { get; set; } = 1f;

    public float EndScale { get; set; } = 1f;

    public Vector2 Drift { get; set; }

    /// <summary>Seconds of the start spent fading in.</summary>
    public float FadeIn { get; set; }

    /// <summary>Share of the time, counted from the end, spent fading out (1: the whole time).</summary>
    public float FadeOut { get; set; } = 1f;

    /// <summary>Seconds to wait before the motion begins (the picture stays hidden meanwhile).</summary>
    public float Delay { get; set; }

    protected override void Awake()
    {
        sprite = GetComponent<SpriteRenderer>();
        shape = GetComponent<ShapeRenderer>();
    }

    protected override void OnEnable()
    {
        origin = Transform.LocalPosition;
        age = 0f;
        still = Motion.Reduced;
        Apply();
    }

    protected override void OnDisable() => Transform.LocalPosition = origin;

    protected override void Update()
    {
        if (age > Delay + Duration)
        {
            return;
        }

        age += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        var t = Duration <= 0f ? 1f : Math.Clamp((age - Delay) / Duration, 0f, 1f);
        var eased = still ? 1f : 1f - ((1f - t) * (1f - t));
        if (still)
        {
            // No drift: the picture stays where it appears.
            Transform.LocalScale = new Vector2(EndScale);
            Transform.LocalPosition = origin;
        }
        else
        {
            Transform.LocalScale = new Vector2(StartScale + ((EndScale - StartScale) * eased));
            Transform.LocalPosition = origin + (Drift * eased);
        }

        var alpha = 1f;
        if (age < Delay)
        {
            alpha = 0f;
        }
        else if (FadeIn > 0f && age - Delay < FadeIn)
        {
            alpha = (age - Delay) / FadeIn;
        }

        var fadeStart = 1f - Math.Clamp(FadeOut, 0f, 1f);
        if (t > fadeStart)
        {
            alpha *= 1f - ((t - fadeStart) / Math.Max(0.0001f, 1f - fadeStart));
        }

        var a = (byte)Math.Clamp(alpha * 255f, 0f, 255f);
        if (sprite is not null)
        {
            sprite.Color = new Color(sprite.Color, a);
        }

        if (shape is not null)
        {
            shape.Color = new Color(shape.Color, a);
        }
    }
}
