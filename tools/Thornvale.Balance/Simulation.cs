using Thornvale.Config;

namespace Thornvale.Balance;

/// <summary>Plays the personas on the rules, one run per seed, the runs side by side (each is an engine run of its own).</summary>
public sealed class Simulation(GameContainerAsset tables, string contentFolder)
{
    public GameContainerAsset Tables { get; } = tables;

    public RunRecord Play(Persona persona, int seed, int days)
    {
        using var table = new RulesTable(Tables, contentFolder, new InstantStore());
        return new SimulatedPlayer(persona, seed, table).PlayDays(days);
    }

    public PersonaOutcome PlayAll(Persona persona, int seeds, int days)
    {
        var runs = new RunRecord[seeds];
        Parallel.For(0, seeds, seed => runs[seed] = Play(persona, seed + 1, days));
        return new PersonaOutcome(persona, runs, MilestoneOrder());
    }

    /// <summary>The milestones in the order a player meets them by design: kin, the tree's stages, the garden's, the skills.</summary>
    public IReadOnlyList<string> MilestoneOrder()
    {
        var garden = Tables.EnvironmentConfig.StarterEnvironment.UpgradePath;
        return
        [
            "first kin",
            .. Tables.TreeConfig.Elements.Where(stage => stage.Level > 1).Select(stage => $"tree {stage.Name}"),
            "kin 10",
            "kin 20",
            "all fruit kin",
            .. garden.StageLevels.Where(level => level > 1).Order().Select(level => $"garden stage {level}"),
            .. Tables.SkillConfig.Elements.OrderBy(skill => skill.UnlockLevel).Select(skill => $"skill {skill.SkillName}"),
        ];
    }
}
