using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Marks a world-drawn piece of the interface as interface, so touches on it are not taps on the world.
/// Its screen rectangle follows the object through the main camera.
/// </summary>
public sealed class InterfaceHitArea : InterfaceElement
{
    /// <summary>Size in world units, centred on the object.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    protected override void Start() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        var half = Size * Transform.LossyScale / 2f;
        var center = Transform.Position;
        var a = camera.WorldToScreenPoint(center - half);
        var b = camera.WorldToScreenPoint(center + half);
        var left = (int)MathF.Floor(MathF.Min(a.X, b.X));
        var top = (int)MathF.Floor(MathF.Min(a.Y, b.Y));
        var right = (int)MathF.Ceiling(MathF.Max(a.X, b.X));
        var bottom = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y));
        ScreenRect = new Rectangle(left, top, right - left, bottom - top);
    }
}
