/*
 * Compares the kin count, tree level, first garden's level and number of skills with those of the
 * last call, and goes on only when one of them differs. It then reports to Record whatever
 * milestones the present state satisfies, with the game time and the seconds played, so a
 * milestone met long ago is reported again on later changes. Targets looks some of these up by the
 * same text, so a reworded label has to change there too.
 */
using Thornvale.Core;

namespace Thornvale.Balance;

/// <summary>The milestones the persona has reached, noted when the collection, the tree, the garden or the skills change.</summary>
public sealed partial class SimulatedPlayer
{
    /// <summary>
    /// A kin count is never -1, so the first call always gets past the comparison.
    /// </summary>
    private (int Kin, uint Tree, int Garden, int Skills) lastNoted = (-1, 0, 0, 0);
    private List<string>? fruitKin;

    private void NoteMilestones()
    {
        var kin = KinManager.GetKinCollectedCount();
        var level = Manager.GetTreeData().Level;
        var gardens = Manager.GetEnvironmentData().OwnedEnvironments;
        var skills = Manager.GetSkillData().Skills.Count;
        var state = (kin, level, gardens.Count == 0 ? 0 : gardens.GetAt(0).Value.Level, skills);
        if (state == lastNoted)
        {
            return;
        }

        lastNoted = state;
        var garden = EnvironmentManager.GetEnvironment(0);
        if (kin >= 1)
        {
            Record.Reach("first kin", now, played);
        }

        // With 12 kin only "kin 10" is reported; with 20 or more, both are.
        foreach (var count in new[] { 10, 20 }.Where(count => kin >= count))
        {
            Record.Reach($"kin {count}", now, played);
        }

        // Built on the first change and kept for the rest of the run.
        fruitKin ??= [.. KinManager.GetKinConfiguration().Elements.Select(row => row.UniqueId).Where(id => FruitManager.GetFruitConfiguration().GetFruitsByKin(id) is not null)];
        if (fruitKin.All(Manager.GetKinData().OwnedKin.ContainsKey))
        {
            Record.Reach("all fruit kin", now, played);
        }

        foreach (var stage in TreeManager.GetTreeConfiguration().Elements.Where(stage => stage.Level > 1 && level >= stage.Level))
        {
            Record.Reach($"tree {stage.Name}", now, played);
        }

        // With no garden the list is empty and nothing is reported.
        foreach (var stage in garden?.Definition.UpgradePath.StageLevels.Where(stage => stage > 1 && garden.GetLevel() >= stage) ?? [])
        {
            Record.Reach($"garden stage {stage}", now, played);
        }

        foreach (var id in Manager.GetSkillData().Skills.Keys)
        {
            Record.Reach($"skill {SkillManager.GetSkillConfigElement(id)?.SkillName ?? id}", now, played);
        }
    }
}
