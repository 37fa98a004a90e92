using Thornvale.Config;
using Thornvale.Data;

namespace Thornvale.Core;

/// <summary>
/// A short-lived view joining one kin's saved record with its table row and rarity row. It reads and writes the
/// saved record in place and holds no copies. A kin that is not owned answers only <see cref="Exists"/>.
/// </summary>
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

    public string GetId() => Definition.UniqueId;

    public string GetName() => Definition.SpeciesName;

    public string GetDescription() => Definition.Description;

    public ElementType GetElement() => Definition.Element;

    public RarityElement GetRarity() => Rarity;

    public float GetExperience() => Data.Experience;

    public int GetLevel() => Data.Level;

    public int GetMaxLevel() => Rarity.MaxLevel;

    public float GetMaxLevelLifeGrant() => Rarity.MaxLevelLifeGrant;

    public float GetNewLifeGrant() => Rarity.NewKinLifeGrant;

    /// <summary>Experience needed for the next level: the rarity's curve at this level, to the nearest whole number (ties to even).</summary>
    public float GetLevelUpExperience()
    {
        var row = Rarity;
        var exponent = (float)(Data.Level - 1);
        return MathF.Round(row.BaseLevelUpCost * MathF.Pow(row.LevelUpGrowthFactor, exponent), MidpointRounding.ToEven);
    }

    public float GetRemainingExperience() => GetLevelUpExperience() - Data.Experience;

    /// <summary>Life per second of this kin at its level.</summary>
    public float GetLifeBonus()
    {
        var row = Rarity;
        return Utils.RoundFloat(row.LifeBonus + ((Data.Level - 1) * row.LevelUpLifeBonus));
    }

    public bool IsMaxLevel() => Data.Level >= Rarity.MaxLevel;

    public bool CanLevelUp() => !IsMaxLevel() && Data.Experience >= GetLevelUpExperience();

    /// <summary>Takes every level the experience pays for; what is left over stays as experience.</summary>
    public void LevelUp()
    {
        var owned = Data;
        while (CanLevelUp())
        {
            var need = GetLevelUpExperience();
            owned.Experience = Math.Max(0f, owned.Experience - need);
            owned.Level++;
        }

        AnalyticsManager.TrackKinLevelUp(owned.Level, GetId());
    }

    /// <summary>Adds experience with no cap and no level change; <see cref="LevelUp"/> takes the levels.</summary>
    public void GrantExperience(float experience) => Data.Experience += experience;

    private KinData Data => data ?? throw new InvalidOperationException($"The kin \"{definition?.UniqueId}\" is not owned.");

    /// <summary>The kin's table row; throws when the kin is not in the kin table.</summary>
    public KinElement Definition => definition ?? throw new InvalidOperationException($"The kin \"{data?.TypeId}\" is not in the kin table.");

    private RarityElement Rarity => rarity ?? throw new InvalidOperationException($"The kin \"{definition?.UniqueId ?? data?.TypeId}\" has no rarity row.");
}
