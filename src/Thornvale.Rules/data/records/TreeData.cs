using System.Text.Json.Serialization;

namespace Thornvale.Data;

/// <summary>The tree's level and the fruit planted in its slots.</summary>
public sealed class TreeData : IDataStore
{
    public uint Level = 1;

    [JsonInclude]
    internal int[]? fruitsKeys;

    [JsonInclude]
    internal FruitData[]? fruitsValues;

    /// <summary>Planted fruit by tree slot index.</summary>
    [JsonIgnore]
    public OrderedDictionary<int, FruitData> Fruits { get; private set; } = [];

    public void PreSave() => StoredPairs.Split(Fruits, out fruitsKeys, out fruitsValues);

    public void PostLoad()
    {
        var loaded = StoredPairs.Join(fruitsKeys, fruitsValues, nameof(TreeData), nameof(fruitsKeys), nameof(fruitsValues));
        if (loaded is not null)
        {
            Fruits = loaded;
        }
    }
}
