using System.Text.Json.Serialization;

namespace Thornvale.Data;

/// <summary>The kin the player owns, and those obtained but not yet viewed.</summary>
public sealed class KinCollectionData : IDataStore
{
    /// <summary>Kin obtained and not yet viewed, in the order obtained.</summary>
    public List<string> NewKin = [];

    [JsonInclude]
    internal string[]? ownedKinKeys;

    [JsonInclude]
    internal KinData[]? ownedKinValues;

    [JsonIgnore]
    public OrderedDictionary<string, KinData> OwnedKin { get; private set; } = [];

    /// <summary>Adds a level-1 kin and marks it new; false and no change when it is owned already.</summary>
    public bool AddKin(string typeId)
    {
        if (!OwnedKin.TryAdd(typeId, new KinData(typeId)))
        {
            return false;
        }

        NewKin.Add(typeId);
        return true;
    }

    /// <summary>Drops the first "new" mark of that kin, if it has one.</summary>
    public void MarkAsRead(string typeId) => NewKin.Remove(typeId);

    public void PreSave() => StoredPairs.Split(OwnedKin, out ownedKinKeys, out ownedKinValues);

    public void PostLoad()
    {
        if (NewKin is null)
        {
            throw new SaveDataException($"{nameof(KinCollectionData)}: {nameof(NewKin)} is null.");
        }

        var loaded = StoredPairs.Join(
            ownedKinKeys, ownedKinValues, nameof(KinCollectionData), nameof(ownedKinKeys), nameof(ownedKinValues));
        if (loaded is not null)
        {
            OwnedKin = loaded;
        }
    }
}
