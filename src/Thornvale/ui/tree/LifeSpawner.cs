using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// A life icon floats up near the tree each time life grows. The icons come from a fixed pool, sitting left, centre
/// and right of the anchor in turn, so even a fast ticker never creates objects while playing.
/// </summary>
public sealed class LifeSpawner : Component
{
    public const float SHOW_SECONDS = 2f;

    private static readonly Vector2[] Offsets = [new(-0.5f, 0f), Vector2.Zero, new(0.5f, 0f)];

    private readonly List<GameObject> pooledObjects = [];
    // Seconds each pooled icon has left on screen: timers instead of routines, so a gain allocates nothing.
    private float[] remaining = [];
    private bool hasInit;

    public LifeSpawner()
    {
        this.Listen(EventManager.OnUpdatedLife, OnUpdatedLifeEvent);
        this.Listen(EventManager.OnBeforeViewChange, OnBeforeViewChange);
    }

    public GameObject? LifeSpawnAnchor { get; set; }

    public ObjectTemplate? LifeTemplate { get; set; }

    public int PoolAmount { get; set; } = 4;

    public IReadOnlyList<GameObject> PooledObjects => pooledObjects;

    protected override void Start()
    {
        if (LifeTemplate is not null)
        {
            var anchor = LifeSpawnAnchor?.Transform.Position ?? Transform.Position;
            for (var i = 0; i < PoolAmount; i++)
            {
                var icon = GameObject.Instantiate(LifeTemplate);
                icon.SetActive(false);
                icon.Transform.Position = Vector2.Zero;
                icon.Transform.SetParent(Transform, keepWorldPosition: true);
                icon.Transform.Position = anchor + Offsets[i % Offsets.Length];
                pooledObjects.Add(icon);
            }

            remaining = new float[pooledObjects.Count];
        }

        hasInit = true;
    }

    /// <summary>The first icon of the pool that is not showing, or none when all are in use.</summary>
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

    public void SpawnLife() => Show();

    public void OnUpdatedLifeEvent(float life, float delta, bool silent)
    {
        if (delta > 0f && hasInit)
        {
            Show();
        }
    }

    public void OnBeforeViewChange(string viewTag)
    {
        if (viewTag != "WorldView")
        {
            return;
        }

        for (var i = 0; i < pooledObjects.Count; i++)
        {
            remaining[i] = 0f;
            pooledObjects[i].SetActive(false);
        }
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

    // Shows a free icon for SHOW_SECONDS; with every icon in use the gain shows nothing.
    private void Show()
    {
        var icon = GetPooledObject();
        if (icon is null)
        {
            return;
        }

        remaining[pooledObjects.IndexOf(icon)] = SHOW_SECONDS;
        icon.SetActive(true);
    }
}
