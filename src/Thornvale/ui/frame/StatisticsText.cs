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
        ("Life earned", NumberStyleOption.Show(stats.LifeEarned)),
        ("   from taps", NumberStyleOption.Show(stats.LifeFromTaps)),
        ("   from kin", NumberStyleOption.Show(stats.LifeFromKin)),
        ("   from gifts", NumberStyleOption.Show(stats.LifeFromGifts)),
        ("   from time away", NumberStyleOption.Show(stats.LifeFromAway)),
        ("Garden experience", NumberStyleOption.ShowCount(stats.GardenExperience)),
        ("Taps", NumberStyleOption.ShowCount(stats.Taps)),
        ("Kin met", NumberStyleOption.ShowCount(stats.KinMet)),
        ("Crystals earned", NumberStyleOption.ShowCount(stats.CrystalsEarned)),
        ("Crystals spent", NumberStyleOption.ShowCount(stats.CrystalsSpent)),
        ("Time played", Duration(stats.SecondsPlayed)),
        ("Best life per second", NumberStyleOption.Show(stats.BestLifePerSecond)),
    ];

    /// <summary>The fruit harvested, kind by kind, under the names of <paramref name="nameOf"/>; a line of its own.</summary>
    public static string Fruit(PlayStatsData stats, Func<string, string?> nameOf)
    {
        if (stats.FruitHarvested.Count == 0)
        {
            return "Fruit harvested: none yet";
        }

        var kinds = stats.FruitHarvested.Select(row => $"{nameOf(row.FruitId) ?? row.FruitId} {NumberStyleOption.ShowCount(row.Count)}");
        return "Fruit harvested: " + string.Join(", ", kinds);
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
            var name = day == today ? "today" : Utils.UnixEpoch.AddDays(day).ToString("ddd", CultureInfo.InvariantCulture);
            days.Add((name, rate));
        }

        return days;
    }

    /// <summary>"2 h 05 min", "14 min", "1 d 3 h": whole minutes, at most two parts.</summary>
    public static string Duration(double seconds)
    {
        var span = TimeSpan.FromMinutes(Math.Floor(Math.Max(0, seconds) / 60));
        return span.TotalDays >= 1
            ? string.Create(CultureInfo.InvariantCulture, $"{(int)span.TotalDays} d {span.Hours} h")
            : span.TotalHours >= 1
                ? string.Create(CultureInfo.InvariantCulture, $"{span.Hours} h {span.Minutes:00} min")
                : string.Create(CultureInfo.InvariantCulture, $"{span.Minutes} min");
    }
}
