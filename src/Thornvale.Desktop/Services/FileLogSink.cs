using System.Globalization;
using System.Text;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Services;

/// <summary>
/// The log as a text file in the data directory, one line per entry. The previous run's log is kept as
/// <c>thornvale.log.1</c> so a crash report survives the next start. A log that cannot be written (a full or
/// read-only disk) never fails the game: the lines are dropped, counted, and the count is written once the file
/// takes lines again.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "thornvale.log";

    private static readonly UTF8Encoding TextEncoding = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock gate = new();
    private readonly Stream? stream;
    private readonly Func<DateTime> utcNow;
    private long dropped;

    public FileLogSink(string dataDirectory, Func<DateTime>? utcNow = null)
    {
        this.utcNow = utcNow ?? (() => SystemWallClock.UtcNow);
        Path = System.IO.Path.Combine(dataDirectory, FileName);
        stream = Open(Path);
    }

    /// <summary>A log on a stream the caller opened (a test's failing disk); the sink disposes it.</summary>
    public FileLogSink(string path, Stream stream, Func<DateTime>? utcNow = null)
    {
        Path = path;
        this.stream = stream;
        this.utcNow = utcNow ?? (() => SystemWallClock.UtcNow);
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
                stream.Write(TextEncoding.GetBytes(text.ToString()));
                dropped = 0;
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
