using Thornvale.Config;
using Thornvale.Core;

namespace Thornvale.Tests.Rules.TreeAndFruit;

/// <summary>Small tree, fruit and skill tables built in code, indexed as a load would leave them.</summary>
internal static class Tables
{
    /// <summary>Kin of the fixture's kin table: rarity 1 and rarity 2.</summary>
    public const string CommonKin = "Mossling";
    public const string UncommonKin = "Burrbug";

    public static T Loaded<T>(T asset)
        where T : GameAsset
    {
        asset.OnAfterLoad();
        return asset;
    }

    /// <summary>Stages given as (start level, regular fruit slots).</summary>
    public static TreeConfiguration Tree(float baseCost, float growth, float bonusPerLevel, params (uint Level, uint Slots)[] stages) =>
        Loaded(new TreeConfiguration
        {
            TreeUpgradeBaseCost = baseCost,
            TreeUpgradeGrowthFactor = growth,
            TreeUpgradeBonusMultiplier = bonusPerLevel,
            GrowAnimation = new TemplateReference("Grow"),
            LevelUpAnimation = new TemplateReference("LevelUp"),
            Elements = [.. stages.Select(stage => new TreeElement
            {
                UniqueId = $"Stage{stage.Level}",
                Name = $"Stage {stage.Level}",
                Level = stage.Level,
                DisplaySlots = 1,
                FruitSlots = stage.Slots,
                SpriteTemplate = new TemplateReference($"Tree{stage.Level}"),
            })],
        });

    public static TreeConfiguration DefaultTree() => Tree(10f, 1.5f, 0.25f, (1, 3), (5, 5));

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

    /// <summary>Ordinary "Berry" (10 life, 60 s) and premium "Starplum" (12.9 crystals, unlocked at 5), both giving the common kin.</summary>
    public static FruitConfiguration DefaultFruits() => Fruits(
        Fruit("Berry", 10f, rewards: Groups((1, CommonKin))),
        Fruit("Starplum", 12.9f, incubation: 600, unlockLevel: 5, premium: true, rewards: Groups((1, CommonKin))));

    public static RewardType Kind(string name) => new() { Name = name };

    /// <summary>Groups of one reward row each, given as (group weight, reward id); rows are kin rewards unless a kind is given.</summary>
    public static FruitRewardGroup Groups(params (uint Weight, string RewardId)[] groups) => GroupsOfKind(Kind(RewardType.KIN), groups);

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

    public static PurchaseConfiguration PremiumSlots(params int[] prices) => new() { PremiumFruitSlotPrices = [.. prices] };

    /// <summary>The good-luck skill "Skill5" with the given fraction of the total group weight as its bonus.</summary>
    public static SkillConfiguration GoodLuck(float bonusPercentage) => Loaded(new SkillConfiguration
    {
        ButtonTemplate = new TemplateReference("SkillButton"),
        PremiumButtonTemplate = new TemplateReference("PremiumSkillButton"),
        Elements =
        [
            new SkillElement
            {
                UniqueId = SkillElement.GOOD_LUCK_ID,
                SkillName = "Good Luck",
                SkillDescription = "",
                Duration = 120,
                Cooldown = 600,
                UnlockLevel = 1,
                SoundFX = new SoundReference("sfx/skill_luck"),
                ButtonSprite = new SpriteReference("Icon_Skill5"),
                EffectTemplate = new TemplateReference("SkillEffect5"),
                Implementation = new GoodLuckSkill { Name = "GoodLuck", BonusPercentage = bonusPercentage },
            },
        ],
    });
}
