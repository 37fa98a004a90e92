using Thornvale.Core;
using Thornvale.Data;

namespace Thornvale.Tests.TestSupport;

/// <summary>A game whose rules a test drives: the engine-run <see cref="RulesGame"/> or the engine-free <see cref="RuleBook"/>.</summary>
public interface IRulesGame
{
    GameManager Manager { get; }
}

/// <summary>The moves of play that tests set the stage with, the same for both kinds of rules game.</summary>
public static class RulesPlay
{
    public static void SetLevel(this IRulesGame game, uint level)
    {
        game.Manager.GetTreeData().Level = level;
        game.Manager.LoadCurrentTreeConfig();
    }

    public static FruitData Plant(this IRulesGame game, int slotId, string typeId = "Berry", int timeReady = RulesGame.StartTime + 60)
    {
        var now = Utils.GetTimestamp();
        var fruit = new FruitData(typeId) { TimePlanted = now, TimeReady = timeReady };
        game.Manager.GetTreeData().Fruits[slotId] = fruit;
        return fruit;
    }

    public static KinData Own(this IRulesGame game, string kinId, int level = 1, float experience = 0f)
    {
        var kin = game.Manager.GetKinData();
        kin.AddKin(kinId);
        var data = kin.OwnedKin[kinId];
        data.Level = level;
        data.Experience = experience;
        return data;
    }

    public static void RunSkill(this IRulesGame game, string typeId, int seconds)
    {
        var now = Utils.GetTimestamp();
        var skills = game.Manager.GetSkillData();
        skills.UnlockSkill(typeId);
        skills.ActivateSkill(typeId, now, now + seconds);
    }
}
