using Thornvale.Config;
using Thornvale.Data;

namespace Thornvale.Core;

/// <summary>A short-lived view joining one kin's saved record with its table row and rarity row.</summary>
public sealed class KinInstance
{
    private readonly KinData? data;
    private readonly KinElement? definition;
    private readonly RarityElement? rarity;

    public KinInstance(KinData? data, KinElement? definition, RarityElement? rarity)
    {
        this.data = data;
        this.definition = definition;
        this.rarity = rarity;
    }

    public bool Exists() => data is not null;

    /// <summary>Life per second of this kin at its level.</summary>
    public float GetLifeBonus()
    {
        var owned = data ?? throw new InvalidOperationException("A kin that is not owned has no life bonus.");
        var row = rarity ?? throw new InvalidOperationException($"Kin \"{owned.TypeId}\" has no rarity row.");
        return Utils.RoundFloat(row.LifeBonus + ((owned.Level - 1) * row.LevelUpLifeBonus));
    }
}
