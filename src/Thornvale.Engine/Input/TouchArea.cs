using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>Makes its object pickable by released touches, over a rectangle or ellipse in the object's local units.</summary>
public sealed class TouchArea : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    public TouchShape Shape { get; set; } = TouchShape.Rectangle;

    /// <summary>Whether the pointer shows a hand over the area; false for an area that is the whole world to tap.</summary>
    public bool ShowsHand { get; set; } = true;

    /// <summary>Centre of the area relative to the object's position, in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>True when the world point lies inside the area.</summary>
    public bool Contains(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(world) - Offset;
        var halfWidth = Size.X / 2f;
        var halfHeight = Size.Y / 2f;
        if (halfWidth <= 0f || halfHeight <= 0f)
        {
            return false;
        }

        if (Shape == TouchShape.Rectangle)
        {
            return MathF.Abs(local.X) <= halfWidth && MathF.Abs(local.Y) <= halfHeight;
        }

        var x = local.X / halfWidth;
        var y = local.Y / halfHeight;
        return (x * x) + (y * y) <= 1f;
    }

    internal override void EngineEnabled() => EngineRuntime.Current.Touch.Areas.Add(this);

    internal override void EngineDisabled() => EngineRuntime.Current.Touch.Areas.Remove(this);
}
