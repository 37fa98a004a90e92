/*
 * Builds tree, fruit, reward and price tables in code for tests to hand to a RulesGameSetup. Work
 * goes from the inside out: rows are made first, then gathered into a table that Loaded finishes.
 * Rewards nest deeper, since each weighted group holds a reward list of its own, and the finished
 * set of groups goes into a fruit's RewardConfig.
 */
using Thornvale.Config;
using Thornvale.Core;

namespace Thornvale.Tests.TestSupport;

/// <summary>Small designer tables built in code, indexed as a load would leave them: tree, fruit, rewards, slot prices.</summary>
public static partial class TableBuilders
{
    /// <summary>
    /// Call this with the table already filled, because rows added afterwards miss the after-load
    /// step. It returns the same instance under its own type, so it can wrap an object initializer
    /// in place.
    /// </summary>
    public static T Loaded<T>(T asset)
        where T : GameAsset
    {
        asset.OnAfterLoad();
        return asset;
    }

    /// <summary>A tree stage from that level, named "Stage N" unless a name is given.</summary>
    public static TreeElement Stage(uint level, uint slots, string? name = null) => new()
    {
        UniqueId = $"Stage{level}",
        Name = name ?? $"Stage {level}",
        Level = level,
        DisplaySlots = 1,
        FruitSlots = slots,
        SpriteTemplate = new TemplateReference($"Tree{level}"),
    };

    /// <summary>Stages given as (start level, regular fruit slots).</summary>
    public static TreeConfiguration Tree(float baseCost, float growth, float bonusPerLevel, params (uint Level, uint Slots)[] stages) =>
        Tree(baseCost, growth, bonusPerLevel, [.. stages.Select(stage => Stage(stage.Level, stage.Slots))]);

    /// <summary>
    /// The overload taking tuples ends up here. Call this one directly when a stage needs a name or
    /// another value that the tuple cannot carry.
    /// </summary>
    public static TreeConfiguration Tree(float baseCost, float growth, float bonusPerLevel, params TreeElement[] stages) =>
        Loaded(new TreeConfiguration
        {
            TreeUpgradeBaseCost = baseCost,
            TreeUpgradeGrowthFactor = growth,
            TreeUpgradeBonusMultiplier = bonusPerLevel,
            GrowAnimation = new TemplateReference("Grow"),
            LevelUpAnimation = new TemplateReference("LevelUp"),
            Elements = [.. stages],
        });

    /// <summary>
    /// The default unlock level of -1 lies below any tree level, as those are unsigned. Leaving out
    /// rewards leaves RewardConfig null, so give a group to a fruit whose rewards matter to the
    /// test. Fruit("Berry", 5f) uses the sprites Fruit_Berry_Growing and Fruit_Berry.
    /// </summary>
    public static FruitElement Fruit(string id, float cost, int incubation = 60, int unlockLevel = -1, bool premium = false, FruitRewardGroup? rewards = null) => new()
    {
        UniqueId = id,
        FruitName = id,
        FruitCost = cost,
        IsPremium = premium,
        IncubationTime = incubation,
        TreeUnlockLevel = unlockLevel,
        StartSprite = new SpriteReference($"Fruit_{id}_Growing"),
        DoneSprite = new SpriteReference($"Fruit_{id}"),
        RewardConfig = rewards,
    };

    public static FruitConfiguration Fruits(params FruitElement[] rows) => Loaded(new FruitConfiguration
    {
        ButtonTemplate = new TemplateReference("FruitButton"),
        PremiumButtonTemplate = new TemplateReference("PremiumFruitButton"),
        SpriteTemplate = new TemplateReference("FruitOnTree"),
        MarkerTemplate = new TemplateReference("FruitSlotMarker"),
        PremiumMarkerTemplate = new TemplateReference("PremiumFruitSlotMarker"),
        GrowAnimation = new TemplateReference("FruitRipen"),
        SpawnAnimation = new TemplateReference("FruitPlant"),
        Elements = [.. rows],
    });

    /// <summary>
    /// Each call makes a new object, whereas the rows built by one GroupsOfKind call share the kind
    /// passed in.
    /// </summary>
    public static RewardType Kind(string name) => new() { Name = name };

    /// <summary>Groups of one reward row each, given as (group weight, reward id); rows are kin rewards unless a kind is given.</summary>
    public static FruitRewardGroup Groups(params (uint Weight, string RewardId)[] groups) => GroupsOfKind(Kind(RewardType.KIN), groups);

    /// <summary>
    /// Every list has a single row of weight 1, so the group weights alone set the odds. Groups((3,
    /// "A"), (1, "B")) gives g0 with weight 3 holding g0-A, and g1 with weight 1 holding g1-B. The
    /// index in the ids keeps them distinct when two groups name the same reward. Inner lists are
    /// loaded before the outer table.
    /// </summary>
    public static FruitRewardGroup GroupsOfKind(RewardType kind, params (uint Weight, string RewardId)[] groups) => Loaded(new FruitRewardGroup
    {
        Elements = [.. groups.Select((group, i) => new RewardGroupElement
        {
            UniqueId = $"g{i}",
            Weight = group.Weight,
            RewardList = Loaded(new FruitRewardConfiguration
            {
                Elements = [new FruitRewardElement { UniqueId = $"g{i}-{group.RewardId}", Weight = 1, RewardId = group.RewardId, RewardTypeRef = kind }],
            }),
        })],
    });

    /// <summary>A lone kin reward row, outside any group.</summary>
    public static FruitRewardElement KinReward(string kinId) =>
        new() { UniqueId = "reward-" + kinId, Weight = 1, RewardId = kinId, RewardTypeRef = Kind(RewardType.KIN) };

    /// <summary>
    /// Prices keep the order given. This table is returned as built, without a pass through Loaded.
    /// </summary>
    public static PurchaseConfiguration PremiumSlots(params int[] prices) => new() { PremiumFruitSlotPrices = [.. prices] };
}
