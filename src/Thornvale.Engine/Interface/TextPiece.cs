namespace Thornvale.Engine;

/// <summary>A run of text, or an inline icon (<see cref="Icon"/> at or above 0), placed on a line.</summary>
public readonly record struct TextPiece(string Text, int Icon, float X, float Width)
{
    public bool IsIcon => Icon >= 0;
}
