/*
 * Turns the measured stretches of a CPU run into a Markdown table and up to two goal lines. Render
 * walks the rows that Pairs builds, one per distinct step name, and fills each cell through
 * helpers that give "-" for a missing run. The goal lines find their steps by the literal names
 * "cap 60" and "unfocused", so a step renamed where it is made loses its verdict without an error.
 */
using System.Globalization;
using System.Text;

namespace Thornvale.Benchmarks;

/// <summary>The CPU run's table: each rate's cost for the game and the bare loop, their ratio, and the two goals.</summary>
public static class CpuTable
{
    public const double GameToBareGoal = 1.2;
    public const double UnfocusedToFocusedGoal = 0.2;

    public static string Render(CpuCostGame game)
    {
        var text = new StringBuilder();
        Line(text, $"CPU time per wall second (cores: process user + system, every thread), tree view untouched, {game.Quads} quads a frame; display rate {(game.DisplayRate > 0 ? game.DisplayRate.ToString(CultureInfo.InvariantCulture) : "not told")}");
        Line(text, "");
        Line(text, "| rate | target fps | game fps | game cores (user/sys) | bare fps | bare cores (user/sys) | game / bare |");
        Line(text, "|---|---|---|---|---|---|---|");
        foreach (var (name, gameRun, bareRun) in Pairs(game.Results))
        {
            // The game's rate stands for the row and the bare loop's fills in when the game has no
            // run; 0 prints as "none".
            var target = gameRun?.Step.Rate ?? bareRun?.Step.Rate ?? 0;
            Line(text, $"| {name} | {(target > 0 ? target.ToString(CultureInfo.InvariantCulture) : "none")} | {Fps(gameRun)} | {Cores(gameRun)} | {Fps(bareRun)} | {Cores(bareRun)} | {Ratio(gameRun, bareRun)} |");
        }

        Line(text, "");
        var at60 = Find(game.Results, "cap 60", true);
        var bare60 = Find(game.Results, "cap 60", false);
        var unfocused = Find(game.Results, "unfocused", true);
        if (at60 is not null && bare60 is not null)
        {
            // The verdict uses the unrounded ratio, so 1.204 prints as 1.20x and is still a MISS.
            var ratio = at60.Cores / bare60.Cores;
            Line(text, $"Goal: the game at 60 fps costs at most {GameToBareGoal}x the bare loop at 60 fps: {ratio:0.00}x {Verdict(ratio <= GameToBareGoal)}");
        }

        if (at60 is not null && unfocused is not null)
        {
            var ratio = unfocused.Cores / at60.Cores;
            Line(text, $"Goal: unfocused costs at most {UnfocusedToFocusedGoal:0.0} of focused (60 fps): {ratio:0.00} {Verdict(ratio <= UnfocusedToFocusedGoal)}");
        }

        return text.ToString();
    }

    private static IEnumerable<(string Name, CpuResult? Game, CpuResult? Bare)> Pairs(IReadOnlyList<CpuResult> results) =>
        results.Select(r => r.Step.Name).Distinct().Select(name => (name, Find(results, name, true), Find(results, name, false)));

    /// <summary>
    /// The first match wins, so a repeated stretch with the same name and kind never shows.
    /// </summary>
    private static CpuResult? Find(IEnumerable<CpuResult> results, string name, bool game) =>
        results.FirstOrDefault(r => r.Step.Name == name && r.Step.Game == game);

    private static string Fps(CpuResult? run) => run is null ? "-" : run.FramesPerSecond.ToString("0.0", CultureInfo.InvariantCulture);

    private static string Cores(CpuResult? run) => run is null
        ? "-"
        : string.Create(CultureInfo.InvariantCulture, $"{run.Cores:0.000} ({run.UserCores:0.000}/{run.SystemCores:0.000})");

    /// <summary>
    /// For example, 0.300 game cores over 0.250 bare cores gives "1.20x".
    /// </summary>
    private static string Ratio(CpuResult? game, CpuResult? bare) => game is null || bare is null || bare.Cores <= 0
        ? "-"
        : string.Create(CultureInfo.InvariantCulture, $"{game.Cores / bare.Cores:0.00}x");

    private static string Verdict(bool met) => met ? "PASS" : "MISS";

    /// <summary>
    /// A fixed line feed keeps the text the same on every platform.
    /// </summary>
    private static void Line(StringBuilder text, string line) => text.Append(line).Append('\n');
}
