/*
 * Turns the personas' finished runs into pass or miss lines, each with the figure it was judged
 * on. Judge is an iterator, so the work happens as the caller enumerates it. The tap check comes
 * first and plays no persona: it walks the tree's levels on a rules table of its own. The other
 * checks read recorded runs, and those of a persona missing from the outcomes are left out without
 * a line.
 */
using System.Globalization;
using Thornvale.Config;
using Thornvale.Core;

namespace Thornvale.Balance;

/// <summary>The pacing the tables are tuned to, read off the personas' runs at p50. A missed target is reported, not fatal.</summary>
public static class Targets
{
    public static IEnumerable<CheckOutcome> Judge(GameContainerAsset tables, string contentFolder, IReadOnlyList<PersonaOutcome> outcomes)
    {
        yield return TapsGrow(tables, contentFolder, outcomes);
        // Names are matched without regard to case; two outcomes whose names differ only in case
        // would make ToDictionary throw.
        var byName = outcomes.ToDictionary(outcome => outcome.Persona.Name, StringComparer.OrdinalIgnoreCase);
        // The first stage is where the tree starts, so the one after it is the first to be
        // reached. A table with a single stage falls back to that one.
        var second = $"tree {tables.TreeConfig.Elements[Math.Min(1, tables.TreeConfig.Elements.Count - 1)].Name}";
        var last = $"tree {tables.TreeConfig.Elements[^1].Name}";
        if (byName.TryGetValue("active", out var active))
        {
            // Times are in seconds: 120 is the two minutes of the label, and 900 below is the
            // fifteen.
            var kin = active.Milestone("first kin").P50;
            yield return new CheckOutcome("active: first kin before 2 minutes", kin < 120, Clock.Show(kin));
            var stage = active.Milestone(second).P50;
            yield return new CheckOutcome($"active: {second} before 15 minutes", stage < 900, Clock.Show(stage));
        }

        if (byName.TryGetValue("casual", out var casual))
        {
            var gap = casual.LongestKinGap(30).P50;
            yield return new CheckOutcome("casual: a new kin at least every two days for 30 days", gap <= 2 * Clock.DAY, $"longest wait {Clock.Show(gap)}");
            var end = casual.Milestone(last).P50;
            // The accepted window is wider above than below: day 40 to day 75, both ends included.
            yield return new CheckOutcome($"casual: {last} near day 60, not before day 40", end >= 40 * Clock.DAY && end <= 75 * Clock.DAY, Clock.Show(end));
            yield return GardenAffordable(casual);
            yield return HarvestsWorthTheWait(casual);
        }

        if (byName.TryGetValue("idle", out var idle))
        {
            // Over the two months the tables are made for.
            var days = Math.Min(60, idle.Days);
            // A run shorter than 60 days is judged over its own length, and the detail line says
            // how many days that was.
            var gap = idle.LongestKinGap(days).P50;
            yield return new CheckOutcome("idle: a new kin every week", gap <= 7 * Clock.DAY, $"longest wait {Clock.Show(gap)} over {days} days");
        }
    }

