/*
 * Reads the designer JSON files once and keeps just the fields the pictures depend on, as lists of
 * small records. Load runs the private constructor, which goes through the tables one by one with
 * Read and Text. Some tables name further files: a kin row names its element, and a garden names
 * its upgrade path. A missing file, a missing field or a value of the wrong kind throws, so no
 * half-filled Tables is handed out.
 */
using System.Text.Json;

namespace Thornvale.ArtGen;

/// <summary>What the pictures must cover, read from the designer tables so that new rows get pictures too.</summary>
public sealed class Tables
{
    /// <summary>
    /// The lists exist before this body runs because property initialisers come first. Strings and
    /// numbers are copied out of each JsonDocument, so the records stay valid after the documents
    /// are disposed.
    /// </summary>
    private Tables(string config)
    {
        using var tree = Read(config, "TreeConfig");
        foreach (var row in tree.RootElement.GetProperty("Elements").EnumerateArray())
        {
            TreeStages.Add(new TreeStage(Text(row, "SpriteTemplate"), row.GetProperty("FruitSlots").GetInt32(), row.GetProperty("DisplaySlots").GetInt32()));
        }

        using var purchase = Read(config, "PurchaseConfig");
        // Only the number of prices matters here: three prices mean three premium slots on each
        // tree stage.
        PremiumSlots = purchase.RootElement.GetProperty("PremiumFruitSlotPrices").GetArrayLength();

        using var kin = Read(config, "KinConfig");
        foreach (var row in kin.RootElement.GetProperty("Elements").EnumerateArray())
        {
            // The row's Element value is a file name without .json; the kin's colour comes from
            // that file, not from the row.
            using var element = Read(config, Text(row, "Element"));
            Kin.Add(new KinRow(Text(row, "UniqueId"), Text(row, "SpriteTemplate"), Text(row, "IconSprite"), Text(element.RootElement, "Color"), row.GetProperty("Rarity").GetInt32()));
        }

        // Elements have no index table, so they are found by file name. The ordinal sort gives the
        // same order on each machine, whatever the file system returns.
        foreach (var file in Directory.EnumerateFiles(config, "*Element.json").Order(StringComparer.Ordinal))
        {
            using var element = JsonDocument.Parse(File.ReadAllText(file));
            // The name is the file name without its last seven characters, so a file
            // FireElement.json gives "Fire".
            Elements.Add(new ElementRow(Path.GetFileNameWithoutExtension(file)[..^"Element".Length], Text(element.RootElement, "IconSprite"), Text(element.RootElement, "Color")));
        }

        using var fruit = Read(config, "FruitConfig");
        foreach (var row in fruit.RootElement.GetProperty("Elements").EnumerateArray())
        {
            Fruit.Add(new FruitRow(Text(row, "UniqueId"), Text(row, "StartSprite"), Text(row, "DoneSprite"), row.GetProperty("IsPremium").GetBoolean()));
        }

        using var rarities = Read(config, "KinRarityConfig");
        foreach (var row in rarities.RootElement.GetProperty("Elements").EnumerateArray())
        {
            Rarities.Add(new RarityRow(Text(row, "Name"), Text(row, "Color"), Text(row, "HarvestAnimation"), row.GetProperty("Rarity").GetInt32()));
        }

        using var skills = Read(config, "SkillConfig");
        foreach (var row in skills.RootElement.GetProperty("Elements").EnumerateArray())
        {
            Skills.Add(new SkillRow(Text(row, "ButtonSprite"), Text(row, "EffectTemplate"), row.GetProperty("IsPremium").GetBoolean()));
        }

        using var gardens = Read(config, "Gardens");
        foreach (var name in gardens.RootElement.GetProperty("Assets").EnumerateArray().Select(a => a.GetString()!))
        {
            using var garden = Read(config, name);
            using var path = Read(config, Text(garden.RootElement, "UpgradePath"));
            // ToList runs the query now, while the path document is still open; left lazy, it
            // would read a disposed document later.
            var stages = path.RootElement.GetProperty("Stages").EnumerateArray()
                .Select(s => new GardenStage(Text(s, "Template"), s.GetProperty("Slots").GetInt32())).ToList();
            Gardens.Add(new GardenRow(name, stages));
        }
    }

    public List<TreeStage> TreeStages { get; } = [];

    public int PremiumSlots { get; }

    public List<KinRow> Kin { get; } = [];

    public List<ElementRow> Elements { get; } = [];

    public List<FruitRow> Fruit { get; } = [];

    public List<RarityRow> Rarities { get; } = [];

    public List<SkillRow> Skills { get; } = [];

    public List<GardenRow> Gardens { get; } = [];

    public static Tables Load(string configDirectory) => new(configDirectory);

    private static JsonDocument Read(string config, string asset) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(config, asset + ".json")));

    /// <summary>
    /// Rejects a JSON null with the field's name in the message; GetProperty and GetString
    /// themselves throw on a missing field or a non-text value.
    /// </summary>
    private static string Text(JsonElement row, string field) =>
        row.GetProperty(field).GetString() ?? throw new InvalidDataException($"{field} is not a text");
}
