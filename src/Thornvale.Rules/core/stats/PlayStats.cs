using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>
/// Counts the player's statistics as the rules play: life by source, taps, harvests, kin met, crystals, time played
/// and the best life per second. The figures of the engine run are read from their file the first time they are
/// needed and written back with the saves (<see cref="Flush"/>); time comes from the game clock.
/// </summary>
public static class PlayStats
{
    /// <summary>A frame longer than this is a pause (a sleeping machine, a window dragged): it counts as this long.</summary>
    public const double LongestFrame = 2.0;

    /// <summary>Saves closer together than this write the statistics once.</summary>
    public const double WriteInterval = 30.0;

    private const int SecondsPerDay = 86_400;

    /// <summary>The run's figures, live.</summary>
    public static PlayStatsData Data => Run.Data ??= PlayStatsFile.Load();

    private static RunState Run => ServiceContext.Current.Single(static () => new RunState());

    public static void CountLife(LifeSource source, double amount)
    {
        if (!double.IsFinite(amount) || amount <= 0)
        {
            return;
        }

        var data = Data;
        switch (source)
        {
            case LifeSource.Taps:
                data.LifeFromTaps += amount;
                data.Taps++;
                break;
            case LifeSource.Kin:
                data.LifeFromKin += amount;
                break;
            case LifeSource.Gifts:
                data.LifeFromGifts += amount;
                break;
            case LifeSource.Away:
                data.LifeFromAway += amount;
                break;
            default:
                data.LifeFromOther += amount;
                break;
        }
    }

    public static void CountHarvest(string fruitId)
    {
        var fruit = Data.FruitHarvested;
        var row = fruit.Find(row => row.FruitId == fruitId);
        if (row is null)
        {
            if (fruit.Count >= PlayStatsValidator.MaxFruitKinds || fruitId.Length is 0 or > PlayStatsValidator.MaxIdLength)
            {
                return;
            }

            row = new FruitCount { FruitId = fruitId };
            fruit.Add(row);
        }

        row.Count++;
    }

    public static void CountKinMet() => Data.KinMet++;

    /// <summary>A game that began before the statistics did has met at least the kin it owns.</summary>
    public static void NoteKinOwned(int owned) => Data.KinMet = Math.Max(Data.KinMet, owned);

    public static void CountGardenExperience(int amount) => Data.GardenExperience += Math.Max(0, amount);

    public static void CountCrystalsEarned(int amount) => Data.CrystalsEarned += Math.Max(0, amount);

    public static void CountCrystalsSpent(int amount) => Data.CrystalsSpent += Math.Max(0, amount);

    /// <summary>
    /// A frame of play at game-clock second <paramref name="now"/> earning <paramref name="lifePerSecond"/>: adds the
    /// time since the last frame (at most <see cref="LongestFrame"/>) and keeps the best rates of the day and overall.
    /// </summary>
    public static void NotePlay(double now, double lifePerSecond)
    {
        var run = Run;
        var data = Data;
        if (run.LastFrame is { } last && now > last)
        {
            data.SecondsPlayed += Math.Min(now - last, LongestFrame);
        }

        run.LastFrame = now;
        if (!double.IsFinite(lifePerSecond) || lifePerSecond <= 0)
        {
            return;
        }

        data.BestLifePerSecond = Math.Max(data.BestLifePerSecond, lifePerSecond);
        NoteDay((int)Math.Floor(now / SecondsPerDay), lifePerSecond, data.Days);
    }

    /// <summary>The game goes to the background: the time until the next frame is not play.</summary>
    public static void Pause() => Run.LastFrame = null;

    /// <summary>
    /// Writes the figures at game-clock second <paramref name="now"/>; unless <paramref name="always"/>, only when
    /// the last write is <see cref="WriteInterval"/> ago. Nothing is written before the figures were first needed.
    /// </summary>
    public static void Flush(double now, bool always)
    {
        var run = Run;
        if (run.Data is null || (!always && run.LastWrite is { } last && now - last < WriteInterval && now >= last))
        {
            return;
        }

        run.LastWrite = now;
        PlayStatsFile.Write(run.Data);
    }

    /// <summary>The figures that came with an imported game take the place of the run's and are written at once.</summary>
    public static bool Replace(PlayStatsData stats)
    {
        Run.Data = stats;
        return PlayStatsFile.Write(stats);
    }

    /// <summary>The chart's days: the best rate of <paramref name="day"/> raised, days older than the chart dropped.</summary>
    private static void NoteDay(int day, double rate, List<DayRate> days)
    {
        if (days.Count > 0 && days[^1].Day == day)
        {
            days[^1].BestLifePerSecond = Math.Max(days[^1].BestLifePerSecond, rate);
            return;
        }

        // A clock that went back leaves the chart as it is rather than putting a day out of order.
        if (days.Count > 0 && days[^1].Day > day)
        {
            return;
        }

        days.Add(new DayRate { Day = day, BestLifePerSecond = rate });

        // A loop, not a lambda: capturing the day would allocate on every frame of play, new day or not.
        var oldest = day - PlayStatsData.ChartDays;
        var kept = 0;
        for (var i = 0; i < days.Count; i++)
        {
            if (days[i].Day > oldest)
            {
                days[kept++] = days[i];
            }
        }

        days.RemoveRange(kept, days.Count - kept);
    }

    private sealed class RunState
    {
        public PlayStatsData? Data { get; set; }

        public double? LastFrame { get; set; }

        public double? LastWrite { get; set; }
    }
}
