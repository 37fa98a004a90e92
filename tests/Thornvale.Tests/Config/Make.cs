/*
 * Builds the configuration objects that the test classes share, with fixed values for the members
 * a test does not care about, so that a test states only ids, levels or weights. Tables pass
 * through Loaded, which runs their after-load step, while Reward, KinType and Skill return bare
 * parts to be put into a table. Groups nests the two steps: the reward table of each group is
 * loaded before the group table itself.
 */
using Thornvale.Config;
using Thornvale.Core;

namespace Thornvale.Tests.Config;

/// <summary>Small tables built in code, indexed as a load would leave them.</summary>
internal static class Make
{
    /// <summary>
    /// Returns the same instance it was given, so building and loading fit in one expression. The
    /// rows must be in place before the call, and a ConfigurationException from OnAfterLoad reaches
    /// the caller.
    /// </summary>
    public static T Loaded<T>(T asset)
        where T : GameAsset
    {
        asset.OnAfterLoad();
        return asset;
    }

    /// <summary>
    /// Rows keep the order of the arguments: Tree(1, 10) gives Stage1 and Stage10 with sprites
    /// Tree1 and Tree10. No arguments give a tree without stages.
    /// </summary>
    public static TreeConfiguration Tree(params uint[] levels) => Loaded(new TreeConfiguration
    {
        TreeUpgradeBaseCost = 10,
        TreeUpgradeGrowthFactor = 2,
        TreeUpgradeBonusMultiplier = 0.5f,
        GrowAnimation = new TemplateReference("Grow"),
        LevelUpAnimation = new TemplateReference("LevelUp"),
        Elements = [.. levels.Select(level => new TreeElement
        {
            UniqueId = $"Stage{level}",
            Name = $"Stage {level}",
            Level = level,
            DisplaySlots = 1,
            FruitSlots = 1,
            SpriteTemplate = new TemplateReference($"Tree{level}"),
        })],
    });

    /// <summary>
    /// The id serves as both row id and reward id. Without a kind each call makes a RewardType of
    /// its own, so pass one where rows should share the instance.
    /// </summary>
    public static FruitRewardElement Reward(string id, uint weight, RewardType? kind = null) =>
        new() { UniqueId = id, Weight = weight, RewardId = id, RewardTypeRef = kind ?? KinType() };

    public static RewardType KinType() => new() { Name = RewardType.KIN };

    /// <summary>A reward table whose rows are named "r0", "r1", ... after their position.</summary>
    public static FruitRewardConfiguration Rewards(params uint[] weights) => Loaded(new FruitRewardConfiguration
    {
        Elements = [.. weights.Select((weight, i) => Reward($"r{i}", weight))],
    });

    /// <summary>Groups "g0", "g1", ..., each with a one-row table whose row is named after the group.</summary>
    public static FruitRewardGroup Groups(params uint[] weights) => Loaded(new FruitRewardGroup
    {
        Elements = [.. weights.Select((weight, i) => new RewardGroupElement
        {
            UniqueId = $"g{i}",
            Weight = weight,
            RewardList = Loaded(new FruitRewardConfiguration { Elements = [Reward($"g{i}", 1)] }),
        })],
    });

    /// <summary>
    /// Templates are named after the level, so Stages(1, 5) gives "Stage1" and "Stage5" for tests
    /// to compare. Repeated levels throw here, during loading.
    /// </summary>
    public static UpgradableEntity Stages(params int[] levels) => Loaded(new UpgradableEntity
    {
        Progression = new LinearUpgradeProgression { BaseCost = 1, Multiplier = 1 },
        Stages = [.. levels.Select(level => new UpgradeStage { Level = level, Template = new TemplateReference($"Stage{level}") })],
    });

    public static SkillElement Skill(string id, int unlockLevel) => new()
    {
        UniqueId = id,
        SkillName = id,
        SkillDescription = "",
        Duration = 60,
        Cooldown = 300,
        UnlockLevel = unlockLevel,
        SoundFX = new SoundReference("sfx/skill"),
        ButtonSprite = new SpriteReference("Icon"),
        EffectTemplate = new TemplateReference("Effect"),
        Implementation = new AutoTapSkill(),
    };

    public static SkillConfiguration Skills(params SkillElement[] rows) => Loaded(new SkillConfiguration
    {
        ButtonTemplate = new TemplateReference("Button"),
        PremiumButtonTemplate = new TemplateReference("PremiumButton"),
        Elements = [.. rows],
    });
}
