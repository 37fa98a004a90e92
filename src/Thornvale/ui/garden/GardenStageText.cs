using System.Globalization;
using Thornvale.Core;

namespace Thornvale.UI;

/// <summary>
/// What a garden's stages mean to the player, in words: the garden tab's offer says what the next stage brings, and
/// the note after an upgrade says what it brought.
/// </summary>
public static class GardenStageText
{
    /// <summary>The garden's stage as "n of N" (1-based), by the stage its level has reached.</summary>
    public static (int Number, int Count) Stage(EnvironmentInstance garden)
    {
        ArgumentNullException.ThrowIfNull(garden);
        var stages = garden.Definition.UpgradePath.Stages;
        var number = stages.Count(s => s.Level <= garden.GetLevel());
        return (Math.Max(1, number), Math.Max(1, stages.Count));
    }

    /// <summary>The level line: the level and the stage it stands in.</summary>
    public static string Level(EnvironmentInstance garden)
    {
        var (number, count) = Stage(garden);
        return string.Format(CultureInfo.InvariantCulture, "Level {0} · stage {1} of {2}", garden.GetLevel(), number, count);
    }

    /// <summary>What the garden's kin gather now, and what one more level adds to it.</summary>
    public static string Rate(EnvironmentInstance garden)
    {
        ArgumentNullException.ThrowIfNull(garden);
        var now = Amount(garden.GetExperiencePerMinute());
        return garden.IsMaxLevel()
            ? string.Format(CultureInfo.InvariantCulture, "Each kin: {0} Exp a minute", now)
            : string.Format(CultureInfo.InvariantCulture, "Each kin: {0} Exp a minute, +{1} a level", now, Amount(garden.Definition.LevelUpExperienceBonus));
    }

    /// <summary>What the next stage brings, or that the garden has room for all it will ever hold.</summary>
    public static string Offer(EnvironmentInstance garden)
    {
        ArgumentNullException.ThrowIfNull(garden);
        var slots = garden.GetSlotCount();
        if (garden.GetNextStage() is { } next && next.Level > garden.GetLevel())
        {
            return string.Format(CultureInfo.InvariantCulture, "Stage {0} at level {1}: {2}, room for {3} kin", Stage(garden).Number + 1, next.Level, Spots(next.Slots - slots), next.Slots);
        }

        return string.Format(CultureInfo.InvariantCulture, "Last stage: room for {0} kin", slots);
    }

    /// <summary>The note after an upgrade: the new spots of a new stage, else the faster experience.</summary>
    public static string Moment(EnvironmentInstance garden, int slotsBefore)
    {
        ArgumentNullException.ThrowIfNull(garden);
        var added = garden.GetSlotCount() - slotsBefore;
        if (added > 0)
        {
            var (number, count) = Stage(garden);
            return string.Format(CultureInfo.InvariantCulture, "Stage {0} of {1}: {2}", number, count, Spots(added));
        }

        return string.Format(CultureInfo.InvariantCulture, "Level {0}: each kin gathers {1} experience a minute", garden.GetLevel(), Amount(garden.GetExperiencePerMinute()));
    }

    private static string Amount(float experience) => experience.ToString("0.##", CultureInfo.InvariantCulture);

    private static string Spots(int added) => added switch
    {
        <= 0 => "no new kin spot",
        1 => "1 new kin spot",
        _ => string.Format(CultureInfo.InvariantCulture, "{0} new kin spots", added),
    };
}
