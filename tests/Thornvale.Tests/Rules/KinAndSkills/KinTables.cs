using Thornvale.Config;
using Thornvale.Core;

namespace Thornvale.Tests.Rules.KinAndSkills;

/// <summary>Small kin, rarity, skill and tree tables built in code, indexed as a load would leave them.</summary>
internal static class KinTables
{
    /// <summary>Kin of the default kin table, one per rarity: 1, 2 and 3.</summary>
    public const string Common = "Budkin";
    public const string Uncommon = "Thornlet";
    public const string Rare = "Emberwisp";

    public const string AutoTap = "Skill1";
    public const string QuickHarvest = SkillElement.QUICK_HARVEST_ID;
    public const string BonusLife = "Skill3";
    public const string Recharge = "Skill4";
    public const string GoodLuck = SkillElement.GOOD_LUCK_ID;

    public static T Loaded<T>(T asset)
        where T : GameAsset
    {
        asset.OnAfterLoad();
        return asset;
    }

    public static KinElement KinRow(string id, int rarity) => new()
    {
        UniqueId = id,
        SpeciesName = id + " the kin",
        Description = "",
        Element = new ElementType { Name = "Leaf", Color = "#6dbe45", IconSprite = new SpriteReference("Icon_Element_Leaf") },
        Rarity = rarity,
        IconSprite = new SpriteReference($"Icon_Kin_{id}"),
        SpriteTemplate = new TemplateReference($"Kin_{id}"),
    };

    public static KinConfiguration Kin(params KinElement[] rows) => Loaded(new KinConfiguration
    {
        ButtonTemplate = new TemplateReference("KinButton"),
        EmoteTemplate = new TemplateReference("KinEmote"),
        ExperienceBubbleTemplate = new TemplateReference("KinExpBubble"),
        CollectExperienceAnimationTemplate = new TemplateReference("Effect_KinCollectExp"),
        CollectLevelUpAnimationTemplate = new TemplateReference("Effect_KinCollectLevelUp"),
        MaxLevelAnimationTemplate = new TemplateReference("Effect_KinMaxLevel"),
        Elements = [.. rows],
    });

    public static KinConfiguration DefaultKin() => Kin(KinRow(Common, 1), KinRow(Uncommon, 2), KinRow(Rare, 3));

    public static RarityElement Rarity(
        int rarity,
        int lifeBonus = 2,
        float levelUpLifeBonus = 0.5f,
        int maxLevel = 5,
        float baseCost = 10f,
        float growth = 1.25f,
        int experience = 4,
        float newLife = 60f,
        int newCrystals = 0,
        float maxLevelLife = 1000f) => new()
        {
            UniqueId = KinRarityConfiguration.RarityId(rarity),
            Name = $"Rarity {rarity}",
            Color = "#b8b4a0",
            Rarity = rarity,
            LifeBonus = lifeBonus,
            LevelUpLifeBonus = levelUpLifeBonus,
            MaxLevel = maxLevel,
            BaseLevelUpCost = baseCost,
            LevelUpGrowthFactor = growth,
            ExperiencePoints = experience,
            NewKinLifeGrant = newLife,
            NewKinCrystalGrant = newCrystals,
            MaxLevelLifeGrant = maxLevelLife,
            SoundFX = new SoundReference($"sfx/harvest_{rarity}"),
            HarvestAnimation = new TemplateReference($"HarvestCard_{rarity}"),
        };

    public static KinRarityConfiguration Rarities(params RarityElement[] rows) => Loaded(new KinRarityConfiguration
    {
        LifeGrantAnimation = new TemplateReference("LifeGrantCard"),
        CrystalGrantAnimation = new TemplateReference("CrystalGrantCard"),
        Elements = [.. rows],
    });

