/*
 * Builds kin, rarity and skill tables in code, so that a test states only the values it cares
 * about. Row builders derive the names of sprites, templates and sounds from the id or rarity
 * number, and the table builders gather rows and pass the table through Loaded. A skill's
 * behaviour is made separately and handed to SkillRow.
 */
using Thornvale.Config;
using Thornvale.Core;

namespace Thornvale.Tests.TestSupport;

/// <summary>Kin, rarity and skill tables.</summary>
public static partial class TableBuilders
{
    /// <summary>
    /// A kin refers to its rarity by number alone, and this builder does not check that a rarity
    /// table has such a row. KinRow("Ash", 2) is called "Ash the kin" and uses Icon_Kin_Ash and
    /// Kin_Ash.
    /// </summary>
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

    /// <summary>
    /// The rows are spread into a new collection, so changing the caller's array later does not
    /// change the table, but the row objects themselves are shared with the caller.
    /// </summary>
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

    /// <summary>
    /// The id comes from the configuration's own RarityId, so it keeps to the form the game uses.
    /// Two rows of the same number would therefore share an id. Rarity(3) is named "Rarity 3", with
    /// sound sfx/harvest_3 and card HarvestCard_3.
    /// </summary>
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

    /// <summary>
    /// A row built with defaults is free, rechargeable and not premium. Premium and cost are
    /// independent here: setting one does not set the other, so a paid premium skill needs both.
    /// </summary>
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

    /// <summary>
    /// This name and the one for bonus life come from constants on the skill classes and follow a
    /// change there; the behaviours with literal names do not.
    /// </summary>
    public static AutoTapSkill AutoTapBehaviour() => new() { Name = AutoTapSkill.ASSET_NAME };

    /// <summary>
    /// Takes a whole number, unlike GoodLuckBehaviour, whose argument is a fraction: 0.5f there
    /// stands for half the total group weight.
    /// </summary>
    public static BonusLifeSkill BonusLifeBehaviour(int percentage) => new() { Name = BonusLifeSkill.ASSET_NAME, BonusPercentage = percentage };

    public static QuickHarvestSkill QuickHarvestBehaviour(int percentage) => new() { Name = "QuickHarvestSkill", ReductionPercentage = percentage };

    public static RechargeSkill RechargeBehaviour() => new() { Name = "RechargeSkill" };

    /// <summary>Adds that fraction of the total group weight to the rarer groups.</summary>
    public static GoodLuckSkill GoodLuckBehaviour(float bonusPercentage) => new() { Name = "GoodLuckSkill", BonusPercentage = bonusPercentage };
}
