/*
 * Checks the skills of a loaded content set. Three rules look at one skill at a time, for its
 * price, its recharging and its timing, while UnlockSlips checks the list as a whole and sets
 * unlock levels against the stages in TreeConfig.
 */
using Thornvale.Config;
using Thornvale.Core;

namespace Thornvale.Tests.Content;

/// <summary>What the five skills must keep.</summary>
internal static class SkillInvariants
{
    public const string ALL_FIVE_UNLOCK_EARLY = "the five skills Skill1 to Skill5 all unlock, between level 2 and the third stage";
    public const string PREMIUM_MEANS_CRYSTALS = "a premium skill costs crystals and an ordinary one does not";
    public const string RECHARGE_NOT_ITSELF = "the recharge skill does not recharge itself";
    public const string COOLDOWN_LONGER = "every skill runs for a while and cools down for longer than it runs";

    /// <summary>
    /// The comparison &gt; binds tighter than !=, so the price rule reads IsPremium != (UsageCost
    /// &gt; 0): a premium skill at 0 slips, and so does an ordinary one with a price. In the timing
    /// rule a cooldown equal to the duration is already a slip.
    /// </summary>
    public static IReadOnlyList<DesignInvariant> All { get; } =
    [
        new(ALL_FIVE_UNLOCK_EARLY, UnlockSlips),
        new(PREMIUM_MEANS_CRYSTALS, content => Skills(content)
            .Where(skill => skill.IsPremium != skill.UsageCost > 0)
            .Select(skill => $"{skill.UniqueId} is premium {skill.IsPremium} with a usage cost of {skill.UsageCost}")),
        new(RECHARGE_NOT_ITSELF, content => Skills(content)
            .Where(skill => skill.Implementation is RechargeSkill && skill.IsRechargeable)
            .Select(skill => $"{skill.UniqueId} recharges skills and is itself rechargeable")),
        new(COOLDOWN_LONGER, content => Skills(content)
            .Where(skill => skill.Duration < 1 || skill.Cooldown <= skill.Duration)
            .Select(skill => $"{skill.UniqueId} runs {skill.Duration} s and cools down {skill.Cooldown} s")),
    ];

    private static List<SkillElement> Skills(ConfigLoadResult content) => content.Container!.SkillConfig.Elements;

    private static IEnumerable<string> UnlockSlips(ConfigLoadResult content)
    {
        // SequenceEqual compares ids and order, so a missing, additional or swapped skill gives
        // one message that lists them all.
        var ids = Skills(content).Select(skill => skill.UniqueId).ToList();
        string[] expected = ["Skill1", "Skill2", "Skill3", "Skill4", "Skill5"];
        if (!ids.SequenceEqual(expected))
        {
            yield return $"the skills are {string.Join(", ", ids)}";
        }

        var stages = content.Container!.TreeConfig.Elements;
        // The third stage's level is the upper limit. With fewer than three stages the limit
        // becomes 1, which no level from 2 upwards can meet, so every skill is reported.
        var latest = stages.Count >= 3 ? stages[2].Level : 1;

        // A skill is unlocked by reaching its level through an upgrade, so level 1 or below never comes.
        foreach (var skill in Skills(content).Where(skill => skill.UnlockLevel < 2 || skill.UnlockLevel > latest))
        {
            yield return $"{skill.UniqueId} unlocks at level {skill.UnlockLevel}";
        }
    }
}
