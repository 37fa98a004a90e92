/*
 * Checks that kin can be obtained and that rarer ones are worth more. The rules in All join three
 * configurations: kin, their rarities, and the fruit rows taken from FruitInvariants.Rows.
 * Rarities sorts the rarity rows first, and RarerSlips and UsageSlips depend on that order,
 * because they compare neighbours or positions. As in the other invariant classes, an empty result
 * means the rule holds and the container must have loaded.
 */
using Thornvale.Config;

namespace Thornvale.Tests.Content;

/// <summary>What the kin, their rarities and the way to meet them must keep.</summary>
internal static class KinInvariants
{
    public const string FEW_GIFT_KIN = "every kin but at most two gift kin comes from a fruit";
    public const string NO_PREMIUM_ONLY_KIN = "every kin a premium fruit gives also comes from an ordinary fruit";
    public const string FIRST_KIN_SOON = "the first tap earns life and a new game meets its first kin within two minutes";
    public const string RARER_IS_WORTH_MORE = "a rarer kin earns, grows and pays more";
    public const string RARITIES_AND_ELEMENTS_USED = "rarity rows run from 1 without gaps, and every rarity and element has kin";
    public const string LEVELS_COST_EXPERIENCE = "every kin level below the cap costs experience";

    /// <summary>
    /// Inclusive: two kin without a fruit pass, a third is reported.
    /// </summary>
    private const int MOST_GIFT_KIN = 2;

    public static IReadOnlyList<DesignInvariant> All { get; } =
    [
        new(FEW_GIFT_KIN, content =>
        {
            // A null result from GetFruitsByKin is taken to mean that no fruit gives the kin.
            var gifts = Kin(content).Where(kin => content.Container!.FruitConfig.GetFruitsByKin(kin.UniqueId) is null).ToList();
            return DesignInvariants.Unless(gifts.Count <= MOST_GIFT_KIN,
                $"{gifts.Count} kin come from no fruit: {string.Join(", ", gifts.Select(kin => kin.UniqueId))}");
        }),
        new(NO_PREMIUM_ONLY_KIN, content =>
        {
            var rows = FruitInvariants.Rows(content).ToList();
            // Ids given by ordinary fruit, from whichever group or row. A premium row slips when
            // its id is not among them, and Distinct drops the repeats that arise when one fruit
            // lists the same kin in several rows.
            var ordinary = rows.Where(row => !row.Fruit.IsPremium).Select(row => row.Reward.RewardId).ToHashSet(StringComparer.Ordinal);
            return rows.Where(row => row.Fruit.IsPremium && !ordinary.Contains(row.Reward.RewardId))
                .Select(row => $"{row.Reward.RewardId} comes only from the premium {row.Fruit.UniqueId}")
                .Distinct();
        }),
        new(FIRST_KIN_SOON, FirstKinSlips),
        new(RARER_IS_WORTH_MORE, content => RarerSlips(Rarities(content))),
        new(RARITIES_AND_ELEMENTS_USED, UsageSlips),
        new(LEVELS_COST_EXPERIENCE, content => Rarities(content).SelectMany(LevelSlips)),
    ];

    private static IEnumerable<KinElement> Kin(ConfigLoadResult content) => content.Container!.KinConfig.Elements;

    private static List<RarityElement> Rarities(ConfigLoadResult content) =>
        [.. content.Container!.KinRarityConfig.Elements.OrderBy(rarity => rarity.Rarity)];

    private static IEnumerable<string> FirstKinSlips(ConfigLoadResult content)
    {
        var container = content.Container!;
        var perTap = container.BaseLifePerTap.Value;
        // Leaving here also keeps the division by perTap below away from zero.
        if (perTap < 1)
        {
            yield return $"a tap earns {perTap} life";
            yield break;
        }

        // A new player taps about once a second until the first fruit is paid for.
        var soonest = container.FruitConfig.Elements
            .Where(fruit => !fruit.IsPremium && fruit.TreeUnlockLevel <= 1 && fruit.RewardConfig is not null)
            .Select(fruit => MathF.Ceiling(fruit.FruitCost / perTap) + fruit.IncubationTime)
            .DefaultIfEmpty(float.PositiveInfinity)
            .Min();
        // The time is whole taps, at one a second, plus ripening. A fruit costing 25 at 2 life per
        // tap takes 13 taps, and with 60 s of ripening makes 73 s, which passes; with 600 s it
        // makes 613 s and slips. If no ordinary fruit with rewards is open at level 1, the minimum
        // is infinity and is reported as well.
        if (soonest > 120)
        {
            yield return $"the first kin takes at least {soonest} s";
        }
    }

