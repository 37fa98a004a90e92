namespace Thornvale.Engine;

/// <summary>
/// Pictures that came from the network (PNG or JPEG bytes), kept by name until the host's texture provider makes
/// a texture of them. Each picture gets a name of its own, so a later download never shows an older texture.
/// </summary>
public static class DownloadedPictures
{
    public const string Prefix = "Downloaded/";

    private static readonly Dictionary<string, byte[]> Pictures = new(StringComparer.Ordinal);
    private static int count;

    /// <summary>Keeps the bytes and returns the texture name to draw them by.</summary>
    public static string Add(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        lock (Pictures)
        {
            var name = Prefix + (++count).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Pictures[name] = bytes;
            return name;
        }
    }

    public static bool Contains(string name)
    {
        lock (Pictures)
        {
            return Pictures.ContainsKey(name);
        }
    }

    /// <summary>The bytes of the picture, handed over once: the provider keeps the texture it made.</summary>
    public static byte[]? Take(string name)
    {
        lock (Pictures)
        {
            return Pictures.Remove(name, out var bytes) ? bytes : null;
        }
    }

    /// <summary>Whether the bytes start as a PNG or a JPEG does; anything else is no picture to try.</summary>
    public static bool LooksLikePicture(ReadOnlySpan<byte> bytes) =>
        (bytes.Length > 8 && bytes[0] == 0x89 && bytes[1] == (byte)'P' && bytes[2] == (byte)'N' && bytes[3] == (byte)'G')
        || (bytes.Length > 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF);
}
