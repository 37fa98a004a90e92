using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>The runtime's interface state: enabled elements and the selected object.</summary>
internal sealed class InterfaceState
{
    private GameObject? selected;

    public List<InterfaceElement> Elements { get; } = [];

    public GameObject? Selected
    {
        get => selected is { IsDestroyed: false } ? selected : null;
        set => selected = value;
    }

    /// <summary>True when an enabled pointer target whose groups block pointer hits covers the point.</summary>
    public bool IsOver(Vector2 screen)
    {
        foreach (var element in Elements)
        {
            if (element.PointerTarget && element.IsActiveAndEnabled && Contains(element.ScreenRect, screen)
                && CanvasGroup.Resolve(element.GameObject).BlocksPointerHits)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Contains(Rectangle rect, Vector2 point) =>
        point.X >= rect.Left && point.X < rect.Right && point.Y >= rect.Top && point.Y < rect.Bottom;
}
