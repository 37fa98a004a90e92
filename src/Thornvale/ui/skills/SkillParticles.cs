using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// A small particle effect of a skill: a fixed pool of sprites born in an area, drifting, growing and fading.
/// Playing starts the emission; stopping ends it and lets the living ones finish. Under reduced motion none are born.
/// </summary>
public sealed class SkillParticles : Component
{
    private readonly List<SpriteRenderer> pool = [];
    private float[] ages = [];
    private Vector2[] velocities = [];
    private Random random = new(17);
    private float spawnDebt;

    public bool IsEmitting { get; private set; }

    /// <summary>Whether any particle is alive (emitting or not).</summary>
    public bool IsAlive
    {
        get
        {
            for (var i = 0; i < pool.Count; i++)
            {
                if (pool[i].Enabled)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Births a second.</summary>
    public float Rate { get; set; } = 6f;

    public float Lifetime { get; set; } = 1.6f;

    /// <summary>Centre and half size of the birth area, in local units.</summary>
    public Vector2 AreaCentre { get; set; }

    public Vector2 AreaHalfSize { get; set; } = new(1f, 1f);

    public Vector2 Velocity { get; set; } = new(0f, 0.8f);

    /// <summary>Random sideways and lengthways spread added to <see cref="Velocity"/>.</summary>
    public Vector2 VelocitySpread { get; set; } = new(0.3f, 0.2f);

    public float StartScale { get; set; } = 0.6f;

    public float EndScale { get; set; } = 1f;

    public Color Tint { get; set; } = Color.White;

    /// <summary>Adds a particle sprite to the pool; the template builder gives each effect a few.</summary>
    public void AddParticle(SpriteRenderer renderer)
    {
        renderer.Enabled = false;
        pool.Add(renderer);
        Array.Resize(ref ages, pool.Count);
        Array.Resize(ref velocities, pool.Count);
    }

    public void Play()
    {
        if (!IsEmitting)
        {
            IsEmitting = true;
            spawnDebt = 1f;
        }
    }

    public void Stop() => IsEmitting = false;

    protected override void Awake() => random = new Random(GameObject.Name.Length + pool.Count);

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (IsEmitting)
        {
            spawnDebt += Rate * dt;
            while (spawnDebt >= 1f && Spawn())
            {
                spawnDebt -= 1f;
            }

            spawnDebt = MathF.Min(spawnDebt, 1f);
        }

        for (var i = 0; i < pool.Count; i++)
        {
            var particle = pool[i];
            if (!particle.Enabled)
            {
                continue;
            }

            ages[i] += dt;
            var t = ages[i] / Lifetime;
            if (t >= 1f)
            {
                particle.Enabled = false;
                continue;
            }

            var transform = particle.Transform;
            transform.LocalPosition += velocities[i] * dt;
            transform.LocalScale = new Vector2(StartScale + ((EndScale - StartScale) * t));

            // In quickly, out slowly.
            var alpha = t < 0.2f ? t / 0.2f : 1f - ((t - 0.2f) / 0.8f);
            particle.Color = new Color(Tint, Math.Clamp(alpha, 0f, 1f) * (Tint.A / 255f));
        }
    }

    private bool Spawn()
    {
        // Under reduced motion the effect stays on (its pictures and plate show the run) but sends nothing drifting.
        if (Motion.Reduced)
        {
            return false;
        }

        for (var i = 0; i < pool.Count; i++)
        {
            var particle = pool[i];
            if (particle.Enabled)
            {
                continue;
            }

            ages[i] = 0f;
            velocities[i] = Velocity + new Vector2(Spread(VelocitySpread.X), Spread(VelocitySpread.Y));
            particle.Transform.LocalPosition = AreaCentre + new Vector2(Spread(AreaHalfSize.X), Spread(AreaHalfSize.Y));
            particle.Transform.LocalScale = new Vector2(StartScale);
            particle.Color = new Color(Tint, 0f);
            particle.Enabled = true;
            return true;
        }

        return false;
    }

    private float Spread(float half) => ((float)random.NextDouble() * 2f - 1f) * half;
}
