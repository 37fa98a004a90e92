using System.Text.Json;

namespace Thornvale.Tests.Art;

/// <summary>
/// Which pictures and clips the designer tables name, and which of them content/ lacks. Fields ending in
/// "Sprite" name pictures; the templates of table rows (tree stages, kin, garden stages) and the reward cards are
/// drawn from the picture of the same name; each rarity row names its frame; fields ending in "FX" and "Music"
/// name clips.
/// </summary>
internal static class ArtCoverage
{
    // Reward cards are drawn on the picture of the same name as their template.
    private static readonly string[] CardKeys = ["HarvestAnimation", "LifeGrantAnimation", "CrystalGrantAnimation"];

    public static SortedSet<string> NamedPictures(string config)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        Walk(config, (key, value, inRow, row) =>
        {
            if (key.EndsWith("Sprite", StringComparison.Ordinal) || (inRow && key is "SpriteTemplate" or "Template") || CardKeys.Contains(key))
            {
                names.Add(value);
            }

            if (key == "HarvestAnimation" && row.TryGetProperty("Name", out var rarity) && rarity.GetString() is { } rarityName)
            {
                names.Add(Thornvale.UI.ArtNames.RarityFrame(rarityName));
            }
        });
        return names;
    }

    public static SortedSet<string> NamedClips(string config)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        Walk(config, (key, value, _, _) =>
        {
            if (key.EndsWith("FX", StringComparison.Ordinal) || key == "Music")
            {
                names.Add(value);
            }
        });
        return names;
    }

    public static IEnumerable<string> PicturesIn(string art) =>
        Directory.EnumerateFiles(art, "*.svg", SearchOption.AllDirectories).Select(Path.GetFileNameWithoutExtension).Select(name => name!);

    public static List<string> MissingPictures(string content) =>
        NamedPictures(Path.Combine(content, "config")).Except(PicturesIn(Path.Combine(content, "art"))).ToList();

    public static List<string> MissingClips(string content) =>
        NamedClips(Path.Combine(content, "config")).Where(clip => !File.Exists(Path.Combine(content, "audio", clip + ".wav"))).ToList();

    /// <summary>Pictures neither a table nor the game's code names.</summary>
    public static List<string> UnnamedPictures(string content)
    {
        var named = NamedPictures(Path.Combine(content, "config"));
        named.UnionWith(Thornvale.UI.ArtNames.All);
        return PicturesIn(Path.Combine(content, "art")).Where(name => !named.Contains(name)).Order(StringComparer.Ordinal).ToList();
    }

    private static void Walk(string config, Action<string, string, bool, JsonElement> visit)
    {
        foreach (var file in Directory.EnumerateFiles(config, "*.json"))
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            Visit(document.RootElement, inRow: false, visit);
        }
    }

    private static void Visit(JsonElement element, bool inRow, Action<string, string, bool, JsonElement> visit)
    {
        if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
            {
                Visit(item, inRow: true, visit);
            }

            return;
        }

        if (element.ValueKind != JsonValueKind.Object)
        {
            return;
        }

        foreach (var member in element.EnumerateObject())
        {
            if (member.Value.ValueKind == JsonValueKind.String && member.Value.GetString() is { Length: > 0 } value)
            {
                visit(member.Name, value, inRow, element);
            }

            Visit(member.Value, inRow, visit);
        }
    }
}
