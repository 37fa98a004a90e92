namespace Thornvale.Engine;

/// <summary>Sides of a shape on the screen before rotation (top is up on the screen).</summary>
[Flags]
internal enum Sides
{
    None = 0,
    Left = 1,
    Right = 2,
    Top = 4,
    Bottom = 8,
    All = Left | Right | Top | Bottom,
}
