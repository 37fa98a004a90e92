namespace Thornvale.Engine;

/// <summary>One laid-out line: its pieces from the left, and its width.</summary>
public sealed record TextLine(IReadOnlyList<TextPiece> Pieces, float Width);
