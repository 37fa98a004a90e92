using System.Text;

namespace Thornvale.Data;

/// <summary>
/// Writes a file so that a crash or a full disk leaves either the old whole file or the new whole file: the content
/// goes to "name.tmp" beside it, is forced to disk, and only then is renamed over the old file. A failure throws and
/// removes the temporary file; the old file is left as it was.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a byte order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes) => Write(path, stream => stream.Write(bytes));

    /// <summary>
    /// Lets <paramref name="write"/> fill the temporary file, then calls <paramref name="beforeReplace"/> with the
    /// finished temporary file just before it replaces <paramref name="path"/>: a check that throws there leaves the
    /// old file as it was. <paramref name="write"/> may wrap the stream but must leave it open.
    /// </summary>
    public static void Write(string path, Action<Stream> write, Action<string>? beforeReplace = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(write);
        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            beforeReplace?.Invoke(temporary);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The write's own failure is the one worth reporting; a stale temporary file is overwritten next time.
        }
    }
}
