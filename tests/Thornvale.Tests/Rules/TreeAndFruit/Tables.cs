using Thornvale.Config;
using Thornvale.Tests.TestSupport;
using static Thornvale.Tests.TestSupport.TableBuilders;

namespace Thornvale.Tests.Rules.TreeAndFruit;

/// <summary>The tree, fruit, slot-price and skill tables the tree and fruit tests start from.</summary>
internal static class Tables
{
    /// <summary>Kin of the fixture's kin table: rarity 1 and rarity 2.</summary>
    public const string CommonKin = "Mossling";
    public const string UncommonKin = "Burrbug";

    /// <summary>Three slots from level 1, five from level 5.</summary>
    public static RulesGameSetup Game => new()
    {
        Tree = DefaultTree(),
        Fruits = DefaultFruits(),
        Purchases = PremiumSlots(60, 180),
        Skills = GoodLuck(0.5f),
    };

    public static TreeConfiguration DefaultTree() => Tree(10f, 1.5f, 0.25f, (1, 3), (5, 5));

    /// <summary>Ordinary "Berry" (10 life, 60 s) and premium "Starplum" (12.9 crystals, unlocked at 5), both giving the common kin.</summary>
    public static FruitConfiguration DefaultFruits() => Fruits(
        Fruit("Berry", 10f, rewards: Groups((1, CommonKin))),
        Fruit("Starplum", 12.9f, incubation: 600, unlockLevel: 5, premium: true, rewards: Groups((1, CommonKin))));

    /// <summary>The good-luck skill "Skill5" with the given fraction of the total group weight as its bonus.</summary>
    public static SkillConfiguration GoodLuck(float bonusPercentage) =>
        Skills(SkillRow(SkillElement.GOOD_LUCK_ID, GoodLuckBehaviour(bonusPercentage), duration: 120, cooldown: 600, unlockLevel: 1));
}
