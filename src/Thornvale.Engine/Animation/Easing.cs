namespace Thornvale.Engine;

/// <summary>How a value moves from one keyframe to the next.</summary>
public enum Easing
{
    Linear,
    Step,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    OutBack,
}
