using Thornvale.Config;
using Thornvale.Tests.TestSupport;
using static Thornvale.Tests.TestSupport.TableBuilders;

namespace Thornvale.Tests.Rules.KinAndSkills;

/// <summary>The kin, rarity, skill and tree tables the kin and skill tests start from, with a 60-minute away cap.</summary>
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

    public static RulesGameSetup Game => new()
    {
        Kin = DefaultKin(),
        Rarities = DefaultRarities(),
        Skills = DefaultSkills(),
        Tree = Tree(),
        MaxAwayMinutes = 60,
    };

    public static KinConfiguration DefaultKin() => TableBuilders.Kin(KinRow(Common, 1), KinRow(Uncommon, 2), KinRow(Rare, 3));

    /// <summary>Rarity 1 grants no crystals for a new kin, rarities 2 and 3 do.</summary>
    public static KinRarityConfiguration DefaultRarities() => Rarities(
        Rarity(1, newLife: 60f, newCrystals: 0),
        Rarity(2, lifeBonus: 3, newLife: 500f, newCrystals: 2),
        Rarity(3, lifeBonus: 8, newLife: 2500f, newCrystals: 5));

    /// <summary>The five kinds of skill; all unlock at level 5 but the recharge (6), which is not rechargeable itself.</summary>
    public static SkillConfiguration DefaultSkills() => Skills(
        SkillRow(AutoTap, AutoTapBehaviour(), unlockLevel: 5),
        SkillRow(QuickHarvest, QuickHarvestBehaviour(50), duration: 10, unlockLevel: 5),
        SkillRow(BonusLife, BonusLifeBehaviour(50), unlockLevel: 5),
        SkillRow(Recharge, RechargeBehaviour(), duration: 5, unlockLevel: 6, rechargeable: false),
        SkillRow(GoodLuck, GoodLuckBehaviour(0.4f), premium: true, cost: 12, unlockLevel: 7));

    /// <summary>Stages at levels 1 and 5; the tree's multiplier is (level - 1) x <paramref name="bonusPerLevel"/>, at least 1.</summary>
    public static TreeConfiguration Tree(float bonusPerLevel = 0.5f) =>
        TableBuilders.Tree(10f, 1.5f, bonusPerLevel, Stage(1, 2, "Sprout"), Stage(5, 3, "Sprig"));
}
