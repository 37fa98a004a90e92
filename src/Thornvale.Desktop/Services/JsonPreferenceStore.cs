/*
 * Reads and writes a dictionary of named integers as a single JSON file, and turns the file and
 * JSON failures it expects into log lines instead of passing them to the caller. Load answers with
 * an empty dictionary when it has nothing usable, which leaves the defaults to the caller. Only
 * content that does not parse goes through SetAside, which renames the file and so frees the path
 * for the next Save.
 */
using System.Text.Json;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Services;

/// <summary>
/// The player's integer preferences as one JSON object. Saved atomically; a file that cannot be read is logged,
/// kept aside under a new name and the defaults are used, so the next save does not destroy it.
/// </summary>
public sealed class JsonPreferenceStore : IPreferenceStore
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly string path;
    private readonly ILogSink log;
    /// <summary>
    /// Read only when a broken file is set aside, to date it.
    /// </summary>
    private readonly Func<DateTime> utcNow;

    public JsonPreferenceStore(string path, ILogSink log, Func<DateTime>? utcNow = null)
    {
        this.path = path;
        this.log = log;
        this.utcNow = utcNow ?? (() => SystemWallClock.UtcNow);
    }

    public IReadOnlyDictionary<string, int> Load()
    {
        if (!File.Exists(path))
        {
            // A missing file is an ordinary start without saved preferences, so nothing is logged.
            return new Dictionary<string, int>();
        }

        string text;
        try
        {
            text = CappedFile.ReadAllText(path, CappedFile.SettingsLimit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed read tells nothing about the content, so the file stays where it is, unlike
            // one that does not parse.
            log.Write(LogLevel.Error, $"Preferences {path} could not be read ({e.Message}); using defaults this run.");
            return new Dictionary<string, int>();
        }

        try
        {
            // The JSON text null parses without an error but gives no dictionary; throwing here
            // sends it through the same catch as bad syntax or a value that is no integer, such as
            // 1.5.
            return JsonSerializer.Deserialize<Dictionary<string, int>>(text)
                ?? throw new JsonException("the file holds null instead of an object");
        }
        catch (JsonException e)
        {
            SetAside(e.Message);
            return new Dictionary<string, int>();
        }
    }

    public void Save(IReadOnlyDictionary<string, int> values)
    {
        try
        {
            // GetFullPath comes first because a bare file name has no directory part to create. A
            // directory that already exists is left as it is.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // File.Exists is false for a directory, so Load takes one at this path for a missing
            // file, and it is first met here, where it would block the write.
            if (SetAsideFile.MoveDirectoryAside(path) is { } keptAs)
            {
                log.Write(LogLevel.Warning, $"A directory stood where the preferences {path} are written; it was kept as {keptAs}.");
            }

            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(values, Indented));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The caller is not told of the failure; the log is the only trace.
            log.Write(LogLevel.Error, $"Preferences {path} could not be saved: {e.Message}");
        }
    }

    private void SetAside(string reason)
    {
        try
        {
            var keptAs = SetAsideFile.Move(path, "broken", utcNow(), SetAsideName.AfterName);
            log.Write(LogLevel.Warning, keptAs is null
                ? $"Preferences {path} are broken ({reason}) and were removed meanwhile; using defaults."
                : $"Preferences {path} are broken ({reason}); kept as {keptAs}, using defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Load still returns its empty dictionary after this, so a file that cannot be moved
            // does not stop the start.
            log.Write(LogLevel.Error, $"Preferences {path} are broken ({reason}) and could not be moved aside: {e.Message}");
        }
    }
}
