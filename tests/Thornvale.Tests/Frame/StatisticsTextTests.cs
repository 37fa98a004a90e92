/*
 * Checks the wording and chart values StatisticsText produces from play statistics. The inputs,
 * including the current time and the fruit name lookup, are passed in by the tests, so the results
 * do not depend on the day they run.
 */
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Tests.Spine;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

public sealed class StatisticsTextTests
{
    // 2025-06-01, a Sunday, at noon.
    private const double Now = (20_240 * 86_400.0) + 43_200;

    /// <summary>
    /// Seconds are cut off, not rounded, so 59.9 is still 0 min. From one day up the minutes are
    /// dropped: 27 h 59 min reads 1 d 3 h. Negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0 min")]
    [InlineData(59.9, "0 min")]
    [InlineData(14 * 60 + 30, "14 min")]
    [InlineData(2 * 3600 + 5 * 60, "2 h 05 min")]
    [InlineData(27 * 3600 + 59 * 60, "1 d 3 h")]
    [InlineData(-5.0, "0 min")]
    public void Time_played_reads_in_whole_minutes(double seconds, string expected)
    {
        Assert.Equal(expected, StatisticsText.Duration(seconds));
    }

    [Fact]
    public void The_chart_holds_the_last_seven_days_with_nothing_on_a_day_not_played()
    {
        // Now falls on day 20,240, so the chart covers 20,234 to 20,240. Day 20,230 is too old and
        // its 99 must not appear, while 20,236 lands third, on Wed.
        var stats = new PlayStatsData
        {
            Days = [new DayRate { Day = 20_230, BestLifePerSecond = 99 }, new DayRate { Day = 20_236, BestLifePerSecond = 4 }, new DayRate { Day = 20_240, BestLifePerSecond = 12.5 }],
        };

        var chart = StatisticsText.Chart(stats, Now);

        Assert.Equal(["Mon", "Tue", "Wed", "Thu", "Fri", "Sat", "today"], chart.Select(day => day.Day));
        Assert.Equal([0.0, 0, 4, 0, 0, 0, 12.5], chart.Select(day => day.Rate));
    }

    [Fact]
    public void The_fruit_line_names_each_kind_and_says_when_there_is_none()
    {
        using var host = new HeadlessHost(EngineServices.ForTests());
        Assert.Equal("Fruit harvested: none yet", StatisticsText.Fruit(new PlayStatsData(), _ => null));

        var stats = new PlayStatsData { FruitHarvested = [new FruitCount { FruitId = "Starcrown", Count = 2 }, new FruitCount { FruitId = "Gone", Count = 1 }] };

        // A fruit whose lookup gives null is still listed, under its id.
        Assert.Equal("Fruit harvested: Starcrown Gourd 2, Gone 1", StatisticsText.Fruit(stats, id => id == "Starcrown" ? "Starcrown Gourd" : null));
    }
}
