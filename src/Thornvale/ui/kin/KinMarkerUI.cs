using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// A garden slot's marker: a tap on an open, empty spot opens the choice of kin for it at once; a tap on any other
/// spot switches the garden's edit mode.
/// </summary>
public sealed class KinMarkerUI : Component
{
    /// <summary>The slot the marker stands on; -1 before the garden places it.</summary>
    public int SlotId { get; set; } = -1;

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
        if (!ReferenceEquals(gesture.PickedObject, GameObject))
        {
            return;
        }

        if (IsOpenAndEmpty() && ModalController.Instance is { } modals)
        {
            modals.ShowKinSelectModal(SlotId);
            return;
        }

        EventManager.Instance.FireOnToggleEditMode();
    }

    private bool IsOpenAndEmpty() =>
        SlotId >= 0 && GameManager.Instance?.Container.CurrentGarden is { } garden && SlotId < garden.GetSlotCount() && garden.GetSlot(SlotId) is null;
}
