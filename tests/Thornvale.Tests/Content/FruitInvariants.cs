/*
 * Checks the fruit of a loaded content set. Each entry in All pairs a rule's name with a function
 * that turns the content into messages, one per slip, so an empty sequence means the rule holds.
 * Fruit and Rows flatten the configuration for these functions, and KinInvariants reads Rows too.
 * The content must have loaded, because the container is used without a null check.
 */
using Thornvale.Config;

namespace Thornvale.Tests.Content;

/// <summary>What every fruit and its reward groups must keep.</summary>
internal static class FruitInvariants
{
    public const string EVERY_ROW_GRANTS_A_KIN = "every reward row grants a kin";
    public const string GROUPS_ARE_FILLED = "every fruit has two or more reward groups, each with rows and weight";
    public const string RAREST_GROUP_IS_RARE = "each fruit's lightest group is at most a tenth of its weight and lighter than the others";
    public const string RARE_GROUP_HOLDS_RAREST_KIN = "each fruit's lightest group holds its rarest kin";
    public const string LATER_FRUIT_COST_MORE = "ordinary fruit that unlock later cost more and ripen no sooner";
    public const string RIPENING_TIMES = "fruit ripen in a minute to a day";
    public const string WHOLE_CRYSTAL_PRICES = "premium fruit cost whole crystals";

    /// <summary>
    /// A reward row slips when its type is missing or not named "Kin", or when its id is unknown to
    /// KinConfig. Both ends of the ripening range are allowed, 60 s and 86400 s. A premium price
    /// must equal its own truncation: 15.5 truncates to 15 and is reported, as is a price below 1.
    /// </summary>
    public static IReadOnlyList<DesignInvariant> All { get; } =
    [
        new(EVERY_ROW_GRANTS_A_KIN, content => Rows(content)
            .Where(row => row.Reward.RewardTypeRef?.Name != "Kin" || content.Container!.KinConfig.GetElement(row.Reward.RewardId) is null)
            .Select(row => $"{row.Fruit.UniqueId}/{row.Group.UniqueId}/{row.Reward.UniqueId} grants {row.Reward.RewardTypeRef?.Name} \"{row.Reward.RewardId}\"")),
        new(GROUPS_ARE_FILLED, content => Fruit(content).SelectMany(GroupSlips)),
        new(RAREST_GROUP_IS_RARE, content => Fruit(content).SelectMany(RarestGroupSlips)),
        new(RARE_GROUP_HOLDS_RAREST_KIN, content => Fruit(content).SelectMany(fruit => RareKinSlips(fruit, content.Container!.KinConfig))),
        new(LATER_FRUIT_COST_MORE, LaterFruitSlips),
        new(RIPENING_TIMES, content => Fruit(content)
            .Where(fruit => fruit.IncubationTime is < 60 or > 86_400)
            .Select(fruit => $"{fruit.UniqueId} ripens in {fruit.IncubationTime} s")),
        new(WHOLE_CRYSTAL_PRICES, content => Fruit(content)
            .Where(fruit => fruit.IsPremium && (fruit.FruitCost < 1 || fruit.FruitCost != MathF.Truncate(fruit.FruitCost)))
            .Select(fruit => $"{fruit.UniqueId} costs {fruit.FruitCost} crystals, but only whole crystals are charged")),
    ];

    public static IEnumerable<FruitElement> Fruit(ConfigLoadResult content) => content.Container!.FruitConfig.Elements;

    /// <summary>
    /// A fruit without a RewardConfig contributes no rows here; GroupSlips reports it as having 0
    /// groups.
    /// </summary>
    public static IEnumerable<(FruitElement Fruit, RewardGroupElement Group, FruitRewardElement Reward)> Rows(ConfigLoadResult content) =>
        from fruit in Fruit(content)
        from grouping in fruit.RewardConfig?.Elements ?? []
        from reward in grouping.RewardList.Elements
        select (fruit, grouping, reward);

