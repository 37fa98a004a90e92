using System.Text.Json.Serialization;

namespace Thornvale.Config;

/// <summary>What skipping the rest of a fruit's growing time costs in crystals.</summary>
public sealed class CrystalConfiguration : GameAsset
{
    private readonly OrderedDictionary<int, CrystalCost> crystalTimeSkipMap = [];

    /// <summary>Entries by ascending <see cref="CrystalCost.Minutes"/>.</summary>
    public List<CrystalCost> CrystalTimeSkip { get; set; } = [];

    [JsonIgnore]
    public IReadOnlyDictionary<int, CrystalCost> CrystalTimeSkipMap => crystalTimeSkipMap;

    /// <summary>Indexes the entries by minutes; a repeated threshold replaces the earlier entry in its place.</summary>
    public override void OnAfterLoad()
    {
        crystalTimeSkipMap.Clear();
        foreach (var entry in CrystalTimeSkip)
        {
            crystalTimeSkipMap[entry.Minutes] = entry;
        }
    }

    /// <summary>The price of skipping <paramref name="minutes"/> minutes; 1 below the first threshold.</summary>
    public int GetCrystalCost(int minutes)
    {
        for (var i = crystalTimeSkipMap.Count - 1; i >= 0; i--)
        {
            var (threshold, entry) = crystalTimeSkipMap.GetAt(i);
            if (threshold > minutes)
            {
                continue;
            }

            if (entry.IsFlatRate)
            {
                return entry.Crystals;
            }

            // The load refuses a divisor that is not positive, so this only fails for tables built in code.
            return entry.Crystals > 0
                ? minutes / entry.Crystals
                : throw new ConfigurationException($"{this}: the entry from {threshold} minutes has no minutes per crystal.");
        }

        return 1;
    }
}
