namespace Thornvale.Engine;

public enum ShapeKind
{
    Rectangle,
    Ellipse,
    RoundedRectangle,

    /// <summary>Pointing up: apex at the top centre, base along the bottom.</summary>
    Triangle,
}
