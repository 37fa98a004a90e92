namespace Thornvale.Engine;

/// <summary>A graphic the next frame draws, with its fade and its clip in screen pixels (null for none).</summary>
public readonly record struct ShownGraphic(Graphic Graphic, float Alpha, Box? Clip);
