using Thornvale.Config;
using Thornvale.Core;

namespace Thornvale.Data;

/// <summary>
/// What the designer tables allow a saved game to hold: the highest tree level the upgrade curve can pay for, the
/// fruit slots by level, the premium slots on sale, and the kin and skill rows with their top levels.
/// </summary>
public sealed class SaveLimits
{
    private readonly TreeConfiguration tree;
    private readonly KinConfiguration kin;
    private readonly KinRarityConfiguration rarities;

    public SaveLimits(TreeConfiguration tree, KinConfiguration kin, KinRarityConfiguration rarities, PurchaseConfiguration purchases, SkillConfiguration skills)
    {
        this.tree = tree;
        this.kin = kin;
        this.rarities = rarities;
        PremiumFruitSlots = purchases.PremiumFruitSlotPrices.Count;
        KinRows = kin.Count;
        SkillRows = skills.Count;
        MaxTreeLevel = HighestPayableLevel(tree);
    }

    /// <summary>The limits of a loaded start asset.</summary>
    public static SaveLimits Of(GameContainerAsset assets) =>
        new(assets.TreeConfig, assets.KinConfig, assets.KinRarityConfig, assets.PurchaseConfig, assets.SkillConfig);

    /// <summary>The limits of the tables in a content folder; null when they do not load (the game then shows why).</summary>
    public static SaveLimits? OfContent(string contentDirectory)
    {
        var tables = ConfigLoader.Load(Path.Combine(contentDirectory, "config"));
        return tables.Container is { } assets ? Of(assets) : null;
    }

    /// <summary>The limits of the game's container.</summary>
    public static SaveLimits Of(GameContainer container) =>
        new(container.TreeConfig, container.KinConfig, container.KinRarityConfig, container.PurchaseConfig, container.SkillConfig);

    /// <summary>The level at which the next upgrade would cost more life than a finite balance can hold.</summary>
    public uint MaxTreeLevel { get; }

    public int PremiumFruitSlots { get; }

    public int KinRows { get; }

    public int SkillRows { get; }

    /// <summary>
    /// The most fruit a tree of that level can hold: the most regular slots of any stage reached so far (a stage
    /// with fewer slots keeps the fruit it had) plus the premium slots bought.
    /// </summary>
    public long FruitSlotsAt(uint level, int premiumBought)
    {
        long regular = tree.Count == 0 ? 0 : tree.Elements[0].FruitSlots;
        foreach (var stage in tree.Elements)
        {
            if (stage.Level <= level)
            {
                regular = Math.Max(regular, stage.FruitSlots);
            }
        }

        return regular + premiumBought;
    }

    /// <summary>The top level of a kin's rarity; null when the kin or its rarity has no row.</summary>
    public int? MaxKinLevel(string kinId)
    {
        var row = kin.GetKinElement(kinId);
        return row is null ? null : rarities.GetRarityElement(row.Rarity)?.MaxLevel;
    }

    // The cost grows with the level, so the first level whose cost is not finite is found by halving.
    private static uint HighestPayableLevel(TreeConfiguration tree)
    {
        uint low = 1;
        uint high = uint.MaxValue;
        if (IsFinite(TreeManager.UpgradeCost(tree, high)))
        {
            return high;
        }

        while (low < high)
        {
            var middle = low + ((high - low) / 2);
            if (IsFinite(TreeManager.UpgradeCost(tree, middle)))
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    private static bool IsFinite(float value) => float.IsFinite(value);
}
