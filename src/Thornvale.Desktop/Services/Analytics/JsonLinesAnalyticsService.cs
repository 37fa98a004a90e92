using System.Text;
using System.Text.Json;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Services.Analytics;

/// <summary>
/// The desktop's analytics: each event one JSON line in a file of the day (UTC) in the data directory's
/// "analytics" folder, and, when a collector is set up, handed to it for sending in batches. A file that cannot be
/// written is logged once and never stops the game.
/// </summary>
public sealed partial class JsonLinesAnalyticsService : IAnalyticsService
{
    public const string FolderName = "analytics";

    private readonly string folder;
    private readonly IDeviceClock clock;
    private readonly ILogSink log;
    private readonly AnalyticsCollector? collector;
    private bool writeFailed;

    public JsonLinesAnalyticsService(string dataDirectory, IDeviceClock clock, ILogSink log, AnalyticsCollector? collector = null)
    {
        folder = Path.Combine(dataDirectory, FolderName);
        this.clock = clock;
        this.log = log;
        this.collector = collector;
    }

    /// <summary>The file the events of that UTC day go to.</summary>
    public string FileFor(DateTime utcDay) => Path.Combine(folder, $"events-{utcDay:yyyy-MM-dd}.jsonl");

    /// <summary>One event as its line: time, event name and parameters (a parameter without a value is left out).</summary>
    public static string ToJsonLine(AnalyticsEvent item)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", item.UtcTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("event", item.Name);
            writer.WriteStartObject("params");
            foreach (var (name, value) in item.Parameters)
            {
                WriteValue(writer, name, value);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void Track(string name, params KeyValuePair<string, object?>[] parameters) => Record(new AnalyticsEvent(clock.UtcNow, name, parameters));

    private void Track(string name, IReadOnlyList<KeyValuePair<string, object>> custom, params KeyValuePair<string, object?>[] first)
    {
        var all = new List<KeyValuePair<string, object?>>(first);
        foreach (var (key, value) in custom)
        {
            all.Add(new(key, value));
        }

        Record(new AnalyticsEvent(clock.UtcNow, name, all));
    }

    private void Record(AnalyticsEvent item)
    {
        var line = ToJsonLine(item);
        try
        {
            Directory.CreateDirectory(folder);
            File.AppendAllText(FileFor(item.UtcTime), line + "\n");
            writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailed)
            {
                writeFailed = true;
                log.Write(LogLevel.Warning, $"Analytics events cannot be written to {folder}: {e.Message}");
            }
        }

        collector?.Enqueue(line);
    }

    private static KeyValuePair<string, object?> P(string name, object? value) => new(name, value);

    private static void WriteValue(Utf8JsonWriter writer, string name, object? value)
    {
        switch (value)
        {
            case null:
                break;
            case string text:
                writer.WriteString(name, text);
                break;
            case bool flag:
                writer.WriteBoolean(name, flag);
                break;
            case int whole:
                writer.WriteNumber(name, whole);
                break;
            case long wide:
                writer.WriteNumber(name, wide);
                break;
            case float single when float.IsFinite(single):
                writer.WriteNumber(name, single);
                break;
            case double number when double.IsFinite(number):
                writer.WriteNumber(name, number);
                break;
            default:
                writer.WriteString(name, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }
}
