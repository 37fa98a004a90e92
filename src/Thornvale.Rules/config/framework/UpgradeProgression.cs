using System.ComponentModel.DataAnnotations;

/// <summary>An upgrade cost curve with an optional level cap. Costs come back unrounded.</summary>
public abstract class UpgradeProgression : GameAsset
{
    /// <summary>Cost of the first upgrade.</summary>
    [Range(0, 1_000_000_000)]
    public required int BaseCost { get; set; }

    /// <summary>Growth parameter of the curve.</summary>
    [Range(0.0, 100.0, MinimumIsExclusive = true)]
    public required float Multiplier { get; set; }

    public bool HasMaxLevel { get; set; }

    /// <summary>The cap, used only when <see cref="HasMaxLevel"/> is set.</summary>
    [Range(0, 1_000_000)]
    public int MaxLevel { get; set; }

    public abstract float GetUpgradeCost(int currentLevel);

    public virtual bool CanUpgrade(int currentLevel, float resourceQuantity) =>
        !IsMaxLevel(currentLevel) && resourceQuantity >= GetUpgradeCost(currentLevel);

    public virtual bool IsMaxLevel(int currentLevel) => HasMaxLevel && currentLevel >= MaxLevel;
}
