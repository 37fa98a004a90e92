using SkiaSharp;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;
using Thornvale.Engine;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// Gives the lettering inside the game's pictures (the title) the game's display face, Inter Bold from the font
/// package beside the program, so it matches the interface on every machine instead of falling back to whatever
/// sans face the system has.
/// </summary>
public static class PictureTypeface
{
    public const string Family = "Inter";

    // Read once: the bytes never change while the program runs.
    private static readonly Lazy<byte[]?> Display = new(Load);

    /// <summary>Lets <paramref name="svg"/> draw the family "Inter" when <paramref name="source"/> holds any text.</summary>
    public static void Provide(SKSvg svg, byte[] source)
    {
        if (source.AsSpan().IndexOf("<text"u8) < 0 || svg.Settings?.TypefaceProviders is not { } providers || Display.Value is not { } font)
        {
            return;
        }

        providers.Insert(0, new CustomTypefaceProvider(SKData.CreateCopy(font), 0) { FamilyName = Family });
    }

    private static byte[]? Load()
    {
        try
        {
            return BundledFonts.Load().Display;
        }
        catch (InvalidDataException error)
        {
            Log.Warning($"The pictures' lettering falls back to the system's face: {error.Message}");
            return null;
        }
    }
}
