using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Shows a short effect where the world was tapped, from a fixed pool built at start: taps are capped per second,
/// so a few effects cover every burst without creating anything while playing.
/// </summary>
public sealed class TapSpawner : Component
{
    private readonly List<GameObject> pooledObjects = [];

    // Seconds each pooled effect has left on screen: timers instead of routines, so a tap allocates nothing.
    private float[] remaining = [];

    public ObjectTemplate? EffectTemplate { get; set; }

    public float EffectDuration { get; set; } = 0.4f;

    public int PoolAmount { get; set; } = 8;

    public IReadOnlyList<GameObject> PooledObjects => pooledObjects;

    protected override void Start()
    {
        if (EffectTemplate is null)
        {
            return;
        }

        for (var i = 0; i < PoolAmount; i++)
        {
            var effect = GameObject.Instantiate(EffectTemplate, Transform);
            effect.SetActive(false);
            pooledObjects.Add(effect);
        }

        remaining = new float[pooledObjects.Count];
    }

    /// <summary>Shows a free effect at a world position for <see cref="EffectDuration"/>; with all in use, nothing.</summary>
    public void Spawn(Vector2 position)
    {
        var effect = GetPooledObject();
        if (effect is null)
        {
            return;
        }

        remaining[pooledObjects.IndexOf(effect)] = EffectDuration;
        effect.Transform.Position = position;
        effect.SetActive(true);
    }

    /// <summary>The first effect of the pool that is not showing, or none when all are in use.</summary>
    public GameObject? GetPooledObject()
    {
        for (var i = 0; i < pooledObjects.Count; i++)
        {
            if (!pooledObjects[i].ActiveInHierarchy)
            {
                return pooledObjects[i];
            }
        }

        return null;
    }

    protected override void Update()
    {
        for (var i = 0; i < remaining.Length; i++)
        {
            if (remaining[i] <= 0f)
            {
                continue;
            }

            remaining[i] -= Time.DeltaTime;
            if (remaining[i] <= 0f)
            {
                pooledObjects[i].SetActive(false);
            }
        }
    }
}