    private static IEnumerable<string> GroupSlips(FruitElement fruit)
    {
        var groups = fruit.RewardConfig?.Elements ?? [];
        if (groups.Count < 2)
        {
            yield return $"{fruit.UniqueId} has {groups.Count} reward group(s)";
        }

        // One message covers a group however many of the three faults it has: no weight of its
        // own, no rows, or a row of weight 0.
        foreach (var grouping in groups.Where(grouping => grouping.Weight == 0 || grouping.RewardList.Elements.Count == 0
                     || grouping.RewardList.Elements.Any(row => row.Weight == 0)))
        {
            yield return $"{fruit.UniqueId}/{grouping.UniqueId} has no weight or a row without weight";
        }
    }

    private static IEnumerable<string> RarestGroupSlips(FruitElement fruit)
    {
        var groups = fruit.RewardConfig?.Elements ?? [];
        // With fewer than two groups there is nothing to compare, and GroupSlips already reports
        // that case.
        if (groups.Count < 2)
        {
            yield break;
        }

        var lightest = groups.MinBy(grouping => grouping.Weight)!;
        var total = groups.Sum(grouping => (long)grouping.Weight);
        // Multiplying by ten avoids the rounding of an integer division, and long keeps sum and
        // product from overflowing. Weights 4 and 36 pass, since 40 is not above 40; weights 5 and
        // 36 slip, since 50 is above 41.
        if (lightest.Weight * 10L > total)
        {
            yield return $"{fruit.UniqueId}/{lightest.UniqueId} weighs {lightest.Weight} of {total}";
        }

        // A tie can pass the tenth rule and still be wrong: weights 1, 1 and 18 give 10 against
        // 20, yet no single group is the lightest. MinBy returns the first of equals.
        if (groups.Count(grouping => grouping.Weight == lightest.Weight) > 1)
        {
            yield return $"{fruit.UniqueId} has two lightest groups, so good luck favours only the first";
        }
    }

    /// <summary>
    /// Compares the lowest rarity in the lightest group with the highest in each other group. If
    /// the lightest holds rarities 3 and 4, another group may hold a 3 but not a 4.
    /// </summary>
    private static IEnumerable<string> RareKinSlips(FruitElement fruit, KinConfiguration kin)
    {
        var groups = fruit.RewardConfig?.Elements ?? [];
        if (groups.Count < 2)
        {
            yield break;
        }

        // An id without a kin counts as rarity 0, so in the lightest group it drags the minimum
        // down; EVERY_ROW_GRANTS_A_KIN names the actual cause.
        int Rarity(FruitRewardElement row) => kin.GetElement(row.RewardId)?.Rarity ?? 0;
        var lightest = groups.MinBy(grouping => grouping.Weight)!;
        var rarest = lightest.RewardList.Elements.Min(Rarity);
        foreach (var other in groups.Where(grouping => grouping != lightest && grouping.RewardList.Elements.Max(Rarity) > rarest))
        {
            yield return $"{fruit.UniqueId}/{other.UniqueId} holds rarer kin than its lightest group {lightest.UniqueId}";
        }
    }

    private static IEnumerable<string> LaterFruitSlips(ConfigLoadResult content)
    {
        // The sort is stable, so fruit sharing an unlock level keep their order in the
        // configuration and must be listed there from cheap to dear.
        var ordinary = Fruit(content).Where(fruit => !fruit.IsPremium).OrderBy(fruit => fruit.TreeUnlockLevel).ToList();
        for (var i = 1; i < ordinary.Count; i++)
        {
            var (before, after) = (ordinary[i - 1], ordinary[i]);
            // Cost has to rise strictly, while ripening time may stay equal. Comparing neighbours
            // is enough, because both orders carry over along the list.
            if (after.FruitCost <= before.FruitCost || after.IncubationTime < before.IncubationTime)
            {
                yield return $"{after.UniqueId} (level {after.TreeUnlockLevel}) is cheaper or quicker than {before.UniqueId} (level {before.TreeUnlockLevel})";
            }
        }
    }
}
