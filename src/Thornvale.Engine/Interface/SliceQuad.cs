namespace Thornvale.Engine;

/// <summary>One piece of a sliced or filled picture: which part of the texture goes where on the screen.</summary>
public readonly record struct SliceQuad(Box Source, Box Destination);
