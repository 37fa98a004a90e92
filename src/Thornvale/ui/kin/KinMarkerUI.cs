using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>A garden slot's marker: tapping it switches the garden's edit mode.</summary>
public sealed class KinMarkerUI : Component
{
    protected override void Start()
    {
        if (GetComponent<TouchArea>() is null)
        {
            var area = GameObject.AddComponent<TouchArea>();
            if (GetComponent<SpriteRenderer>() is { Size: { } size })
            {
                area.Size = size;
            }
        }
    }

    protected override void OnEnable() => TouchGestures.Released += OnTouchUp;

    protected override void OnDisable() => TouchGestures.Released -= OnTouchUp;

    protected override void OnDestroy() => TouchGestures.Released -= OnTouchUp;

    private void OnTouchUp(TouchRelease gesture)
    {
        if (ReferenceEquals(gesture.PickedObject, GameObject))
        {
            EventManager.Instance.FireOnToggleEditMode();
        }
    }
}
