/*
 * Vets decoded statistics for PlayStatsFile.Decode, which runs on loading and also on the
 * temporary file of each write. A fault text becomes the message of a SaveDataException, so
 * refused figures are neither loaded nor put in place of the old file. Checks stop at the first
 * fault and change nothing.
 */
namespace Thornvale.Data;

/// <summary>
/// What the counting can produce: nothing negative or not a number, at most the chart's days in order, fruit ids
/// short, known once and not too many. A stats file that breaks any of it is not loaded.
/// </summary>
public static class PlayStatsValidator
{
    /// <summary>
    /// Both limits are inclusive; lowering either makes stored files above the new limit
    /// unreadable.
    /// </summary>
    public const int MaxFruitKinds = 512;
    public const int MaxIdLength = 128;

    /// <summary>The first fault found, or null when the figures are sound.</summary>
    public static string? Fault(PlayStatsData? stats)
    {
        // JSON holding an explicit null overwrites the lists' empty initializers, and the checks
        // below would then throw.
        if (stats is null || stats.FruitHarvested is null || stats.Days is null)
        {
            return "a part of the statistics is missing";
        }

        (string Name, double Value)[] amounts =
        [
            ("life from taps", stats.LifeFromTaps), ("life from kin", stats.LifeFromKin), ("life from gifts", stats.LifeFromGifts),
            ("life from time away", stats.LifeFromAway), ("other life", stats.LifeFromOther), ("taps", stats.Taps),
            ("kin met", stats.KinMet), ("garden experience", stats.GardenExperience), ("crystals earned", stats.CrystalsEarned),
            ("crystals spent", stats.CrystalsSpent), ("time played", stats.SecondsPlayed), ("best life per second", stats.BestLifePerSecond),
        ];
        foreach (var (name, value) in amounts)
        {
            // NaN < 0 is false, so the sign test alone would let NaN through. The long counters
            // arrive here widened to double, which keeps their sign.
            if (!double.IsFinite(value) || value < 0)
            {
                return $"{name} is {value}";
            }
        }

        return FruitFault(stats.FruitHarvested) ?? DaysFault(stats.Days);
    }

    private static string? FruitFault(List<FruitCount> fruit)
    {
        if (fruit.Count > MaxFruitKinds)
        {
            return $"{fruit.Count} kinds of fruit, more than {MaxFruitKinds}";
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in fruit)
        {
            // The order matters: Add runs last, on a usable id, and returns false for a repeat.
            // Ids differing only in case count as two.
            if (row is null || string.IsNullOrEmpty(row.FruitId) || row.FruitId.Length > MaxIdLength || !seen.Add(row.FruitId))
            {
                return "a fruit row has no id, too long an id or one already counted";
            }

            if (row.Count < 0)
            {
                return $"{row.FruitId} was harvested {row.Count} times";
            }
        }

        return null;
    }

    private static string? DaysFault(List<DayRate> days)
    {
        if (days.Count > PlayStatsData.ChartDays)
        {
            return $"{days.Count} days in the chart, more than {PlayStatsData.ChartDays}";
        }

        for (var i = 0; i < days.Count; i++)
        {
            // Days must strictly rise but may skip: 10, 12 passes, 10, 10 fails. The previous
            // entry cannot be null, having passed this test already.
            if (days[i] is not { } day || day.Day < 0 || !double.IsFinite(day.BestLifePerSecond) || day.BestLifePerSecond < 0
                || (i > 0 && days[i - 1].Day >= day.Day))
            {
                return "the chart's days are out of order or hold a rate that cannot be";
            }
        }

        return null;
    }
}
