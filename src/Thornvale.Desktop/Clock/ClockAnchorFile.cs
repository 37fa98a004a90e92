using System.Globalization;
using System.Text.Json;
using Thornvale.Data;
using Thornvale.Desktop.Services;
using Thornvale.Engine;

namespace Thornvale.Desktop.Clock;

/// <summary>The clock's anchor as a small JSON file in the data directory.</summary>
public sealed class ClockAnchorFile : IClockAnchorStore
{
    public const string FileName = "clock.json";

    private readonly string path;
    private readonly ILogSink log;

    public ClockAnchorFile(string dataDirectory, ILogSink log)
    {
        path = Path.Combine(dataDirectory, FileName);
        this.log = log;
    }

    public ClockAnchor? Load()
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var stored = JsonSerializer.Deserialize<StoredAnchor>(CappedFile.ReadAllText(path, CappedFile.SettingsLimit));
            if (stored is null || string.IsNullOrWhiteSpace(stored.BootId) || stored.SinceBootTicks < 0
                || !DateTime.TryParseExact(stored.TrustedUtc, "O", CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var trusted))
            {
                log.Write(LogLevel.Warning, $"Clock anchor {path} has missing or wrong fields; anchoring again.");
                return null;
            }

            return new ClockAnchor(stored.BootId, TimeSpan.FromTicks(stored.SinceBootTicks), DateTime.SpecifyKind(trusted, DateTimeKind.Utc));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"Clock anchor {path} could not be read ({e.Message}); anchoring again.");
            return null;
        }
    }

    public void Save(ClockAnchor anchor)
    {
        var stored = new StoredAnchor
        {
            BootId = anchor.BootId,
            SinceBootTicks = anchor.SinceBoot.Ticks,
            TrustedUtc = anchor.TrustedUtc.ToString("O", CultureInfo.InvariantCulture),
        };
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(stored));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"Clock anchor {path} could not be written: {e.Message}");
        }
    }

    private sealed class StoredAnchor
    {
        public string BootId { get; set; } = "";

        public long SinceBootTicks { get; set; }

        public string TrustedUtc { get; set; } = "";
    }
}
