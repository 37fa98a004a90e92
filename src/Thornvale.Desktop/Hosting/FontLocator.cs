using SkiaSharp;

namespace Thornvale.Desktop.Hosting;

/// <summary>Finds the bytes of the font the game's text is drawn with among the machine's installed fonts.</summary>
public static class FontLocator
{
    public const string Family = "DejaVu Sans";

    /// <summary>The font file's bytes; throws <see cref="FileNotFoundException"/> saying what to install when none is found.</summary>
    public static byte[] Find(string family = Family)
    {
        using var typeface = SKFontManager.Default.MatchFamily(family);
        if (typeface is not null && string.Equals(typeface.FamilyName, family, StringComparison.OrdinalIgnoreCase))
        {
            using var stream = typeface.OpenStream();
            if (stream is not null && stream.Length > 0)
            {
                using var data = SKData.Create(stream);
                if (data is not null && data.Size > 0)
                {
                    return data.ToArray();
                }
            }
        }

        throw new FileNotFoundException(
            $"The font \"{family}\" is not installed or could not be read. Install it (on Debian or Ubuntu: apt-get install fonts-dejavu-core) and start again.");
    }
}
