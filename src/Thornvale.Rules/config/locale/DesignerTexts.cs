namespace Thornvale.Config;

/// <summary>
/// The texts the designer tables hold (kin, fruit, skills, rarities, tree stages, notifications): the tables keep
/// their English, and another language gives each under a key made from its table and row ("table.kin.budling.name").
/// </summary>
public static class DesignerTexts
{
    public const string Prefix = "table.";

    /// <summary>The English of every designer text of the tables, by key; the elements' names too, made from their asset names.</summary>
    public static IReadOnlyDictionary<string, string> English(ConfigLoadResult tables)
    {
        var texts = Entries(tables).Where(entry => entry.Get().Length > 0).ToDictionary(entry => entry.Key, entry => entry.Get(), StringComparer.Ordinal);
        foreach (var element in tables.Assets.Values.OfType<ElementType>())
        {
            texts[ElementKey(element)] = ElementName(element);
        }

        return texts;
    }

    /// <summary>An element's English name: its asset name without the "Element" ending ("BloomElement" is "Bloom").</summary>
    public static string ElementName(ElementType element)
    {
        ArgumentNullException.ThrowIfNull(element);
        const string suffix = "Element";
        var name = element.Name;
        return name.Length > suffix.Length && name.EndsWith(suffix, StringComparison.Ordinal) ? name[..^suffix.Length] : name;
    }

    public static string ElementKey(ElementType element) => Key("element", ElementName(element), "name");

    /// <summary>The key of a store product's name (the store catalogue keeps the English).</summary>
    public static string StoreKey(string productId) => Key("store", productId, "name");

    /// <summary>Puts each text of the run's language into the tables: <paramref name="translate"/> takes the key and the English.</summary>
    public static void Apply(ConfigLoadResult tables, Func<string, string, string> translate)
    {
        ArgumentNullException.ThrowIfNull(translate);
        foreach (var entry in Entries(tables).Where(entry => entry.Get().Length > 0).ToList())
        {
            entry.Set(translate(entry.Key, entry.Get()));
        }
    }

    private static IEnumerable<(string Key, Func<string> Get, Action<string> Set)> Entries(ConfigLoadResult tables)
    {
        if (tables.Container is not { } game)
        {
            yield break;
        }

        foreach (var kin in game.KinConfig.Elements)
        {
            yield return (Key("kin", kin.UniqueId, "name"), () => kin.SpeciesName, text => kin.SpeciesName = text);
            yield return (Key("kin", kin.UniqueId, "description"), () => kin.Description, text => kin.Description = text);
        }

        foreach (var fruit in game.FruitConfig.Elements)
        {
            yield return (Key("fruit", fruit.UniqueId, "name"), () => fruit.FruitName, text => fruit.FruitName = text);
        }

        foreach (var skill in game.SkillConfig.Elements)
        {
            yield return (Key("skill", skill.UniqueId, "name"), () => skill.SkillName, text => skill.SkillName = text);
            yield return (Key("skill", skill.UniqueId, "description"), () => skill.SkillDescription, text => skill.SkillDescription = text);
        }

        foreach (var rarity in game.KinRarityConfig.Elements)
        {
            yield return (Key("rarity", rarity.UniqueId, "name"), () => rarity.Name, text => rarity.Name = text);
        }

        foreach (var stage in game.TreeConfig.Elements)
        {
            yield return (Key("tree", stage.UniqueId, "name"), () => stage.Name, text => stage.Name = text);
        }

        foreach (var notification in tables.Assets.Values.OfType<Notification>().OrderBy(n => n.Name, StringComparer.Ordinal))
        {
            yield return (Key("notification", notification.Name, "title"), () => notification.Title, text => notification.Title = text);
            yield return (Key("notification", notification.Name, "subtitle"), () => notification.Subtitle, text => notification.Subtitle = text);
            yield return (Key("notification", notification.Name, "body"), () => notification.Body, text => notification.Body = text);
        }
    }

    private static string Key(string table, string row, string field) =>
        $"{Prefix}{table}.{new string(row.Select(c => char.IsLetterOrDigit(c) ? char.ToLowerInvariant(c) : '_').ToArray())}.{field}";
}
