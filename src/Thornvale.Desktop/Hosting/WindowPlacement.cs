using System.Text.Json;
using System.Text.Json.Serialization;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// Where the window was when the game last closed: its place and size as a plain window, and whether it was
/// maximised or full screen. Kept as window.json in the data directory.
/// </summary>
public sealed partial record WindowPlacement(int X, int Y, int Width, int Height, bool Maximised, bool FullScreen)
{
    public const string FileName = "window.json";

    /// <summary>The smallest window kept; a smaller one read back is taken for a broken file.</summary>
    public const int MinimumSide = 100;


    /// <summary>The placement kept in <paramref name="directory"/>; null with a message when there is none or it cannot be read.</summary>
    public static WindowPlacement? Load(string directory, Action<string> warn)
    {
        var path = Path.Combine(directory, FileName);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var read = JsonSerializer.Deserialize(File.ReadAllText(path), StoredJson.Default.Stored);
            if (read is { Width: >= MinimumSide, Height: >= MinimumSide })
            {
                return new WindowPlacement(read.X, read.Y, read.Width, read.Height, read.Maximised, read.FullScreen);
            }

            warn($"{path} holds no usable window size; the window opens at its usual size.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            warn($"{path} could not be read ({e.Message}); the window opens at its usual size.");
        }

        return null;
    }

    public void Save(string directory)
    {
        var path = Path.Combine(directory, FileName);
        var temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, JsonSerializer.Serialize(new Stored(X, Y, Width, Height, Maximised, FullScreen), StoredJson.Default.Stored));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk leaves no half-written file behind; the last run's place stays.
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>
    /// This placement moved onto one of <paramref name="displays"/> when none of them shows enough of it (its display
    /// is gone or smaller now): centred on the first display, and no larger than it.
    /// </summary>
    public WindowPlacement OnScreen(IReadOnlyList<DisplayArea> displays)
    {
        if (displays.Count == 0 || displays.Any(d => d.ShowsEnoughOf(X, Y, Width, Height)))
        {
            return this;
        }

        var display = displays[0];
        var width = Math.Min(Width, display.Width);
        var height = Math.Min(Height, display.Height);
        return this with
        {
            X = display.X + ((display.Width - width) / 2),
            Y = display.Y + ((display.Height - height) / 2),
            Width = width,
            Height = height,
        };
    }

    // Read before the window opens: a generated reader spares the start the serializer's reflection.
    [JsonSerializable(typeof(Stored))]
    [JsonSourceGenerationOptions(WriteIndented = true)]
    private sealed partial class StoredJson : JsonSerializerContext;

    private sealed record Stored(
        [property: JsonPropertyName("x")] int X,
        [property: JsonPropertyName("y")] int Y,
        [property: JsonPropertyName("width")] int Width,
        [property: JsonPropertyName("height")] int Height,
        [property: JsonPropertyName("maximised")] bool Maximised,
        [property: JsonPropertyName("fullScreen")] bool FullScreen);
}
