using System.Globalization;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Services;

/// <summary>
/// The log as a text file in the data directory, one line per entry. The previous run's log is kept as
/// <c>thornvale.log.1</c> so a crash report survives the next start.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "thornvale.log";

    private readonly Lock gate = new();
    private readonly StreamWriter writer;
    private readonly Func<DateTime> utcNow;

    public FileLogSink(string dataDirectory, Func<DateTime>? utcNow = null)
    {
        this.utcNow = utcNow ?? (() => SystemWallClock.UtcNow);
        Path = System.IO.Path.Combine(dataDirectory, FileName);
        if (File.Exists(Path))
        {
            File.Move(Path, Path + ".1", overwrite: true);
        }

        writer = new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{utcNow():yyyy-MM-ddTHH:mm:ss.fffZ} {level}: {message}");
        lock (gate)
        {
            writer.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer.Dispose();
        }
    }
}
