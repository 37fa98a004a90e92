namespace Thornvale.Engine;

/// <summary>Widths on the four sides of a rectangle, as the borders of a nine-slice picture (texture pixels).</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public static Edges All(float width) => new(width, width, width, width);
}
