using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Shows a short ring where the world was tapped, so every counted tap is felt.</summary>
public sealed class TapEffectSpawner : Component
{
    private const int PoolSize = 8;

    private readonly List<TapRing> pool = new(PoolSize);
    private int next;

    public string SortingLayer { get; set; } = "Effects";

    public Color Color { get; set; } = new(255, 246, 214);

    public void SpawnAt(Vector2 worldPoint)
    {
        // A small pool: taps are capped per second, so a few rings cover every burst without allocating.
        if (pool.Count < PoolSize)
        {
            var ringObject = new GameObject("TapRing");
            ringObject.Transform.SetParent(Transform, keepWorldPosition: false);
            var shape = ringObject.AddComponent<ShapeRenderer>();
            shape.Kind = ShapeKind.Ellipse;
            shape.SortingLayer = SortingLayer;
            var ring = ringObject.AddComponent<TapRing>();
            ring.Shape = shape;
            ring.BaseColor = Color;
            pool.Add(ring);
        }

        var chosen = pool[next % pool.Count];
        next++;
        chosen.Play(worldPoint);
    }
}
