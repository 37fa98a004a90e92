using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>Finds the top-most touchable object under a screen point.</summary>
internal static class TouchPicker
{
    /// <summary>
    /// The object of the enabled <see cref="TouchArea"/> under the point that is drawn on top: objects with a renderer
    /// rank by drawing order above objects without one; ties go to the later created object. Areas whose canvas
    /// groups let pointer hits through are skipped. A touch the interface took picks only areas that are themselves
    /// interface (an object with an <see cref="InterfaceElement"/>, such as a button drawn in the world).
    /// </summary>
    public static GameObject? Pick(EngineRuntime runtime, Vector2 screen, bool interfaceOnly)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return null;
        }

        var world = camera.ScreenToWorldPoint(screen);
        GameObject? best = null;
        Renderer? bestRenderer = null;
        foreach (var area in runtime.Touch.Areas)
        {
            if (!area.IsActiveAndEnabled || !area.Contains(world) || !CanvasGroup.ResolveLocks(area.GameObject).BlocksPointerHits)
            {
                continue;
            }

            var obj = area.GameObject;
            if (interfaceOnly && obj.GetComponent<InterfaceElement>() is null)
            {
                continue;
            }

            var renderer = obj.GetComponent<Renderer>();
            if (best is null || IsAbove(obj, renderer, best, bestRenderer))
            {
                best = obj;
                bestRenderer = renderer;
            }
        }

        return best;
    }

    private static bool IsAbove(GameObject obj, Renderer? renderer, GameObject other, Renderer? otherRenderer)
    {
        if (ReferenceEquals(obj, other))
        {
            return false;
        }

        if (renderer is not null && otherRenderer is not null)
        {
            var byDrawing = renderer.CompareDrawingOrder(otherRenderer);
            if (byDrawing != 0)
            {
                return byDrawing > 0;
            }
        }
        else if (renderer is not null || otherRenderer is not null)
        {
            return renderer is not null;
        }

        return obj.Sequence > other.Sequence;
    }
}
