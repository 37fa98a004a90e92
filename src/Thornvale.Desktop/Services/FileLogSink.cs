using System.Globalization;
using System.Text;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Services;

/// <summary>
/// The log as a text file, one line per entry. At each start, and whenever the file grows past
/// <see cref="DefaultMaxBytes"/>, it is rotated: the older log becomes <c>thornvale.log.2</c>, the last
/// <c>thornvale.log.1</c>, so a crash report survives the next start and a game left open for days keeps its log
/// small. A log that cannot be written (a full or read-only disk) never fails the game: the lines are dropped,
/// counted, and the count is written once the file takes lines again.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "thornvale.log";

    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>The log and the older logs kept beside it, newest first.</summary>
    public static readonly IReadOnlyList<string> FileNames = [FileName, FileName + ".1", FileName + ".2"];

    private static readonly UTF8Encoding TextEncoding = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock gate = new();
    private readonly Func<DateTime> utcNow;
    private readonly long maxBytes;
    private readonly bool rotates;
    private Stream? stream;
    private long written;
    private long dropped;

    public FileLogSink(string directory, Func<DateTime>? utcNow = null, long maxBytes = DefaultMaxBytes)
    {
        this.utcNow = utcNow ?? (() => SystemWallClock.UtcNow);
        this.maxBytes = maxBytes;
        rotates = true;
        Path = System.IO.Path.Combine(directory, FileName);
        stream = Open(Path);
    }

    /// <summary>A log on a stream the caller opened (a test's failing disk); the sink disposes it.</summary>
    public FileLogSink(string path, Stream stream, Func<DateTime>? utcNow = null)
    {
        Path = path;
        this.stream = stream;
        this.utcNow = utcNow ?? (() => SystemWallClock.UtcNow);
        maxBytes = long.MaxValue;
    }

    public string Path { get; }

    /// <summary>How many lines could not be written since the last one that could.</summary>
    public long DroppedLines
    {
        get
        {
            lock (gate)
            {
                return dropped;
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        var now = utcNow();
        lock (gate)
        {
            if (stream is null)
            {
                return;
            }

            var text = new StringBuilder();
            if (dropped > 0)
            {
                text.Append(CultureInfo.InvariantCulture, $"{now:yyyy-MM-ddTHH:mm:ss.fffZ} {LogLevel.Warning}: {dropped} log lines could not be written.\n");
            }

            text.Append(CultureInfo.InvariantCulture, $"{now:yyyy-MM-ddTHH:mm:ss.fffZ} {level}: {message}\n");
            try
            {
                // Unbuffered, so a refused write leaves nothing behind to come out twice later.
                var bytes = TextEncoding.GetBytes(text.ToString());
                stream.Write(bytes);
                written += bytes.Length;
                dropped = 0;
                if (rotates && written >= maxBytes)
                {
                    stream.Dispose();
                    stream = Open(Path);
                    written = 0;
                }
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
            {
                dropped++;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                stream?.Dispose();
            }
            catch (IOException)
            {
                // Nothing is buffered; a failing close loses no line.
            }
        }
    }

    private static FileStream? Open(string path)
    {
        try
        {
            if (File.Exists(path + ".1"))
            {
                File.Move(path + ".1", path + ".2", overwrite: true);
            }

            if (File.Exists(path))
            {
                File.Move(path, path + ".1", overwrite: true);
            }

            return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The game runs without its log file rather than not at all; the console still has every line.
            Console.Error.WriteLine($"The log file {path} cannot be opened ({error.Message}); logging to the console only.");
            return null;
        }
    }
}
