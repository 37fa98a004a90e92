using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Now and then lets a butterfly in from a random point of the left or right screen edge. Butterflies that flew off
/// or were shooed rest here and are sent off again, so arrivals make nothing new once a few have been made.
/// </summary>
public sealed class ButterflySpawner : Component
{
    /// <summary>More than this many resting butterflies are not kept: the extra ones are destroyed.</summary>
    public const int POOL_SIZE = 4;

    private readonly List<ButterflyController> resting = new(POOL_SIZE);
    private float nextSpawnCountdown;
    private bool closed;

    public ObjectTemplate? ButterflyTemplate { get; set; }

    public float MinSpawnDelay { get; set; } = 6f;

    public float MaxSpawnDelay { get; set; } = 14f;

    public float NextSpawnCountdown => nextSpawnCountdown;

    public int RestingCount => resting.Count;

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
        var treeView = GameDirector.Instance?.Views.TreeView;
        if (ButterflyTemplate is null || treeView is null)
        {
            return null;
        }

        while (resting.Count > 0)
        {
            // The longest resting first, so the kinds take turns.
            var again = resting[0];
            resting.RemoveAt(0);
            if (again.GameObject.IsDestroyed)
            {
                continue;
            }

            SetInitialCoordinates(again.Transform);
            again.Relaunch();
            return again.GameObject;
        }

        var butterfly = GameObject.Instantiate(ButterflyTemplate, treeView.Transform);
        if (butterfly.GetComponent<ButterflyController>() is { } controller)
        {
            controller.Home = this;
        }

        SetInitialCoordinates(butterfly.Transform);
        return butterfly;
    }

    /// <summary>Keeps a butterfly that left for its next flight; false when it should be destroyed instead.</summary>
    internal bool TakeBack(ButterflyController butterfly)
    {
        if (closed || resting.Count >= POOL_SIZE || resting.Contains(butterfly))
        {
            return false;
        }

        resting.Add(butterfly);
        return true;
    }

    protected override void OnDestroy()
    {
        closed = true;
        foreach (var butterfly in resting)
        {
            GameObject.Destroy(butterfly.GameObject);
        }

        resting.Clear();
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
