using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// A small picture effect: it pops in, drifts up and fades away over <see cref="Lifetime"/> seconds, then removes
/// itself. With no lifetime it stays and only bobs gently (a mark worn for good). Under reduced motion it only fades.
/// </summary>
public sealed class KinEffect : Component
{
    private SpriteRenderer? picture;
    private Vector2 start;
    private float age;

    public float Lifetime { get; set; } = 1.2f;

    /// <summary>How far it drifts up over its life, in its parent's units.</summary>
    public float Rise { get; set; } = 0.8f;

    public float Scale { get; set; } = 1f;

    /// <summary>What is removed when the effect ends: its own object unless set (say, to the effect's root).</summary>
    public GameObject? DestroyTarget { get; set; }

    protected override void Start()
    {
        picture = GetComponent<SpriteRenderer>();
        start = Transform.LocalPosition;
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        var still = Motion.Reduced;
        if (Lifetime <= 0f)
        {
            if (still)
            {
                return;
            }

            Transform.LocalPosition = new Vector2(start.X, start.Y + (MathF.Sin(age * 2.2f) * 0.06f));
            return;
        }

        var t = Math.Min(1f, age / Lifetime);
        var pop = t < 0.2f && !still ? 0.6f + (2f * t) : 1f;
        Transform.LocalScale = new Vector2(Scale * pop);
        Transform.LocalPosition = still ? start : new Vector2(start.X, start.Y + (Rise * (1f - ((1f - t) * (1f - t)))));
        if (picture is not null)
        {
            picture.Color = new Color(Color.White, t < 0.6f ? 1f : 1f - ((t - 0.6f) / 0.4f));
        }

        if (age >= Lifetime)
        {
            GameObject.Destroy(DestroyTarget ?? GameObject);
        }
    }
}
