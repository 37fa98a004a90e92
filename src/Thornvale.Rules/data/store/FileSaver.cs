using System.Diagnostics.CodeAnalysis;
using System.Text;
using Thornvale.Engine;

namespace Thornvale.Data;

/// <summary>
/// Stores a record in one file of the persistent-data directory. A save never touches the file in place: it goes
/// through <see cref="AtomicFile"/>, so a crash or a full disk mid-save leaves the previous file whole.
/// </summary>
public abstract class FileSaver<T> : IDataSaver<T>
{
    public const string TemporarySuffix = AtomicFile.TemporarySuffix;

    protected static readonly UTF8Encoding TextEncoding = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The full path of the file.</summary>
    protected readonly string m_Filename;

    protected FileSaver(string filename)
    {
        m_Filename = GetFinalSaveFilename(filename);
    }

    /// <summary>The full path of the file.</summary>
    public string Filename => m_Filename;

    /// <summary>
    /// The persistent-data directory joined with a bare file name. Joined with the platform's separator rather
    /// than a hard-coded "/", so the path is a proper one on every system.
    /// </summary>
    public static string GetFinalSaveFilename(string baseFilename)
    {
        ArgumentException.ThrowIfNullOrEmpty(baseFilename);
        if (Path.GetFileName(baseFilename) != baseFilename)
        {
            throw new ArgumentException($"A save file name must be a bare file name: {baseFilename}", nameof(baseFilename));
        }

        return Path.Join(Application.PersistentDataPath, baseFilename);
    }

    public void Save(T data) => Save(data, beforeReplace: null);

    /// <summary>
    /// Saves, calling <paramref name="beforeReplace"/> with the finished temporary file just before it replaces
    /// the stored one: a check that throws there leaves the stored file as it was.
    /// </summary>
    public void Save(T data, Action<string>? beforeReplace)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(m_Filename)!);
        AtomicFile.Write(
            m_Filename,
            file =>
            {
                // Closing the writer finishes the content (the last cipher block) but leaves the file open to flush.
                using var writer = GetWriteStream(file);
                Write(writer, data);
            },
            beforeReplace);
    }

    /// <summary>The stored form of <paramref name="data"/>, made on the caller's thread, for <see cref="SaveBytes"/> to write later.</summary>
    public byte[] Encode(T data, int expectedBytes = 0)
    {
        // A little room over the size expected, so a slightly larger record does not double the buffer.
        using var memory = new MemoryStream(expectedBytes > 0 ? expectedBytes + (expectedBytes / 8) + 64 : 0);
        using (var writer = GetWriteStream(memory))
        {
            Write(writer, data);
        }

        return memory.ToArray();
    }

    /// <summary>Stores what <see cref="Encode"/> made, as <see cref="Save(T, Action{string}?)"/> stores a record.</summary>
    public void SaveBytes(byte[] stored, Action<string>? beforeReplace)
    {
        ArgumentNullException.ThrowIfNull(stored);
        Directory.CreateDirectory(Path.GetDirectoryName(m_Filename)!);
        AtomicFile.Write(m_Filename, file => file.Write(stored), beforeReplace);
    }

    public bool Load([MaybeNullWhen(false)] out T data)
    {
        if (!File.Exists(m_Filename))
        {
            data = default;
            return false;
        }

        using var file = CappedFile.OpenRead(m_Filename, CappedFile.SaveLimit);
        using var reader = GetReadStream(file);
        data = Read(reader);
        return true;
    }

    public void Delete()
    {
        File.Delete(m_Filename);
        File.Delete(m_Filename + TemporarySuffix);
    }

    /// <summary>A text writer on the (temporary) file; disposing it must leave <paramref name="file"/> open.</summary>
    protected virtual StreamWriter GetWriteStream(Stream file) => new(file, TextEncoding, bufferSize: -1, leaveOpen: true);

    /// <summary>A text reader on the stored file.</summary>
    protected virtual StreamReader GetReadStream(Stream file) => new(file, TextEncoding, detectEncodingFromByteOrderMarks: true, bufferSize: -1, leaveOpen: true);

    protected abstract void Write(StreamWriter writer, T data);

    protected abstract T Read(StreamReader reader);
}
