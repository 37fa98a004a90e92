using System.Text.Json.Serialization;

namespace Thornvale.Data;

/// <summary>Which garden each kin is placed in; a kin is in at most one.</summary>
public sealed class GardenSlotData : IDataStore
{
    [JsonInclude]
    internal string[]? kinSlotMapKeys;

    [JsonInclude]
    internal int[]? kinSlotMapValues;

    /// <summary>Kin type identifier to the id of the garden it is placed in.</summary>
    [JsonIgnore]
    public OrderedDictionary<string, int> KinSlotMap { get; private set; } = [];

    public void PreSave() => StoredPairs.Split(KinSlotMap, out kinSlotMapKeys, out kinSlotMapValues);

    public void PostLoad()
    {
        var loaded = StoredPairs.Join(
            kinSlotMapKeys, kinSlotMapValues, nameof(GardenSlotData), nameof(kinSlotMapKeys), nameof(kinSlotMapValues));
        if (loaded is not null)
        {
            KinSlotMap = loaded;
        }
    }
}
