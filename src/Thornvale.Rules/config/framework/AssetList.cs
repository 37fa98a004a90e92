/*
 * Builds an index by Id once loading has filled the list and answers lookups from it, so later
 * changes to Assets stay unseen until OnAfterLoad runs again.
 */
using System.Text.Json.Serialization;

/// <summary>A list of identified assets, looked up by their <see cref="ConfigAssetBase.Id"/>.</summary>
public sealed class AssetList : GameAsset
{
    private Dictionary<string, ConfigAssetBase> assetMap = new(StringComparer.Ordinal);

    public List<ConfigAssetBase> Assets { get; set; } = [];

    /// <summary>Id to asset, in list order.</summary>
    [JsonIgnore]
    public IReadOnlyDictionary<string, ConfigAssetBase> AssetMap => assetMap;

    public override void OnAfterLoad()
    {
        var map = new Dictionary<string, ConfigAssetBase>(StringComparer.Ordinal);
        List<ConfigFault>? faults = null;
        for (var i = 0; i < Assets.Count; i++)
        {
            // The first asset with an Id keeps it; later ones become faults, gathered so that one
            // load reports them all.
            if (!map.TryAdd(Assets[i].Id, Assets[i]))
            {
                (faults ??= []).Add(new ConfigFault(
                    $"Assets[{i}]",
                    $"duplicate Id \"{Assets[i].Id}\": {Assets[i]} has the Id of {map[Assets[i].Id]}"));
            }
        }

        // Throws before the swap, so a faulty list leaves the previous index in place, which is
        // empty on a first load.
        ConfigurationException.ThrowIfAny(ToString(), faults);
        assetMap = map;
    }

    public ConfigAssetBase? Get(string? id) => id is not null && assetMap.TryGetValue(id, out var asset) ? asset : null;
}
