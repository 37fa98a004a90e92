/*
 * Checks the gardens of a loaded content set under one rule. The rule gathers the
 * EnvironmentDefinition assets, reports a count below three, and then adds what GardenSlips finds
 * in each garden, so one run can list faults in several gardens.
 */
using Thornvale.Config;

namespace Thornvale.Tests.Content;

/// <summary>What every garden must keep.</summary>
internal static class GardenInvariants
{
    public const string GARDENS_GROW = "there are three or more gardens; each has slots from level 1, never loses any, rises in cost and can reach its last stage";

    public static IReadOnlyList<DesignInvariant> All { get; } =
    [
        new(GARDENS_GROW, content =>
        {
            var gardens = content.Container!.EnvironmentConfig.Environments.Assets.OfType<EnvironmentDefinition>().ToList();
            var slips = gardens.Count < 3 ? [$"only {gardens.Count} gardens"] : new List<string>();
            slips.AddRange(gardens.SelectMany(GardenSlips));
            return slips;
        }),
    ];

    private static IEnumerable<string> GardenSlips(EnvironmentDefinition garden)
    {
        var stages = garden.UpgradePath.Stages;
        var curve = garden.UpgradePath.Progression;
        // The remaining checks read the first and last stage, so a garden without a usable start
        // is reported once and left. A first stage at level 1 or lower with at least one slot
        // passes.
        if (stages.Count == 0 || stages[0].Level > 1 || stages[0].Slots < 1)
        {
            yield return $"{garden.Name} has no slots at level 1";
            yield break;
        }

        for (var i = 1; i < stages.Count; i++)
        {
            // Equal slots are fine; only a drop between neighbouring stages is a slip.
            if (stages[i].Slots < stages[i - 1].Slots)
            {
                yield return $"{garden.Name} loses slots at level {stages[i].Level}";
            }
        }

        // A garden whose curve has no maximum level is reported here too, not just one whose cap
        // lies below its last stage.
        if (!curve.HasMaxLevel || curve.MaxLevel < stages[^1].Level)
        {
            yield return $"{garden.Name}'s last stage (level {stages[^1].Level}) is beyond its cap";
        }

        if (garden.BaseExperiencePerMinute <= 0 || garden.LevelUpExperienceBonus < 0)
        {
            yield return $"{garden.Name} earns {garden.BaseExperiencePerMinute} experience a minute, {garden.LevelUpExperienceBonus} more per level";
        }

        // Without a cap the cost walk needs some end, so it stops at 50.
        var top = curve.HasMaxLevel ? curve.MaxLevel : 50;
        // Compares the upgrade from each level with the one before, and stops short of the cap,
        // where no upgrade follows. With a cap of 4 it checks level 2 against 1 and 3 against 2.
        // The first flat or falling step ends the walk, which keeps a flat curve to one message.
        for (var level = 2; level < top; level++)
        {
            if (curve.GetUpgradeCost(level) <= curve.GetUpgradeCost(level - 1))
            {
                yield return $"{garden.Name}'s upgrade from level {level} costs no more than the one before";
                yield break;
            }
        }
    }
}
