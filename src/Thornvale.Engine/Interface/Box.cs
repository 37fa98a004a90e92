using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>An axis-aligned rectangle in pixels, origin top-left, y down.</summary>
public readonly record struct Box(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Centre => new(X + (Width / 2f), Y + (Height / 2f));

    public Vector2 Size => new(Width, Height);

    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    /// <summary>The overlap of both boxes (empty, not negative, when they do not meet).</summary>
    public Box Intersect(Box other)
    {
        var left = MathF.Max(X, other.X);
        var top = MathF.Max(Y, other.Y);
        var right = MathF.Min(Right, other.Right);
        var bottom = MathF.Min(Bottom, other.Bottom);
        return new Box(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }

    /// <summary>The smallest whole-pixel rectangle that covers the box.</summary>
    public Rectangle ToRectangle()
    {
        var left = (int)MathF.Floor(X);
        var top = (int)MathF.Floor(Y);
        return new Rectangle(left, top, (int)MathF.Ceiling(Right) - left, (int)MathF.Ceiling(Bottom) - top);
    }
}
