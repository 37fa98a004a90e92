namespace Thornvale.Engine;

/// <summary>One laid-out line: its pieces from the left, and its width.</summary>
public sealed record TextLine(IReadOnlyList<TextPiece> Pieces, float Width)
{
    /// <summary>The line's width; a label re-laying a one-word line in place sets it anew.</summary>
    public float Width { get; internal set; } = Width;
}
