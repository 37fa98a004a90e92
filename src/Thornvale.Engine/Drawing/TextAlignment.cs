namespace Thornvale.Engine;

/// <summary>Which side of the text sits at its object's position.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
