using System.Text.Json;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.Scenes;

/// <summary>The designer's numbers and texts of the loading scene, from content/scenes/Loading.json.</summary>
public sealed record LoadingSceneSettings
{
    public float IntroLength { get; init; } = 1f;

    public string Title { get; init; } = "Thornvale";

    public string Tagline { get; init; } = "an old tree is waking";

    /// <summary>Reads the file; a missing or broken file is logged and the defaults are kept, so the game still starts.</summary>
    public static LoadingSceneSettings Load(string contentDirectory)
    {
        var path = Path.Combine(contentDirectory, "scenes", "Loading.json");
        var defaults = new LoadingSceneSettings();
        try
        {
            var loaded = JsonSerializer.Deserialize<LoadingSceneSettings>(CappedFile.ReadAllText(path, CappedFile.TableLimit)) ?? defaults;
            if (!float.IsFinite(loaded.IntroLength) || loaded.IntroLength < 0f || loaded.IntroLength > 10f)
            {
                Log.Warning($"{path}: IntroLength must be between 0 and 10 seconds; keeping {defaults.IntroLength}.");
                loaded = loaded with { IntroLength = defaults.IntroLength };
            }

            return loaded;
        }
        catch (Exception error) when (error is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warning($"{path}: {error.Message}; keeping the default loading scene settings.");
            return defaults;
        }
    }
}
