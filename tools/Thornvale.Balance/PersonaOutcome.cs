namespace Thornvale.Balance;

/// <summary>One persona's runs over every seed, and the figures the report reads from them.</summary>
public sealed class PersonaOutcome(Persona persona, IReadOnlyList<RunRecord> runs, IReadOnlyList<string> milestoneOrder)
{
    public Persona Persona { get; } = persona;

    public IReadOnlyList<RunRecord> Runs { get; } = runs;

    /// <summary>Every milestone in the order the tables make them, whether or not a run reached it.</summary>
    public IReadOnlyList<string> MilestoneOrder { get; } = milestoneOrder;

    public int Days => Runs.Count == 0 ? 0 : Runs.Min(run => run.Days.Count);

    public Percentiles Milestone(string name) =>
        Percentiles.Of([.. Runs.Select(run => run.Milestones.TryGetValue(name, out var reached) ? reached.Time : (double?)null)]);

    public Percentiles Played(string name) =>
        Percentiles.Of([.. Runs.Select(run => run.Milestones.TryGetValue(name, out var reached) ? reached.Played : (double?)null)]);

    /// <summary>A figure of day <paramref name="day"/> (0-based) across the runs.</summary>
    public Percentiles Day(int day, Func<DayRow, double> figure) => Percentiles.Of([.. Runs.Select(run => (double?)figure(run.Days[day]))]);

    /// <summary>The longest wait between two new kin (or from the start to the first) within the first <paramref name="days"/> days.</summary>
    public Percentiles LongestKinGap(int days) => Percentiles.Of([.. Runs.Select(run =>
    {
        // A collection complete before the end leaves the days after it without a new kin: they count as a wait.
        var end = Math.Min(days, run.Days.Count) * (double)Clock.DAY;
        var times = run.NewKin.Where(time => time <= end).Prepend(0).Append(end).ToList();
        return (double?)times.Zip(times.Skip(1), (before, after) => after - before).Max();
    })]);
}
