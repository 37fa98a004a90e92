/*
 * Builds the report as one string, section by section, from the timelines of finished runs. The
 * first session and the optional kin list show run 1 alone; the stage, kin and day tables take
 * medians over the runs. Write therefore needs at least one run. Numbers, times and line ends are
 * formatted the same on every machine, so that two reports can be compared as text.
 */
using System.Globalization;
using System.Text;
using Thornvale.Config;

namespace Thornvale.Balance;

/// <summary>The pacing timeline of several runs, as medians, in plain text a designer can compare before and after.</summary>
public static class TimelineReport
{
    /// <summary>
    /// Days beyond the length of the run are left out of the table.
    /// </summary>
    private static readonly int[] ReportDays = [1, 2, 3, 5, 7, 10, 14, 21, 28];
    private static readonly int[] KinCounts = [1, 2, 5, 10, 15, 20, 25];

    public static string Write(GameContainerAsset game, BalanceOptions options, IReadOnlyList<RunTimeline> runs)
    {
        var text = new StringBuilder();
        Line(text, $"Thornvale pacing: {runs.Count} runs of the model player over {options.Days} days, content {options.ContentFolder}");
        Line(text, "Times are medians over the runs; day 1 starts at 09:00 with a 15-minute session.");
        Line(text, "");
        FirstSession(text, runs[0]);
        Stages(text, game, runs);
        Kin(text, runs);
        Days(text, runs, options.Days);
        if (options.ShowKin)
        {
            Line(text, "");
            Line(text, "Kin met in run 1:");
            foreach (var met in runs[0].Kin)
            {
                Line(text, $"  {When(met.Time, met.Session),-34} rarity {met.Rarity}  {met.Name} (tree level {met.TreeLevel})");
            }
        }

        return text.ToString();
    }

    private static void FirstSession(StringBuilder text, RunTimeline run)
    {
        Line(text, "First session of run 1 (minute: tree level, kin, life in hand):");
        // The list is indexed from 0 and the minutes are printed from 1, so the first entry is the
        // state at the end of minute 1.
        Line(text, "  " + string.Join("  ", run.FirstSessionMinutes.Select((end, i) =>
            $"{i + 1}: L{end.TreeLevel}/{end.KinOwned}/{Number(end.Life)}")));
        Line(text, "");
    }

    private static void Stages(StringBuilder text, GameContainerAsset game, IReadOnlyList<RunTimeline> runs)
    {
        Line(text, "Tree stages (level, upgrade cost there, when reached):");
        // The first stage is skipped, as the tree begins there.
        foreach (var stage in game.TreeConfig.Elements.Skip(1))
        {
            // OfType passes over nulls, so the medians cover only runs that reached the stage. A
            // stage few runs reached can look early; the share printed after it shows how many
            // counted.
            var reached = runs.Select(run => run.Stages.FirstOrDefault(milestone => milestone.TreeLevel == stage.Level)).OfType<RunTimeline.Milestone>().ToList();
            var cost = Number(Economy.TreeUpgradeCost(game.TreeConfig, stage.Level));
            // Time and session are medians taken separately, so the pair printed may not come from
            // one and the same run.
            var when = reached.Count == 0 ? "not reached" : When(Median(reached.Select(milestone => milestone.Time)), (int)Median(reached.Select(milestone => (long)milestone.Session)));
            var share = reached.Count == runs.Count ? "" : $"  ({reached.Count} of {runs.Count} runs)";
            Line(text, $"  {stage.Name,-18} level {stage.Level,4}  cost {cost,13}  {when}{share}");
        }

        Line(text, "");
    }

    private static void Kin(StringBuilder text, IReadOnlyList<RunTimeline> runs)
    {
        var total = runs[0].TotalKinFromFruit;
        Line(text, $"Kin met ({total} can come from fruit):");
        // The full collection gets a row of its own. With a total of 22 the rows are 1, 2, 5, 10,
        // 15, 20 and 22; Distinct keeps a total of 20 from appearing twice.
        foreach (var count in KinCounts.Append(total).Distinct().Where(count => count <= total))
        {
            // Kin is read in the order met, so the entry at count - 1 is the meeting that brought
            // the collection to that count.
            var times = runs.Where(run => run.Kin.Count >= count).Select(run => run.Kin[count - 1]).ToList();
            var when = times.Count == 0 ? "not reached" : When(Median(times.Select(met => met.Time)), (int)Median(times.Select(met => (long)met.Session)));
            Line(text, $"  kin {count,2}: {when}{(times.Count == runs.Count ? "" : $"  ({times.Count} of {runs.Count} runs)")}");
        }

        var gaps = runs.Select(LongestDrySpell).ToList();
        Line(text, $"  longest run of sessions without a new kin, before the collection is complete: median {Median(gaps.Select(gap => (long)gap))}, worst {gaps.Max()}");
        Line(text, "");
    }

    private static void Days(StringBuilder text, IReadOnlyList<RunTimeline> runs, int days)
    {
        Line(text, "End of day     tree level   kin   life/s   crystals   garden level");
        foreach (var day in ReportDays.Where(day => day <= days))
        {
            // Takes the last session that ended before the day was over, which may lie days back
            // if none was played since. Last throws if a run has no session by then.
            var ends = runs.Select(run => run.Sessions.Last(end => end.Time < day * SessionPlan.DAY)).ToList();
            // Each column has its own median, so a row need not describe any single run. Life per
            // second loses its fraction first: 2.9 counts as 2.
            Line(text, string.Create(CultureInfo.InvariantCulture,
                $"  day {day,2}      {Median(ends.Select(end => (long)end.TreeLevel)),6}    {Median(ends.Select(end => (long)end.KinOwned)),4}   {Number(Median(ends.Select(end => (long)end.LifePerSecond))),7}   {Median(ends.Select(end => (long)end.Crystals)),6}      {Median(ends.Select(end => (long)end.GardenLevel)),4}"));
        }
    }

    // Sessions between one new kin and the next, up to the last kin a fruit can give.
    private static int LongestDrySpell(RunTimeline run)
    {
        var sessions = run.Kin.Select(met => met.Session).ToList();
        // Kin met in sessions 0, 1 and 4 give gaps of 1 and 3, so 3. Two kin in one session give
        // 0, and fewer than two kin leave no gap to measure.
        return sessions.Count < 2 ? 0 : sessions.Zip(sessions.Skip(1), (before, after) => after - before).Max();
    }

    private static string Number(double value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private static long Median(IEnumerable<long> values)
    {
        var sorted = values.Order().ToList();
        // For an even count this is the upper of the two middle values, not their mean: 1, 2, 3,
        // 10 gives 3. An empty list gives 0, so callers that can have one print "not reached"
        // instead.
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }

    private static string When(long time, int session)
    {
        var day = (time / SessionPlan.DAY) + 1;
        var clock = TimeSpan.FromSeconds(time % SessionPlan.DAY);
        // Session 0 starts at 09:00 on day 1, so its play time is counted from there: 32,490
        // seconds shows as 09:01 and 1.5 min of play.
        var first = session == 0 ? string.Create(CultureInfo.InvariantCulture, $" = {(time - (9 * 3600)) / 60.0:0.0} min of play") : "";
        return string.Create(CultureInfo.InvariantCulture, $"day {day,2} {clock:hh\\:mm}, session {session,3}{first}");
    }

    /// <summary>
    /// A plain line feed is used instead of AppendLine, whose line end depends on the platform.
    /// </summary>
    private static void Line(StringBuilder text, string line) => text.Append(line).Append('\n');
}
