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
        return Words.Format("garden_stage.level", garden.GetLevel(), number, count);
    }

    /// <summary>What the garden's kin gather now, and what one more level adds to it.</summary>
    public static string Rate(EnvironmentInstance garden)
    {
        ArgumentNullException.ThrowIfNull(garden);
        var now = Amount(garden.GetExperiencePerMinute());
        return garden.IsMaxLevel()
            ? Words.Format("garden_stage.rate_max", now)
            : Words.Format("garden_stage.rate", now, Amount(garden.Definition.LevelUpExperienceBonus));
    }

    /// <summary>What the next stage brings, or that the garden has room for all it will ever hold.</summary>
    public static string Offer(EnvironmentInstance garden)
    {
        ArgumentNullException.ThrowIfNull(garden);
        var slots = garden.GetSlotCount();
        if (garden.GetNextStage() is { } next && next.Level > garden.GetLevel())
        {
            return Words.Format("garden_stage.offer", Stage(garden).Number + 1, next.Level, Spots(next.Slots - slots), next.Slots);
        }

        return Words.Format("garden_stage.offer_last", slots);
    }

    /// <summary>The note after an upgrade: the new spots of a new stage, else the faster experience.</summary>
    public static string Moment(EnvironmentInstance garden, int slotsBefore)
    {
        ArgumentNullException.ThrowIfNull(garden);
        var added = garden.GetSlotCount() - slotsBefore;
        if (added > 0)
        {
            var (number, count) = Stage(garden);
            return Words.Format("garden_stage.moment_stage", number, count, Spots(added));
        }

        return Words.Format("garden_stage.moment_level", garden.GetLevel(), Amount(garden.GetExperiencePerMinute()));
    }

    private static string Amount(float experience) => experience.ToString("0.##", CultureInfo.InvariantCulture);

    private static string Spots(int added) => added switch
    {
        <= 0 => Words.Get("garden_stage.no_new_spot"),
        1 => Words.Get("garden_stage.one_new_spot"),
        _ => Words.Format("garden_stage.new_spots", added),
    };
}
