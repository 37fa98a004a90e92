/*
 * Turns one persona's finished runs into a block of plain text: a heading, a milestone table, a
 * table of chosen days and a closing line of crystal totals. Write asks the PersonaOutcome for
 * percentiles across the runs and appends them row by row through Line; the caller gets a string
 * and nothing is printed here. A percentile that falls on a run that never got there arrives as
 * NaN, which the formatters show as a dash.
 */
using System.Globalization;
using System.Text;

namespace Thornvale.Balance;

/// <summary>The persona tables as plain text: milestone times at p10 / p50 / p90, then income by source on chosen days.</summary>
public static class ConsoleReport
{
    private static readonly int[] ReportDays = [1, 2, 3, 7, 14, 30, 45, 60, 90];

    public static string Write(PersonaOutcome outcome)
    {
        var text = new StringBuilder();
        var persona = outcome.Persona;
        Line(text, string.Create(CultureInfo.InvariantCulture,
            $"== {persona.Name}: {persona.SittingsPerDay} sittings a day of {persona.SittingMinutes} min, {persona.TapsPerSecond} taps/s, {outcome.Runs.Count} seeds, {outcome.Days} days"));
        Line(text, $"  {"milestone",-28} {"p10",10} {"p50",10} {"p90",10}  {"played p50",10}  reached");
        foreach (var name in outcome.MilestoneOrder)
        {
            var time = outcome.Milestone(name);
            var played = outcome.Played(name);
            // With 12 seeds, p10, p50 and p90 are the 2nd, 6th and 11th fastest runs, so a
            // milestone that 8 of them reached shows a p50 but a dash for p90.
            Line(text, $"  {name,-28} {Clock.Show(time.P10),10} {Clock.Show(time.P50),10} {Clock.Show(time.P90),10}  {Minutes(played.P50),10}  {time.Reached}/{time.Runs}");
        }

        Line(text, "");
        Line(text, $"  {"day",4} {"taps",10} {"kin",10} {"gifts",10} {"away",10} {"garden xp",10} {"life/s",10} {"kin",4} {"tree",5} {"crystals +/-",13}   (p50 of the day)");
        // outcome.Days is the length of the shortest run, so a day that passes this filter can be
        // read from every run; runs of 20 days print days 1, 2, 3, 7 and 14.
        foreach (var day in ReportDays.Where(day => day <= outcome.Days))
        {
            var i = day - 1;
            // Each column takes its own median, so the figures in one row can come from different
            // runs and need not add up.
            double P50(Func<DayRow, double> figure) => outcome.Day(i, figure).P50;
            Line(text, string.Create(CultureInfo.InvariantCulture,
                $"  {day,4} {Number(P50(row => row.Income[(int)IncomeSource.Taps])),10} {Number(P50(row => row.Income[(int)IncomeSource.Kin])),10} {Number(P50(row => row.Income[(int)IncomeSource.Gifts])),10} {Number(P50(row => row.Income[(int)IncomeSource.TimeAway])),10} {Number(P50(row => row.GardenExperience)),10} {Number(P50(row => row.LifePerSecond)),10} {P50(row => row.Kin),4} {P50(row => row.TreeLevel),5} {$"+{P50(row => row.CrystalsEarned + row.CrystalsBought)}/-{P50(row => row.CrystalsSpent)}",13}"));
        }

        var earned = Percentiles.Of([.. outcome.Runs.Select(run => (double?)run.Days.Sum(row => row.CrystalsEarned))]);
        var bought = Percentiles.Of([.. outcome.Runs.Select(run => (double?)run.Days.Sum(row => row.CrystalsBought))]);
        var spent = Percentiles.Of([.. outcome.Runs.Select(run => (double?)run.Days.Sum(row => row.CrystalsSpent))]);
        Line(text, string.Create(CultureInfo.InvariantCulture,
            $"  crystals over the run (p50): earned {earned.P50}, bought {bought.P50}, spent {spent.P50}"));
        Line(text, "");
        return text.ToString();
    }

    /// <summary>
    /// Large figures switch to an exponent to keep the columns narrow: 1500000000 gives 1.50e9,
    /// while 1234567 gives 1,234,567.
    /// </summary>
    public static string Number(double value) =>
        double.IsNaN(value) ? "-"
        : Math.Abs(value) >= 1e9 ? value.ToString("0.00e0", CultureInfo.InvariantCulture)
        : value.ToString("N0", CultureInfo.InvariantCulture);

    private static string Minutes(double seconds) =>
        double.IsNaN(seconds) ? "-" : string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:0} min");

    /// <summary>
    /// A plain line feed instead of the platform's newline keeps the text the same on every system.
    /// </summary>
    private static void Line(StringBuilder text, string line) => text.Append(line).Append('\n');
}