    /// <summary>Rarity 1 grants no crystals for a new kin, rarities 2 and 3 do.</summary>
    public static KinRarityConfiguration DefaultRarities() => Rarities(
        Rarity(1, newLife: 60f, newCrystals: 0),
        Rarity(2, lifeBonus: 3, newLife: 500f, newCrystals: 2),
        Rarity(3, lifeBonus: 8, newLife: 2500f, newCrystals: 5));

    public static SkillElement SkillRow(
        string id, Skill implementation, int duration = 60, int cooldown = 300, int unlockLevel = 2, bool premium = false, int cost = 0, bool rechargeable = true) => new()
        {
            UniqueId = id,
            SkillName = id,
            SkillDescription = "",
            Duration = duration,
            Cooldown = cooldown,
            UnlockLevel = unlockLevel,
            IsPremium = premium,
            IsRechargeable = rechargeable,
            UsageCost = cost,
            SoundFX = new SoundReference($"sfx/{id}"),
            ButtonSprite = new SpriteReference($"Icon_{id}"),
            EffectTemplate = new TemplateReference($"SkillEffect_{id}"),
            Implementation = implementation,
        };

    public static SkillConfiguration Skills(params SkillElement[] rows) => Loaded(new SkillConfiguration
    {
        ButtonTemplate = new TemplateReference("SkillButton"),
        PremiumButtonTemplate = new TemplateReference("PremiumSkillButton"),
        Elements = [.. rows],
    });

    public static AutoTapSkill AutoTapBehaviour() => new() { Name = AutoTapSkill.ASSET_NAME };

    public static BonusLifeSkill BonusLifeBehaviour(int percentage) => new() { Name = BonusLifeSkill.ASSET_NAME, BonusPercentage = percentage };

    public static QuickHarvestSkill QuickHarvestBehaviour(int percentage) => new() { Name = "QuickHarvestSkill", ReductionPercentage = percentage };

    /// <summary>The five kinds of skill; all unlock at level 5 but the recharge (6), which is not rechargeable itself.</summary>
    public static SkillConfiguration DefaultSkills() => Skills(
        SkillRow(AutoTap, AutoTapBehaviour(), unlockLevel: 5),
        SkillRow(QuickHarvest, QuickHarvestBehaviour(50), duration: 10, unlockLevel: 5),
        SkillRow(BonusLife, BonusLifeBehaviour(50), unlockLevel: 5),
        SkillRow(Recharge, new RechargeSkill { Name = "RechargeSkill" }, duration: 5, unlockLevel: 6, rechargeable: false),
        SkillRow(GoodLuck, new GoodLuckSkill { Name = "GoodLuckSkill", BonusPercentage = 0.4f }, premium: true, cost: 12, unlockLevel: 7));

    /// <summary>Stages at levels 1 and 5; the tree's multiplier is (level - 1) x <paramref name="bonusPerLevel"/>, at least 1.</summary>
    public static TreeConfiguration Tree(float bonusPerLevel = 0.5f) => Loaded(new TreeConfiguration
    {
        TreeUpgradeBaseCost = 10f,
        TreeUpgradeGrowthFactor = 1.5f,
        TreeUpgradeBonusMultiplier = bonusPerLevel,
        GrowAnimation = new TemplateReference("Grow"),
        LevelUpAnimation = new TemplateReference("LevelUp"),
        Elements =
        [
            new TreeElement { UniqueId = "Stage1", Name = "Sprout", Level = 1, DisplaySlots = 1, FruitSlots = 2, SpriteTemplate = new TemplateReference("Tree1") },
            new TreeElement { UniqueId = "Stage5", Name = "Sprig", Level = 5, DisplaySlots = 1, FruitSlots = 3, SpriteTemplate = new TemplateReference("Tree5") },
        ],
    });

    public static FruitRewardElement KinReward(string kinId) =>
        new() { UniqueId = "reward-" + kinId, Weight = 1, RewardId = kinId, RewardTypeRef = new RewardType { Name = RewardType.KIN } };
}
