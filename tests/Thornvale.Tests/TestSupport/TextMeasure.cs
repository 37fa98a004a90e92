using FontStashSharp;

namespace Thornvale.Tests.TestSupport;

/// <summary>How wide a text is drawn: DejaVu Sans from the machine's fonts, laid out as the interface lays it out.</summary>
internal static class TextMeasure
{
    private static readonly Lazy<FontSystem> Fonts = new(Load);

    /// <summary>The width of one line of text at a size in reference pixels.</summary>
    public static float Width(string text, float size) => Fonts.Value.GetFont(size).MeasureString(text).X;

    private static FontSystem Load()
    {
        var file = Directory.Exists("/usr/share/fonts")
            ? Directory.EnumerateFiles("/usr/share/fonts", "DejaVuSans.ttf", SearchOption.AllDirectories).FirstOrDefault()
            : null;
        if (file is null)
        {
            throw new FileNotFoundException("DejaVu Sans is not installed (on Debian or Ubuntu: apt-get install fonts-dejavu-core).");
        }

        var fonts = new FontSystem();
        fonts.AddFont(File.ReadAllBytes(file));
        return fonts;
    }
}
