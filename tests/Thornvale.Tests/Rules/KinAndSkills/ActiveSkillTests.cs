/*
 * Checks how active skills change the income per second and per tap, and how their effects end.
 * Each test builds a RulesGame and unlocks a skill; it then activates the skill through
 * SkillManager, or writes the running times directly, and reads the results from the manager. An
 * effect lasts only while its end time is ahead of the game clock: a rebuild of the stats applies
 * it again or drops it. Tests that only advance the clock deactivate the skill themselves, while
 * the test with a SkillController lets running frames announce the end.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Scenes;
using Thornvale.Tests.TestSupport;
using Thornvale.UI;

namespace Thornvale.Tests.Rules.KinAndSkills;

public sealed class ActiveSkillTests
{
    [Fact]
    public void Automatic_tapping_adds_a_tap_a_second_while_it_runs_and_ends_with_the_refresh_after_its_run()
    {
        using var game = new RulesGame(KinTables.Game with { BaseLifePerTap = 2 });
        game.Own(KinTables.Common);
        game.Manager.RefreshGameStats();
        Assert.Equal(2f, game.Manager.LifePerSecond);

        game.Manager.GetSkillData().UnlockSkill(KinTables.AutoTap);
        SkillManager.ActivateSkill(KinTables.AutoTap);
        // The kin's 2 a second plus one automatic tap of 2 a second.
        Assert.Equal(2f + 2f, game.Manager.LifePerSecond);

        // Every rebuild of the stats re-applies it while it runs...
        game.Manager.RefreshGameStats();
        Assert.Equal(4f, game.Manager.LifePerSecond);

        // ...and the one after its end drops it.
        game.AdvanceSeconds(60);
        SkillManager.DeactivateSkill(KinTables.AutoTap);
        Assert.Equal(2f, game.Manager.LifePerSecond);
    }

    [Fact]
    public void A_lasting_effect_ends_when_its_run_does_and_a_run_started_again_is_waited_for_anew()
    {
        using var game = new RulesGame(KinTables.Game with { BaseLifePerTap = 2 });
        game.Own(KinTables.Common);

        // The skill's effect view announces the end of its run.
        SkillViewsBuilder.Register(game.Container.SkillConfig, buttonAnimation: null);
        new GameObject("SkillEffects").AddComponent<SkillController>();
        // Gives the new controller a moment to start before a skill is activated.
        game.Run(0.1f);
        var ended = new List<string>();
        EventManager.DeactivatedSkill onEnded = ended.Add;
        // The event is static, so the finally block removes the handler even when an assertion
        // fails; otherwise later tests would keep adding to this list.
        EventManager.OnDeactivatedSkill += onEnded;
        try
        {
            game.Manager.GetSkillData().UnlockSkill(KinTables.AutoTap);
            SkillManager.ActivateSkill(KinTables.AutoTap);
            game.Run(30f);
            // Lets the skill be started again 30 s into its first run, without waiting for its
            // recharge.
            SkillManager.RechargeSkills();
            SkillManager.ActivateSkill(KinTables.AutoTap);

            // The first run's end passes unannounced: the skill runs on until 60 s after the second start.
            game.Run(31f);
            // Now 61 s past the first start but only 31 s past the second, so the effect must
            // still hold.
            Assert.Empty(ended);
            Assert.Equal(4f, game.Manager.LifePerSecond);

            game.Run(30f);
            // Now 61 s past the second start: the end is announced and the income is back to the
            // kin's 2.
            Assert.Equal([KinTables.AutoTap], ended);
            Assert.Equal(2f, game.Manager.LifePerSecond);

            // Another full run length goes by to show that neither start announces a second end.
            game.Run(60f);
            Assert.Single(ended);
        }
        finally
        {
            EventManager.OnDeactivatedSkill -= onEnded;
        }
    }

    [Fact]
    public void Bonus_life_raises_the_multiplier_of_taps_and_kin_by_its_percentage()
    {
        using var game = new RulesGame(KinTables.Game with { BaseLifePerTap = 2 });
        game.Own(KinTables.Common);
        game.Manager.GetSkillData().UnlockSkill(KinTables.BonusLife);

        SkillManager.ActivateSkill(KinTables.BonusLife);

        // m = max(1, 0.5 + 1) = 1.5 at tree level 1.
        Assert.Equal(3f, game.Manager.LifePerSecond);
        // The tap value of 2 is raised by the same 1.5 as the kin's 2 a second, so both come to 3.
        Assert.Equal(3f, game.Manager.LifePerTap);
    }

    [Fact]
    public void A_game_started_with_skills_running_re_applies_them_and_plays_their_sound()
    {
        using var game = new RulesGame(KinTables.Game with { BaseLifePerTap = 1 });
        var skills = game.Manager.GetSkillData();
        skills.UnlockSkill(KinTables.AutoTap);
        skills.UnlockSkill(KinTables.BonusLife);
        skills.UnlockSkill(KinTables.QuickHarvest);
        // The times are written directly to get three states at once: 50 s left, ending at this
        // very second, and 9 s left. An end equal to now already counts as over.
        skills.ActivateSkill(KinTables.AutoTap, RulesGame.Now - 10, RulesGame.Now + 50);
        skills.ActivateSkill(KinTables.BonusLife, RulesGame.Now - 100, RulesGame.Now);
        skills.ActivateSkill(KinTables.QuickHarvest, RulesGame.Now - 1, RulesGame.Now + 9);
        // Starts from cleared stats with a multiplier of 1, and the test adds no kin, so the
        // income checked below comes from the skills applied next.
        game.Stats.Reset();
        game.Stats.SetTreeMultiplier(1f);

        game.Manager.ApplyActiveSkills(firstRun: true);
        game.Manager.ProcessGameStats();

        // Only the lasting skill that still runs: the bonus expired right now, the quick harvest acts once only.
        Assert.Equal(["skill " + KinTables.AutoTap], game.Sounds.Played);
        // One automatic tap a second at a base of 1 life; the expired bonus would have raised it.
        Assert.Equal(1f, game.Manager.LifePerSecond);

        // Applies the skills again as a later refresh would: the count stays at one because the
        // sound belongs to the first run.
        game.Manager.ApplyActiveSkills(firstRun: false);
        Assert.Single(game.Sounds.Played);
    }

    [Fact]
    public void The_ticker_runs_exactly_while_there_is_income()
    {
        using var game = new RulesGame(KinTables.Game);
        var engine = GameDirector.Instance!.GetComponent<GameEngine>()!;
        game.Manager.RefreshGameStats();
        // No kin is added in this test, so there is no income and nothing for the ticker to do.
        Assert.False(engine.IsTickerEnabled);

        game.Manager.GetSkillData().UnlockSkill(KinTables.AutoTap);
        SkillManager.ActivateSkill(KinTables.AutoTap);
        // The tap a second is income enough to switch the ticker on, with no refresh called by the
        // test.
        Assert.True(engine.IsTickerEnabled);

        game.AdvanceSeconds(60);
        SkillManager.DeactivateSkill(KinTables.AutoTap);
        // With the run over, the deactivation takes the income back to zero, and the ticker stops
        // with it.
        Assert.False(engine.IsTickerEnabled);
    }
}
