using System.Globalization;
using Thornvale.Core;
using Thornvale.Data;

namespace Thornvale.UI;

/// <summary>What the statistics page says: its rows of figures and the days of its chart, in the player's number style.</summary>
public static class StatisticsText
{
    private const int SecondsPerDay = 86_400;

    /// <summary>The page's rows, caption and figure.</summary>
    public static IReadOnlyList<(string Caption, string Value)> Rows(PlayStatsData stats) =>
    [
        (Words.Get("statistics.life_earned"), NumberStyleOption.Show(stats.LifeEarned)),
        ("   " + Words.Get("statistics.from_taps"), NumberStyleOption.Show(stats.LifeFromTaps)),
        ("   " + Words.Get("statistics.from_kin"), NumberStyleOption.Show(stats.LifeFromKin)),
        ("   " + Words.Get("statistics.from_gifts"), NumberStyleOption.Show(stats.LifeFromGifts)),
        ("   " + Words.Get("statistics.from_away"), NumberStyleOption.Show(stats.LifeFromAway)),
        (Words.Get("statistics.garden_experience"), NumberStyleOption.ShowCount(stats.GardenExperience)),
        (Words.Get("statistics.taps"), NumberStyleOption.ShowCount(stats.Taps)),
        (Words.Get("statistics.kin_met"), NumberStyleOption.ShowCount(stats.KinMet)),
        (Words.Get("statistics.crystals_earned"), NumberStyleOption.ShowCount(stats.CrystalsEarned)),
        (Words.Get("statistics.crystals_spent"), NumberStyleOption.ShowCount(stats.CrystalsSpent)),
        (Words.Get("statistics.time_played"), Duration(stats.SecondsPlayed)),
        (Words.Get("statistics.best_rate"), NumberStyleOption.Show(stats.BestLifePerSecond)),
    ];

    /// <summary>The fruit harvested, kind by kind, under the names of <paramref name="nameOf"/>; a line of its own.</summary>
    public static string Fruit(PlayStatsData stats, Func<string, string?> nameOf)
    {
        if (stats.FruitHarvested.Count == 0)
        {
            return Words.Get("statistics.fruit_none");
        }

        var kinds = stats.FruitHarvested.Select(row => $"{nameOf(row.FruitId) ?? row.FruitId} {NumberStyleOption.ShowCount(row.Count)}");
        return Words.Format("statistics.fruit", string.Join(", ", kinds));
    }

    /// <summary>
    /// The chart's seven days up to <paramref name="now"/> (a game-clock second), oldest first: a short day name
    /// ("today" for the last) and the best life per second of the day, 0 for a day not played.
    /// </summary>
    public static IReadOnlyList<(string Day, double Rate)> Chart(PlayStatsData stats, double now)
    {
        var today = (int)Math.Floor(now / SecondsPerDay);
        var days = new List<(string, double)>(PlayStatsData.ChartDays);
        for (var day = today - PlayStatsData.ChartDays + 1; day <= today; day++)
        {
            var rate = stats.Days.Find(row => row.Day == day)?.BestLifePerSecond ?? 0;
            var name = day == today ? Words.Get("statistics.today") : Words.Get("statistics.day." + (int)Utils.UnixEpoch.AddDays(day).DayOfWeek);
            days.Add((name, rate));
        }

        return days;
    }

    /// <summary>"2 h 05 min", "14 min", "1 d 3 h": whole minutes, at most two parts.</summary>
    public static string Duration(double seconds)
    {
        var span = TimeSpan.FromMinutes(Math.Floor(Math.Max(0, seconds) / 60));
        return span.TotalDays >= 1
            ? Words.Format("time.days_hours", (int)span.TotalDays, span.Hours)
            : span.TotalHours >= 1
                ? Words.Format("time.hours_minutes", span.Hours, span.Minutes)
                : Words.Format("time.minutes", span.Minutes);
    }
}
