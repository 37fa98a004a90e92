/*
 * Saves one persona's outcome as three CSV files: milestone percentiles, one row per day, and one
 * row per harvest of every run. Write fills a StringBuilder for each through Row, then Save puts
 * them in the folder and the paths come back to the caller. Cells are matched to the header by
 * position alone, so a column added, dropped or moved in a header needs the same change in its Row
 * call.
 */
using System.Globalization;
using System.Text;

namespace Thornvale.Balance;

/// <summary>The persona tables as CSV, one file of milestones and one of days per persona, plus every harvest's worth.</summary>
public static class CsvFiles
{
    public static IEnumerable<string> Write(PersonaOutcome outcome, string folder)
    {
        var name = outcome.Persona.Name;
        var milestones = new StringBuilder("milestone,reached,runs,p10_seconds,p50_seconds,p90_seconds,p50_played_seconds\n");
        foreach (var milestone in outcome.MilestoneOrder)
        {
            var time = outcome.Milestone(milestone);
            Row(milestones, milestone, time.Reached, time.Runs, time.P10, time.P50, time.P90, outcome.Played(milestone).P50);
        }

        // kin_p50 is the day's income from kin, while kin_owned_p50 is the median number of kin
        // owned, which is why the middle one of the three kin counts has a longer name.
        var days = new StringBuilder(
            "day,taps_p50,kin_p50,gifts_p50,time_away_p50,garden_experience_p50,life_spent_p50,crystals_earned_p50,crystals_bought_p50,crystals_spent_p50," +
            "life_per_second_p10,life_per_second_p50,life_per_second_p90,kin_p10,kin_owned_p50,kin_p90,tree_level_p50,garden_level_p50\n");
        // Days count from 0 in the runs and from 1 in the file.
        for (var day = 0; day < outcome.Days; day++)
        {
            double P50(Func<DayRow, double> figure) => outcome.Day(day, figure).P50;
            var rate = outcome.Day(day, row => row.LifePerSecond);
            var kin = outcome.Day(day, row => row.Kin);
            Row(days, day + 1, P50(row => row.Income[(int)IncomeSource.Taps]), P50(row => row.Income[(int)IncomeSource.Kin]),
                P50(row => row.Income[(int)IncomeSource.Gifts]), P50(row => row.Income[(int)IncomeSource.TimeAway]), P50(row => row.GardenExperience),
                P50(row => row.LifeSpent), P50(row => row.CrystalsEarned), P50(row => row.CrystalsBought), P50(row => row.CrystalsSpent),
                rate.P10, rate.P50, rate.P90, kin.P10, kin.P50, kin.P90, P50(row => row.TreeLevel), P50(row => row.GardenLevel));
        }

        var harvests = new StringBuilder("seed,fruit,time_seconds,wait_seconds,new_kin,life_granted,new_kin_income,experience,life_per_experience,kin_income_per_second,worth\n");
        for (var seed = 0; seed < outcome.Runs.Count; seed++)
        {
            foreach (var harvest in outcome.Runs[seed].Harvests)
            {
                // The seed column is the run's place in the list counted from 1. Worth is infinite
                // when the kin earned nothing over the wait, and that cell then reads Infinity.
                Row(harvests, seed + 1, harvest.Fruit, harvest.Time, harvest.Wait, harvest.NewKin ? 1 : 0, harvest.LifeGranted, harvest.NewKinIncome,
                    harvest.Experience, harvest.LifePerExperience, harvest.KinIncomePerSecond, harvest.Worth);
            }
        }

        return
        [
            Save(folder, $"{name}-milestones.csv", milestones),
            Save(folder, $"{name}-days.csv", days),
            Save(folder, $"{name}-harvests.csv", harvests),
        ];
    }

    private static string Save(string folder, string file, StringBuilder text)
    {
        // The folder must exist already, as WriteAllText does not create it; a file of the same
        // name is overwritten.
        var path = Path.Combine(folder, file);
        File.WriteAllText(path, text.ToString());
        return path;
    }

    /// <summary>
    /// The order of the cases matters: NaN has to be caught before the general double case to
    /// become an empty cell, and doubles before IFormattable to be cut to three decimals. The
    /// invariant culture keeps a decimal comma from splitting a cell.
    /// </summary>
    private static void Row(StringBuilder text, params object[] cells) =>
        text.Append(string.Join(',', cells.Select(cell => cell switch
        {
            double number when double.IsNaN(number) => "",
            double number => number.ToString("0.###", CultureInfo.InvariantCulture),
            IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
            _ => Quote(cell.ToString() ?? ""),
        }))).Append('\n');

    /// <summary>
    /// Doubles the inner quotes and wraps the cell, so a name such as Oak, "old" stays one column.
    /// </summary>
    private static string Quote(string cell) => cell.Contains(',') || cell.Contains('"') ? $"\"{cell.Replace("\"", "\"\"")}\"" : cell;
}
