using System.Text.Json.Serialization;

namespace Thornvale.Data;

/// <summary>One owned garden and the kin placed in its slots.</summary>
public sealed class EnvironmentData : IDataStore
{
    /// <summary>The key under which the garden is stored.</summary>
    public int Id;

    /// <summary>The garden definition's identifier.</summary>
    public string TypeId;

    public int Level = 1;

    [JsonInclude]
    internal int[]? slotKeys;

    [JsonInclude]
    internal EnvironmentSlot[]? slotValues;

    public EnvironmentData(int id, string typeId)
    {
        Id = id;
        TypeId = typeId;
    }

    [JsonConstructor]
    private EnvironmentData()
        : this(0, string.Empty)
    {
    }

    /// <summary>Occupied slots by slot index.</summary>
    [JsonIgnore]
    public OrderedDictionary<int, EnvironmentSlot> Slots { get; private set; } = [];

    public void PreSave() => StoredPairs.Split(Slots, out slotKeys, out slotValues);

    public void PostLoad()
    {
        var loaded = StoredPairs.Join(slotKeys, slotValues, $"{nameof(EnvironmentData)} {Id}", nameof(slotKeys), nameof(slotValues));
        if (loaded is not null)
        {
            Slots = loaded;
        }
    }
}
