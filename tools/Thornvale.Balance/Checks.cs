using System.Globalization;
using Thornvale.Config;
using Thornvale.Core;

namespace Thornvale.Balance;

/// <summary>
/// The two checks that fail the run: what a simulated player is paid for each absence is what <c>LifeManager</c>
/// gives for it, and an hour on the rules alone ends as the same hour in the real game scene does.
/// </summary>
public static class Checks
{
    public const int SCENE_SECONDS = 3600;

    public static CheckOutcome AwayPay(IEnumerable<PersonaOutcome> outcomes)
    {
        var pays = outcomes.SelectMany(outcome => outcome.Runs).SelectMany(run => run.AwayPay).ToList();
        var worst = pays.Count == 0 ? (Paid: 0.0, Expected: 0.0) : pays.MaxBy(pay => Math.Abs(pay.Paid - pay.Expected));
        var passed = pays.Count > 0 && pays.All(pay => Math.Abs(pay.Paid - pay.Expected) <= 1e-3 * Math.Max(1, Math.Abs(pay.Expected)));
        return new CheckOutcome("time-away pay equals LifeManager's", passed, string.Create(CultureInfo.InvariantCulture,
            $"{pays.Count} absences; largest difference {Math.Abs(worst.Paid - worst.Expected):0.###} (paid {worst.Paid:0.###}, LifeManager {worst.Expected:0.###})"));
    }

    /// <summary>One hour (or <paramref name="seconds"/>) of one persona from a new game, on the rules and in the real scene, from the same random start with the same taps.</summary>
    public static CheckOutcome SceneHour(GameContainerAsset tables, string contentFolder, Persona persona, int seed, int seconds = SCENE_SECONDS)
    {
        var onRules = Task.Run(() => PlayHour(new RulesTable(tables, contentFolder, new InstantStore()), persona, seed, seconds)).Result;
        var inScene = Task.Run(() => PlayHour(new SceneTable(contentFolder, new InstantStore()), persona, seed, seconds)).Result;
        var earned = Math.Max(1, onRules.Earned);
        var lifeGap = Math.Abs(onRules.Life - inScene.Life) / earned;
        var earnedGap = Math.Abs(onRules.Earned - inScene.Earned) / earned;
        var passed = onRules.TreeLevel == inScene.TreeLevel && onRules.Kin == inScene.Kin && lifeGap <= 0.01 && earnedGap <= 0.01;
        return new CheckOutcome($"{seconds / 60} minutes of {persona.Name} on the rules equal the game scene's", passed, string.Create(CultureInfo.InvariantCulture,
            $"rules: {onRules}; scene: {inScene}; life differs by {lifeGap:P2} and earnings by {earnedGap:P2} of the hour's earnings (1% allowed)"));
    }

    private static HourEnd PlayHour(IPlayTable table, Persona persona, int seed, int seconds)
    {
        using (table)
        {
            var record = new SimulatedPlayer(persona, seed, table).PlayOneSitting(seconds);
            var kin = string.Join(" ", table.Manager.GetKinData().OwnedKin.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => $"{pair.Key}:{pair.Value.Level}"));
            return new HourEnd(table.Manager.GetTreeData().Level, kin, table.Manager.GetPlayerData().Life, record.Days.Sum(day => day.Income.Sum()), table.Manager.LifePerSecond);
        }
    }

    private sealed record HourEnd(uint TreeLevel, string Kin, double Life, double Earned, double LifePerSecond)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"tree level {TreeLevel}, {Kin.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length} kin, life {Life:0}, earned {Earned:0}, {LifePerSecond:0.#}/s");
    }
}
