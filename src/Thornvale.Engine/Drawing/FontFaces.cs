namespace Thornvale.Engine;

/// <summary>The font files of the two typefaces, as TrueType or OpenType bytes.</summary>
public sealed class FontFaces
{
    public FontFaces(byte[] body, byte[] display)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(display);
        Body = body;
        Display = display;
    }

    public byte[] Body { get; }

    public byte[] Display { get; }

    /// <summary>One font for both faces.</summary>
    public static FontFaces Single(byte[] font) => new(font, font);
}
