using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Flies its butterfly straight along its own up direction at a speed chosen once; a tap shoos it away.</summary>
public sealed class ButterflyController : Component
{
    private float movementSpeed;

    public float MinMovementSpeed { get; set; } = 0.8f;

    public float MaxMovementSpeed { get; set; } = 1.6f;

    /// <summary>The touch area's size, in the butterfly's local units.</summary>
    public Vector2 TouchSize { get; set; } = new(1f, 1f);

    public float MovementSpeed => movementSpeed;

    protected override void Awake()
    {
        var area = GameObject.AddComponent<TouchArea>();
        area.Size = TouchSize;
        movementSpeed = GameRandom.Range(MinMovementSpeed, MaxMovementSpeed);
    }

    protected override void OnEnable() => TouchGestures.Released += On_TouchUp;

    protected override void OnDisable() => TouchGestures.Released -= On_TouchUp;

    protected override void Update()
    {
        var radians = MathHelper.ToRadians(Transform.Rotation);
        var up = new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        Transform.Position += up * movementSpeed * Time.DeltaTime;
    }

    private void On_TouchUp(TouchRelease touch)
    {
        if (ReferenceEquals(touch.PickedObject, GameObject))
        {
            GameObject.Destroy(GameObject);
        }
    }
}
