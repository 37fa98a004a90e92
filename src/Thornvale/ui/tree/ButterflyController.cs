using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Flies its butterfly straight along its own up direction at a speed chosen per flight; a tap shoos it away, and it
/// leaves by itself after <see cref="SecondsAlive"/>. A butterfly that belongs to a spawner rests with it, hidden,
/// until it is sent off again: making a new one for every arrival would allocate in the middle of play. Resting keeps
/// the object live so its touch subscription is not made again per flight.
/// </summary>
public sealed class ButterflyController : Component
{
    private float movementSpeed;
    private float age;
    private bool resting;
    private TouchArea? area;
    private SpriteRenderer? picture;
    private ButterflyFlap? flap;

    public float MinMovementSpeed { get; set; } = 0.8f;

    public float MaxMovementSpeed { get; set; } = 1.6f;

    /// <summary>The touch area's size, in the butterfly's local units.</summary>
    public Vector2 TouchSize { get; set; } = new(1f, 1f);

    /// <summary>How long one flight lasts; 0 flies until shooed.</summary>
    public float SecondsAlive { get; set; }

    public float MovementSpeed => movementSpeed;

    /// <summary>False while the butterfly rests, hidden, with its spawner.</summary>
    public bool IsFlying => !resting;

    /// <summary>The spawner that takes the butterfly back when it leaves; none destroys it.</summary>
    internal ButterflySpawner? Home { get; set; }

    protected override void Awake()
    {
        area = GameObject.AddComponent<TouchArea>();
        area.Size = TouchSize;
        picture = GetComponent<SpriteRenderer>();
        flap = GetComponent<ButterflyFlap>();
        movementSpeed = GameRandom.Range(MinMovementSpeed, MaxMovementSpeed);
    }

    protected override void OnEnable() => TouchGestures.Released += On_TouchUp;

    protected override void OnDisable() => TouchGestures.Released -= On_TouchUp;

    protected override void Update()
    {
        if (resting)
        {
            return;
        }

        var radians = MathHelper.ToRadians(Transform.Rotation);
        var up = new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        Transform.Position += up * movementSpeed * Time.DeltaTime;
        age += Time.DeltaTime;
        if (SecondsAlive > 0f && age >= SecondsAlive)
        {
            Leave();
        }
    }

    /// <summary>Starts a new flight: a fresh speed and a full lifetime.</summary>
    internal void Relaunch()
    {
        age = 0f;
        movementSpeed = GameRandom.Range(MinMovementSpeed, MaxMovementSpeed);
        resting = false;
        flap?.PickKind();
        ShowParts(true);
    }

    private void Leave()
    {
        if (Home is { } home && home.TakeBack(this))
        {
            resting = true;
            ShowParts(false);
        }
        else
        {
            GameObject.Destroy(GameObject);
        }
    }

    private void ShowParts(bool shown)
    {
        if (area is not null)
        {
            area.Enabled = shown;
        }

        if (picture is not null)
        {
            picture.Enabled = shown;
        }

        if (flap is not null)
        {
            flap.Enabled = shown;
        }
    }

    private void On_TouchUp(TouchRelease touch)
    {
        if (!resting && ReferenceEquals(touch.PickedObject, GameObject))
        {
            Leave();
        }
    }
}
