using System.ComponentModel.DataAnnotations;

namespace Thornvale.Config;

/// <summary>One kind of fruit that can be planted in the tree.</summary>
public sealed class FruitElement : GameConfigElement
{
    public required string FruitName { get; set; }

    /// <summary>Life for an ordinary fruit, crystals for a premium one (whole crystals: the fraction is dropped).</summary>
    [Range(0.0, 1e15)]
    public required float FruitCost { get; set; }

    public bool IsPremium { get; set; }

    /// <summary>Seconds from planting to ripeness.</summary>
    [Range(0, 604_800)]
    public required int IncubationTime { get; set; }

    /// <summary>Lowest tree level at which the fruit may be bought; negative means always.</summary>
    [Range(-1, 1_000_000)]
    public required int TreeUnlockLevel { get; set; }

    public required SpriteReference StartSprite { get; set; }

    /// <summary>The ripe fruit, also its icon in menus.</summary>
    public required SpriteReference DoneSprite { get; set; }

    /// <summary>What a harvest draws from; none gives nothing.</summary>
    public FruitRewardGroup? RewardConfig { get; set; }
}
