/*
 * Turns one persona's outcome into two PNG files, both drawn by Save from a function that picks
 * the figure out of a day's row. For each day Save asks the outcome for the spread of that figure
 * and draws one line per percentile. The log scale is made by hand: Write passes in logarithms and
 * Save only relabels the axis.
 */
using ScottPlot;

namespace Thornvale.Balance;

/// <summary>
/// The two pictures of each persona: life per second (on a log scale) and kin collected, over the days, p10 / p50 / p90.
/// ScottPlot draws them: a maintained plotting library beats hand-drawn axes and labels.
/// </summary>
public static class Plots
{
    /// <summary>
    /// An iterator: each picture is drawn and saved only when the caller reaches it, so a result
    /// that is not enumerated writes nothing. The names depend on the persona alone, so a second
    /// run into the same folder replaces the files.
    /// </summary>
    public static IEnumerable<string> Write(PersonaOutcome outcome, string folder)
    {
        var name = outcome.Persona.Name;
        // The floor of 1 keeps an income of 0 from becoming minus infinity; it is drawn at 0,
        // while 1000 is drawn at 3.
        yield return Save(outcome, row => Math.Log10(Math.Max(1, row.LifePerSecond)), $"{name}: life per second at the end of each day",
            "life per second", true, Path.Combine(folder, $"{name}-life-per-second.png"));
        yield return Save(outcome, row => row.Kin, $"{name}: kin collected by the end of each day", "kin", false, Path.Combine(folder, $"{name}-kin.png"));
    }

    private static string Save(PersonaOutcome outcome, Func<DayRow, double> figure, string title, string axis, bool logarithmic, string path)
    {
        var plot = new Plot();
        var days = Enumerable.Range(1, outcome.Days).Select(day => (double)day).ToArray();
        var bands = new[] { ("p10", 0, Colors.SteelBlue.WithAlpha(0.6)), ("p50", 1, Colors.DarkGreen), ("p90", 2, Colors.IndianRed.WithAlpha(0.7)) };
        foreach (var (label, which, color) in bands)
        {
            // The outcome counts days from 0 and the axis from 1, so index 0 is plotted at day 1.
            var values = Enumerable.Range(0, outcome.Days).Select(day =>
            {
                var spread = outcome.Day(day, figure);
                return which switch { 0 => spread.P10, 1 => spread.P50, _ => spread.P90 };
            }).ToArray();
            var line = plot.Add.Scatter(days, values);
            line.LegendText = label;
            line.Color = color;
            line.LineWidth = which == 1 ? 3 : 1.5f;
            line.MarkerSize = 0;
        }

        if (logarithmic)
        {
            // Undoes the logarithm for the reader: the tick at 3 is labelled with 1000. Whole
            // ticks only, so each label is a power of ten.
            plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
            {
                LabelFormatter = value => ConsoleReport.Number(Math.Pow(10, value)),
                IntegerTicksOnly = true,
            };
        }

        plot.Title(title);
        plot.XLabel("day");
        plot.YLabel(logarithmic ? axis + " (log scale)" : axis);
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, 900, 520);
        return path;
    }
}