    // From level 3 on every upgrade raises the tap's pay and changes the Tree tab's "N X Life" line, up to the last stage.
    private static CheckOutcome TapsGrow(GameContainerAsset tables, string contentFolder, IReadOnlyList<PersonaOutcome> outcomes)
    {
        // Covers the last stage's level or the highest level a run ended on, whichever is greater.
        // With no runs the 1 stands in, so the last stage decides.
        var top = Math.Max(tables.TreeConfig.Elements[^1].Level, outcomes.SelectMany(outcome => outcome.Runs).Select(run => run.Days[^1].TreeLevel).DefaultIfEmpty(1u).Max());
        using var table = new RulesTable(tables, contentFolder, new InstantStore());
        var tree = table.Manager.GetTreeData();
        var (pay, line) = (0f, "");
        var flat = new List<uint>();
        for (var level = 3u; level <= top; level++)
        {
            // The level is set directly instead of bought, so the stage's configuration and the
            // stats are brought up to date before the pay and the bonus are read.
            tree.Level = level;
            table.Manager.LoadCurrentTreeConfig();
            table.Manager.RefreshGameStats();
            var shown = string.Format(CultureInfo.InvariantCulture, "{0} X Life", TreeManager.GetTreeUpgradeBonus());
            // Level 3 only gives the first values to compare with. If a tap pays 5 at level 6 and
            // still 5 at level 7, level 7 is listed; so is a level whose pay rises but whose bonus
            // reads the same as text.
            if (level > 3 && (table.Manager.LifePerTap <= pay || shown == line))
            {
                flat.Add(level);
            }

            (pay, line) = (table.Manager.LifePerTap, shown);
        }

        return new CheckOutcome("every upgrade from level 3 raises a tap's pay and the bonus line", flat.Count == 0,
            flat.Count == 0 ? $"levels 3 to {top}" : $"{flat.Count} upgrades change nothing, first to level {flat[0]}");
    }

    // When a garden level is bought, the next one costs no more than that day's income.
    private static CheckOutcome GardenAffordable(PersonaOutcome casual)
    {
        // Takes the dearest upgrade of each run, so one bad level is not averaged away. A next
        // cost of 300 on a day that earned 400 gives 0.75. Levels with no next cost are skipped,
        // and a run left with none counts as 0, which passes.
        var ratios = casual.Runs.Select(run => (double?)run.GardenLevels.Where(level => level.NextCost > 0).Select(level =>
        {
            // Whole days since the start give the index into Days; a time past the last recorded
            // day uses that last day.
            var day = Math.Min((int)(level.Time / Clock.DAY), run.Days.Count - 1);
            var income = run.Days[day].Income.Sum();
            // A day without income makes the ratio infinite, so the upgrade counts as out of reach
            // instead of dividing by zero.
            return income <= 0 ? double.PositiveInfinity : level.NextCost / income;
        }).DefaultIfEmpty(0).Max()).ToList();
        var worst = Percentiles.Of(ratios).P50;
        return new CheckOutcome("casual: every garden upgrade within a day's income when reached", worst <= 1,
            string.Create(CultureInfo.InvariantCulture, $"the dearest costs {worst:0.00} days of income"));
    }

    // A fruit's harvests on average, in each run: their value over the kin income of their waits; p50 over the runs.
    private static CheckOutcome HarvestsWorthTheWait(PersonaOutcome casual)
    {
        var fruits = casual.Runs.SelectMany(run => run.Harvests).Select(harvest => harvest.Fruit).Distinct(StringComparer.Ordinal);
        var byFruit = fruits.Select(fruit => (Fruit: fruit, Worth: Percentiles.Of([.. casual.Runs.Select(run =>
        {
            // Harvests whose wait earned nothing would have no ratio, so they are left out. A run
            // with none left gives null and does not enter the fruit's median.
            var harvests = run.Harvests.Where(harvest => harvest.Fruit == fruit && harvest.WaitIncome > 0).ToList();
            // Sums are divided, not ratios averaged, so long waits weigh more: values 30 and 10
            // over waits of 10 and 30 give 40 / 40 = 1.
            return harvests.Count == 0 ? null : (double?)(harvests.Sum(harvest => harvest.Value) / harvests.Sum(harvest => harvest.WaitIncome));
        }).Where(worth => worth is not null)]).P50)).Where(pair => !double.IsNaN(pair.Worth)).OrderBy(pair => pair.Worth).ToList();
        var short_ = byFruit.Where(pair => pair.Worth < 1).ToList();
        // The detail lists every fruit that could be judged, the poorest first, not only those
        // below 1.
        return new CheckOutcome("casual: a harvest is worth at least its wait's kin income", short_.Count == 0,
            string.Join(", ", byFruit.Select(pair => string.Create(CultureInfo.InvariantCulture, $"{pair.Fruit} {pair.Worth:0.00}x"))));
    }
}
