using System.Text;

namespace Thornvale.Engine;

/// <summary>A reply body as text, decoded by the charset the reply declares, UTF-8 when it declares none.</summary>
internal static class ReplyText
{
    /// <summary>The text, or null with the reason when the declared charset is not known.</summary>
    public static string? Decode(byte[] body, string? charset, out string? problem)
    {
        problem = null;
        var encoding = EncodingFor(charset);
        if (encoding is null)
        {
            problem = $"The reply's character set \"{charset}\" is not known.";
            return null;
        }

        var preamble = encoding.Preamble;
        var skip = preamble.Length > 0 && body.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return encoding.GetString(body, skip, body.Length - skip);
    }

    private static Encoding? EncodingFor(string? charset)
    {
        var name = charset?.Trim().Trim('"', '\'');
        if (string.IsNullOrEmpty(name))
        {
            return Encoding.UTF8;
        }

        try
        {
            return Encoding.GetEncoding(name);
        }
        catch (ArgumentException)
        {
            // The code pages (windows-1252, koi8-r ...) without registering them for the whole process.
            return CodePagesEncodingProvider.Instance.GetEncoding(name);
        }
    }
}