    /// <summary>
    /// Expects the rows sorted by rarity and compares each with the one just below it.
    /// </summary>
    private static IEnumerable<string> RarerSlips(List<RarityElement> rarities)
    {
        // These six must rise strictly from one rarity to the next. Reading them all as double
        // lets one comparison serve each measure.
        var measures = new (string Name, Func<RarityElement, double> Value)[]
        {
            ("LifeBonus", rarity => rarity.LifeBonus),
            ("LevelUpLifeBonus", rarity => rarity.LevelUpLifeBonus),
            ("MaxLevel", rarity => rarity.MaxLevel),
            ("NewKinLifeGrant", rarity => rarity.NewKinLifeGrant),
            ("MaxLevelLifeGrant", rarity => rarity.MaxLevelLifeGrant),
            ("ExperiencePoints", rarity => rarity.ExperiencePoints),
        };
        for (var i = 1; i < rarities.Count; i++)
        {
            foreach (var (name, value) in measures.Where(measure => measure.Value(rarities[i]) <= measure.Value(rarities[i - 1])))
            {
                yield return $"rarity {rarities[i].UniqueId} has no more {name} than rarity {rarities[i - 1].UniqueId}";
            }

            // Crystals are held to a weaker rule than the measures above: two rarities may grant
            // the same number, but a rarer one may not grant fewer.
            if (rarities[i].NewKinCrystalGrant < rarities[i - 1].NewKinCrystalGrant)
            {
                yield return $"rarity {rarities[i].UniqueId} grants fewer crystals than rarity {rarities[i - 1].UniqueId}";
            }
        }
    }

    private static IEnumerable<string> UsageSlips(ConfigLoadResult content)
    {
        var rarities = Rarities(content);
        for (var i = 0; i < rarities.Count; i++)
        {
            // As the rows are sorted, position and rarity must agree. Rarities 1, 2, 4 report row
            // 3 as rarity 4, and a duplicate such as 1, 2, 2 reports row 3 as rarity 2.
            if (rarities[i].Rarity != i + 1)
            {
                yield return $"rarity row {i + 1} is rarity {rarities[i].Rarity}";
            }
        }

        foreach (var rarity in rarities.Where(rarity => Kin(content).All(kin => kin.Rarity != rarity.Rarity)))
        {
            yield return $"no kin is of rarity {rarity.UniqueId}";
        }

        // Looks through all loaded assets of this type, so an element that no kin refers to is
        // found as well. The comparison is with the asset itself, not its name.
        foreach (var element in content.Assets.Values.OfType<ElementType>().Where(element => Kin(content).All(kin => kin.Element != element)))
        {
            yield return $"no kin is of the element {element.Name}";
        }
    }

    private static IEnumerable<string> LevelSlips(RarityElement rarity)
    {
        // A factor of exactly 1 passes: each level then needs the same experience.
        if (rarity.LevelUpGrowthFactor < 1)
        {
            yield return $"rarity {rarity.UniqueId} needs less experience per level as it grows";
        }

        for (var level = 1; level < rarity.MaxLevel; level++)
        {
            // The need is base × factor^(level − 1), rounded with halves going to the even number.
            // Base 10 and factor 1.2 give 10, 12, then 14.4 rounded to 14. Base 0.1 gives 0 at
            // level 1 and slips, and so does 0.5, which rounds to 0. The loop ends below MaxLevel,
            // from which no level is bought.
            var need = MathF.Round(rarity.BaseLevelUpCost * MathF.Pow(rarity.LevelUpGrowthFactor, level - 1), MidpointRounding.ToEven);
            if (need < 1)
            {
                yield return $"rarity {rarity.UniqueId} levels from {level} for {need} experience";
                yield break;
            }
        }
    }
}
