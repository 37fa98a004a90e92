using System.Text.Json.Serialization;

/// <summary>A designer table: ordered rows, indexed by their <see cref="GameConfigElement.UniqueId"/> after load.</summary>
public class GameConfig<T> : GameAsset
    where T : GameConfigElement
{
    private Dictionary<string, T> elementsDict = new(StringComparer.Ordinal);

    /// <summary>The rows as the designer listed them; several tables give the order a meaning.</summary>
    public List<T> Elements { get; set; } = [];

    [JsonIgnore]
    public int Count => Elements.Count;

    /// <summary>Builds the id index. Every duplicate id is reported, and a table with one stays unusable.</summary>
    public override void OnAfterLoad()
    {
        var index = new Dictionary<string, T>(StringComparer.Ordinal);
        var firstUse = new Dictionary<string, int>(StringComparer.Ordinal);
        List<ConfigFault>? faults = null;
        for (var i = 0; i < Elements.Count; i++)
        {
            var id = Elements[i].UniqueId;
            if (index.TryAdd(id, Elements[i]))
            {
                firstUse[id] = i;
                continue;
            }

            (faults ??= []).Add(new ConfigFault(
                $"Elements[{i}].UniqueId",
                $"duplicate UniqueId \"{id}\": Elements[{firstUse[id]}] has it already"));
        }

        ConfigurationException.ThrowIfAny(ToString(), faults);
        elementsDict = index;
    }

    /// <summary>The row with that id, or none; an unknown or empty id is not an error.</summary>
    public T? GetElement(string? uniqueId) =>
        uniqueId is not null && elementsDict.TryGetValue(uniqueId, out var element) ? element : null;
}
