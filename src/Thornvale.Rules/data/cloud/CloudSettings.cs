using System.Text.Json;
using Thornvale.Engine;

namespace Thornvale.Data;

/// <summary>
/// Which folder holds the cloud copy: "cloud.json" in the data directory, {"folder": "/absolute/path"}, for example a
/// folder a sync client mirrors. No file, no folder or a broken file turns the cloud off; the last is logged.
/// </summary>
public static class CloudSettings
{
    public const string FileName = "cloud.json";

    /// <summary>The cloud folder, or null when the cloud is off.</summary>
    public static string? LoadFolder(string dataDirectory)
    {
        var path = Path.Join(dataDirectory, FileName);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(CappedFile.ReadAllText(path, CappedFile.SettingsLimit));
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("folder", out var folder)
                || folder.ValueKind != JsonValueKind.String
                || string.IsNullOrWhiteSpace(folder.GetString()))
            {
                Log.Warning($"{path} names no cloud folder (expected {{\"folder\": \"/a/folder\"}}); the cloud copy is off.");
                return null;
            }

            var value = folder.GetString()!;
            if (!Path.IsPathFullyQualified(value))
            {
                Log.Warning($"{path}: the cloud folder must be a full path, not \"{value}\"; the cloud copy is off.");
                return null;
            }

            return value;
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} could not be read ({error.Message}); the cloud copy is off.");
            return null;
        }
    }

    /// <summary>Sets the cloud folder (null turns the cloud off).</summary>
    public static void SaveFolder(string dataDirectory, string? folder)
    {
        var path = Path.Join(dataDirectory, FileName);
        if (folder is null)
        {
            File.Delete(path);
            return;
        }

        AtomicFile.WriteAllText(path, JsonSerializer.Serialize(new Dictionary<string, string> { ["folder"] = folder }));
    }
}
