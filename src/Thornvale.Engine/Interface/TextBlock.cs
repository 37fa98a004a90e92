namespace Thornvale.Engine;

/// <summary>
/// A label's text as it is drawn in its box: the size it came out at, its lines, and where each line's letters lie,
/// from the box's top-left corner in screen pixels. A line's letters are as tall as the text's size, centred in the
/// line's height: what the eye reads as the text, without the font's leading.
/// </summary>
public sealed class TextBlock
{
    internal TextBlock(float pixelSize, int rasterSize, List<TextLine> lines, Box[] ink, bool fits) =>
        Set(pixelSize, rasterSize, lines, ink, fits);

    // The ink of the last layout, for a label that lays out into the same block every time its figure changes.
    internal Box[] InkArray { get; private set; } = [];

    internal void Set(float pixelSize, int rasterSize, List<TextLine> lines, Box[] ink, bool fits)
    {
        PixelSize = pixelSize;
        RasterSize = rasterSize;
        Lines = lines;
        InkArray = ink;
        Ink = ink;
        Fits = fits;
    }

    /// <summary>The size the glyphs are drawn at, in screen pixels.</summary>
    public float PixelSize { get; private set; }

    /// <summary>The lines with their pieces, measured in the raster font's pixels.</summary>
    public IReadOnlyList<TextLine> Lines { get; private set; } = [];

    /// <summary>Each line's letters, from the box's top-left corner.</summary>
    public IReadOnlyList<Box> Ink { get; private set; } = [];

    /// <summary>True when every line's letters lie inside the box.</summary>
    public bool Fits { get; private set; }

    /// <summary>The size the glyphs are rasterised at; the lines' widths are in its pixels.</summary>
    internal int RasterSize { get; private set; }
}
