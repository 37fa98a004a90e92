using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Now and then lets a butterfly in from a random point of the left or right screen edge.</summary>
public sealed class ButterflySpawner : Component
{
    private float nextSpawnCountdown;

    public ObjectTemplate? ButterflyTemplate { get; set; }

    public float MinSpawnDelay { get; set; } = 6f;

    public float MaxSpawnDelay { get; set; } = 14f;

    public float NextSpawnCountdown => nextSpawnCountdown;

    protected override void Start() => nextSpawnCountdown = GameRandom.Range(MinSpawnDelay, MaxSpawnDelay);

    protected override void Update()
    {
        if (nextSpawnCountdown <= 0f)
        {
            return;
        }

        nextSpawnCountdown -= Time.DeltaTime;
        if (nextSpawnCountdown <= 0f)
        {
            SpawnButterfly();
            nextSpawnCountdown = GameRandom.Range(MinSpawnDelay, MaxSpawnDelay);
        }
    }

    public GameObject? SpawnButterfly()
    {
        var treeView = GameManager.Instance?.Container.TreeView;
        if (ButterflyTemplate is null || treeView is null)
        {
            return null;
        }

        var butterfly = GameObject.Instantiate(ButterflyTemplate, treeView.Transform);
        SetInitialCoordinates(butterfly.Transform);
        return butterfly;
    }

    /// <summary>
    /// Starts on one screen edge heading for a random point of the other; the course is the angle between the two
    /// points seen from the screen's bottom-left corner, so low points give flat courses.
    /// </summary>
    public static void SetInitialCoordinates(Transform transform)
    {
        float width = Screen.Width;
        float height = Screen.Height;
        var startY = GameRandom.Range(0f, height);
        var fromLeft = GameRandom.Range(0, 2) == 1;
        var startX = fromLeft ? 0f : width;
        var endX = fromLeft ? width : 0f;
        var sign = fromLeft ? -1f : 1f;
        var endY = GameRandom.Range(0f, height);
        var angle = CourseAngle(new Vector2(startX, startY), new Vector2(endX, endY));
        transform.LocalRotation = sign * angle;
        if (Camera.Main is { } camera)
        {
            // Screen pixels here count from the bottom-left corner, as viewport points do.
            transform.Position = camera.ViewportToWorldPoint(new Vector2(startX / Math.Max(1f, width), startY / Math.Max(1f, height)));
        }
    }

    /// <summary>The unsigned angle in degrees between two points taken as vectors from the origin.</summary>
    public static float CourseAngle(Vector2 from, Vector2 to)
    {
        var lengths = from.Length() * to.Length();
        if (lengths <= 0f)
        {
            return 0f;
        }

        var cosine = Math.Clamp(Vector2.Dot(from, to) / lengths, -1f, 1f);
        return MathHelper.ToDegrees(MathF.Acos(cosine));
    }
}
