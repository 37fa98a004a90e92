/*
 * Keeps gardens in an ordered dictionary for play and in two parallel arrays for storage. PreSave
 * must run before serializing and PostLoad after deserializing, since the dictionary itself is not
 * stored.
 */
using System.Text.Json.Serialization;

namespace Thornvale.Data;

/// <summary>The player's gardens by <see cref="EnvironmentData.Id"/>, in order of creation.</summary>
public sealed class EnvironmentCollectionData : IDataStore
{
    [JsonInclude]
    internal int[]? ownedEnvironmentKeys;

    [JsonInclude]
    internal EnvironmentData[]? ownedEnvironmentValues;

    [JsonIgnore]
    public OrderedDictionary<int, EnvironmentData> OwnedEnvironments { get; private set; } = [];

    /// <summary>Adds a level-1 garden of that kind; its id is the number of gardens owned before it.</summary>
    public EnvironmentData AddEnvironment(string typeId)
    {
        // With ids 0 and 1 owned, the next is 2; Add throws on a taken id, so ids must stay
        // gapless from 0.
        var environment = new EnvironmentData(OwnedEnvironments.Count, typeId);
        OwnedEnvironments.Add(environment.Id, environment);
        return environment;
    }

    public void PreSave()
    {
        StoredPairs.Split(OwnedEnvironments, out ownedEnvironmentKeys, out ownedEnvironmentValues);
        // The value array shares these garden objects, so slot arrays filled after the split still
        // reach storage.
        foreach (var environment in OwnedEnvironments.Values)
        {
            environment.PreSave();
        }
    }

    public void PostLoad()
    {
        var loaded = StoredPairs.Join(
            ownedEnvironmentKeys,
            ownedEnvironmentValues,
            nameof(EnvironmentCollectionData),
            nameof(ownedEnvironmentKeys),
            nameof(ownedEnvironmentValues));
        // Without stored keys the current dictionary stays; mismatched arrays throw before it is
        // replaced.
        if (loaded is null)
        {
            return;
        }

        OwnedEnvironments = loaded;
        foreach (var environment in OwnedEnvironments.Values)
        {
            environment.PostLoad();
        }
    }
}
