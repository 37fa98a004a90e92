using System.ComponentModel.DataAnnotations;
using System.Text.Json;
using System.Text.Json.Serialization;
using Thornvale.Config;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.Scenes;

/// <summary>The designer's numbers and texts of the loading scene, from content/scenes/Loading.json.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record LoadingSceneSettings
{
    /// <summary>Where the file lives inside a content folder.</summary>
    public static readonly string RelativePath = Path.Combine("scenes", "Loading.json");

    /// <summary>Seconds of the intro before the loading bar.</summary>
    [Range(0.0, 10.0)]
    public float IntroLength { get; init; } = 1f;

    public string Title { get; init; } = "Thornvale";

    public string Tagline { get; init; } = "an old tree is waking";

    /// <summary>The key another language gives the tagline under (the file keeps the English).</summary>
    public const string TaglineKey = DesignerTexts.Prefix + "loading.tagline";

    /// <summary>Reads the file; a missing or broken file is logged and the defaults are kept, so the game still starts.</summary>
    public static LoadingSceneSettings Load(string contentDirectory)
    {
        var (settings, faults) = Read(contentDirectory);
        foreach (var fault in faults)
        {
            Log.Warning(fault);
        }

        return settings;
    }

    /// <summary>
    /// The settings the game would use and every fault of the file, each naming the file and the field. A misspelt
    /// field is a fault, not a value silently left at its default; a value out of its range keeps the default.
    /// </summary>
    public static (LoadingSceneSettings Settings, IReadOnlyList<string> Faults) Read(string contentDirectory)
    {
        var path = Path.Combine(contentDirectory, RelativePath);
        var defaults = new LoadingSceneSettings();
        try
        {
            var text = CappedFile.ReadAllText(path, CappedFile.TableLimit);
            if (UnknownField(text) is { } unknown)
            {
                return (defaults, [$"{path}: $.{unknown}: there is no such field; the fields are {string.Join(", ", FieldNames)}; keeping the default loading scene settings."]);
            }

            var loaded = JsonSerializer.Deserialize<LoadingSceneSettings>(text) ?? defaults;
            var results = new List<ValidationResult>();
            if (Validator.TryValidateObject(loaded, new ValidationContext(loaded), results, validateAllProperties: true))
            {
                return (loaded, []);
            }

            // Only IntroLength has a range, so a refused value is always that one.
            var fault = $"{path}: $.{nameof(IntroLength)}: must be from 0 to 10 seconds, not {loaded.IntroLength}; keeping {defaults.IntroLength}.";
            return (loaded with { IntroLength = defaults.IntroLength }, [fault]);
        }
        catch (JsonException error)
        {
            return (defaults, [$"{path}: {error.Path ?? "$"}: {Reason(error)}; keeping the default loading scene settings."]);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return (defaults, [$"{path}: {error.Message}; keeping the default loading scene settings."]);
        }
    }

    private static IEnumerable<string> FieldNames => typeof(LoadingSceneSettings).GetProperties().Select(property => property.Name);

    // Named here so that a misspelt field reads as one; the serializer refuses it too, in its own words.
    private static string? UnknownField(string text)
    {
        using var document = JsonDocument.Parse(text);
        return document.RootElement.ValueKind != JsonValueKind.Object
            ? null
            : document.RootElement.EnumerateObject().Select(member => member.Name).FirstOrDefault(name => !FieldNames.Contains(name));
    }

    // The serializer's message ends with the path and position, which the fault gives already.
    private static string Reason(JsonException error)
    {
        var cut = error.Message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? error.Message[..cut] : error.Message;
    }
}
