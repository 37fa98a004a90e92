/*
 * Checks the tree's stages, upgrade curve and slots, along with two limits tied to them: the level
 * at which fruit unlock and the cap on time away. StageSlips makes sure that levels rise along the
 * list, and the fruit rule leans on that when it takes the last element as the highest stage. The
 * checks do not stop at a first fault, so one run can report several.
 */
using Thornvale.Config;

namespace Thornvale.Tests.Content;

/// <summary>What the tree's stages and curve must keep.</summary>
internal static class TreeInvariants
{
    public const string STAGES_AND_COSTS = "the tree has 8 to 10 stages from level 1, and every upgrade costs more than the last";
    public const string SLOTS_GROW = "later stages never lose fruit or display slots, and the last has more than the first";
    public const string FRUIT_WITHIN_REACH = "every fruit unlocks by the tree's last stage";
    public const string AWAY_CAP = "life earned while away is capped at one to twelve hours";

    /// <summary>
    /// A fruit may unlock exactly at the last stage's level, but not above it. The away cap is in
    /// minutes and includes both ends, 60 and 720.
    /// </summary>
    public static IReadOnlyList<DesignInvariant> All { get; } =
    [
        new(STAGES_AND_COSTS, content => StageSlips(content.Container!.TreeConfig)),
        new(SLOTS_GROW, content => SlotSlips(content.Container!.TreeConfig.Elements)),
        new(FRUIT_WITHIN_REACH, content =>
        {
            var last = content.Container!.TreeConfig.Elements[^1].Level;
            return content.Container.FruitConfig.Elements
                .Where(fruit => fruit.TreeUnlockLevel > last)
                .Select(fruit => $"{fruit.UniqueId} unlocks at level {fruit.TreeUnlockLevel}, after the last stage (level {last})");
        }),
        new(AWAY_CAP, content =>
        {
            var minutes = content.Container!.MaxAwayMinutes.Value;
            return DesignInvariants.Unless(minutes is >= 60 and <= 720, $"MaxAwayMinutes is {minutes}");
        }),
    ];

    private static IEnumerable<string> StageSlips(TreeConfiguration tree)
    {
        var stages = tree.Elements;
        if (stages.Count is < 8 or > 10)
        {
            yield return $"the tree has {stages.Count} stages";
        }

        if (stages.Count > 0 && stages[0].Level != 1)
        {
            yield return $"a new game's stage {stages[0].UniqueId} starts at level {stages[0].Level}";
        }

        for (var i = 1; i < stages.Count; i++)
        {
            // Levels must rise strictly, so two stages at the same level are a slip.
            if (stages[i].Level <= stages[i - 1].Level)
            {
                yield return $"{stages[i].UniqueId} starts no later than {stages[i - 1].UniqueId}";
            }
        }

        // Testing base and factor replaces a walk over the levels: with a positive base and a
        // factor above 1, each cost exceeds the one before. Base 100 and factor 1.21 give 100,
        // 121, 146.41, while factor 1.0 would give 100 each time and is reported.
        if (tree.TreeUpgradeBaseCost < 1 || tree.TreeUpgradeGrowthFactor <= 1)
        {
            yield return $"upgrades cost {tree.TreeUpgradeBaseCost} × {tree.TreeUpgradeGrowthFactor}^(level − 1)";
        }

        if (tree.TreeUpgradeBonusMultiplier <= 0)
        {
            yield return "tree levels add nothing to the life multiplier";
        }
    }

    private static IEnumerable<string> SlotSlips(List<TreeElement> stages)
    {
        for (var i = 1; i < stages.Count; i++)
        {
            // A drop in either kind of slot is enough, even if the other kind grows.
            if (stages[i].FruitSlots < stages[i - 1].FruitSlots || stages[i].DisplaySlots < stages[i - 1].DisplaySlots)
            {
                yield return $"{stages[i].UniqueId} has fewer slots than {stages[i - 1].UniqueId}";
            }
        }

        // Both kinds must have grown by the last stage. The count test keeps a lone stage from
        // being compared with itself.
        if (stages.Count > 1 && (stages[^1].FruitSlots <= stages[0].FruitSlots || stages[^1].DisplaySlots <= stages[0].DisplaySlots))
        {
            yield return "the last stage has no more slots than the first";
        }

        if (stages.Count > 0 && stages[0].FruitSlots == 0)
        {
            yield return "a new game has no fruit slot";
        }
    }
}
