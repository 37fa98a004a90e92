using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// A pressable area of the interface layer: a released touch on its own object calls <see cref="Clicked"/>,
/// unless an enclosing canvas group is not interactable.
/// </summary>
public sealed class TapButton : Component
{
    public event Action? Clicked;

    protected override void OnEnable() => TouchGestures.Released += OnTouchReleased;

    protected override void OnDisable() => TouchGestures.Released -= OnTouchReleased;

    private void OnTouchReleased(TouchRelease touch)
    {
        if (!ReferenceEquals(touch.PickedObject, GameObject) || !IsInteractable())
        {
            return;
        }

        Clicked?.Invoke();
    }

    private bool IsInteractable()
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            var group = node.GameObject.GetComponent<CanvasGroup>();
            if (group is not null && !group.Interactable)
            {
                return false;
            }

            if (group is not null && group.IgnoreParentGroups)
            {
                break;
            }
        }

        return true;
    }
}
