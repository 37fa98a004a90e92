using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>The marker of an empty fruit slot: tapping it opens the fruit tab, where fruit is planted.</summary>
public class FruitMarkerUI : Component
{
    public const string STATE_NORMAL = "Normal";
    public const string STATE_DISABLED = "Disabled";
    public const string STATE_LOCKED = "Locked";
    public const string STATE_UNLOCKED = "Unlocked";

    private TouchArea? boxCollider;

    /// <summary>The touch area's size, in the marker's local units.</summary>
    public Vector2 TouchSize { get; set; } = new(1.2f, 1.2f);

    public TouchArea? BoxCollider => boxCollider;

    protected override void OnEnable() => TouchGestures.Released += On_TouchUp;

    protected override void OnDisable() => UnsubscribeEvent();

    protected override void OnDestroy() => UnsubscribeEvent();

    protected virtual void UnsubscribeEvent() => TouchGestures.Released -= On_TouchUp;

    protected override void Start()
    {
        boxCollider = GameObject.AddComponent<TouchArea>();
        boxCollider.Size = TouchSize;
    }

    protected virtual void On_TouchUp(TouchRelease touch)
    {
        if (ReferenceEquals(touch.PickedObject, GameObject))
        {
            EventManager.Instance.FireOnFruitMarkerTap();
        }
    }
}
