/*
 * Works out what LifeManager.GetLifeEarnedWhileAway pays for the time between the last save and
 * now. The base is kin income x tree multiplier x seconds away, with the seconds capped by
 * MaxAwayMinutes; automatic tapping and bonus life runs that reach past the save add to it. Away
 * builds a game whose clock stands a given time after its save, Run places a skill run around that
 * save, and Stats supplies the multiplier. Away must come first, because Run measures from the
 * Timestamp it sets.
 */
using Thornvale.Core;
using Thornvale.Tests.Rules.KinAndSkills;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Core.Stats;

public sealed class OfflineEarningsTests
{
    private const int TwoHours = 7200;

    [Fact]
    public void The_kin_income_times_the_tree_multiplier_over_the_capped_absence()
    {
        using var game = Away(kinIncome: 1, seconds: TwoHours);

        // 3600 (60 minutes at most) x 1 x 2.
        Assert.Equal(7200f, LifeManager.GetLifeEarnedWhileAway(Stats(treeMultiplier: 2f)));
    }

    /// <summary>
    /// The cap in minutes is compared as seconds, and 35,791,395 x 60 = 2,147,483,700 is the first
    /// such product past int.MaxValue. Caps that large must pay the whole 7200 seconds, while zero
    /// and negative caps pay nothing rather than a negative sum.
    /// </summary>
    [Theory]
    [InlineData(40_000_000, TwoHours)]
    [InlineData(int.MaxValue, TwoHours)]
    [InlineData(35_791_395, TwoHours)]
    [InlineData(1, 60)]
    [InlineData(0, 0)]
    [InlineData(-5, 0)]
    [InlineData(int.MinValue, 0)]
    public void Any_away_cap_pays_from_nothing_to_the_whole_absence_without_overflowing(int maxAwayMinutes, int paidSeconds)
    {
        using var game = Away(kinIncome: 1, seconds: TwoHours, maxAwayMinutes);

        Assert.Equal(paidSeconds * 2f, LifeManager.GetLifeEarnedWhileAway(Stats(treeMultiplier: 2f)));
    }

    [Fact]
    public void A_run_that_ended_at_the_dawn_of_time_adds_nothing()
    {
        using var game = Away(kinIncome: 1, seconds: TwoHours);
        var skills = game.Manager.GetSkillData();
        skills.UnlockSkill(KinTables.AutoTap);
        // In 32 bits, int.MinValue minus a positive save second would wrap round to a large
        // positive number and look like a long run.
        skills.ActivateSkill(KinTables.AutoTap, int.MinValue, int.MinValue);

        Assert.Equal(7200f, LifeManager.GetLifeEarnedWhileAway(Stats(treeMultiplier: 2f)));
    }

    [Theory]
    [InlineData(600, 1200f)]
    [InlineData(5400, 10800f)]
    [InlineData(0, 0f)]
    [InlineData(-50, 0f)]
    public void An_automatic_tapping_run_that_ended_while_away_adds_its_seconds_from_the_last_save(int endedAfter, float extra)
    {
        // Its seconds are not capped: a run that outlasted the cap of an hour still counts whole.
        using var game = Away(kinIncome: 1, seconds: TwoHours);
        // Only the seconds after the save count, though Run starts the skill 100 seconds before
        // it: 600 x a tap of 2 gives 1200.
        Run(game, KinTables.AutoTap, endsAfterSave: endedAfter);

        Assert.Equal(7200f + extra, LifeManager.GetLifeEarnedWhileAway(Stats(treeMultiplier: 2f)));
    }

    [Fact]
    public void A_bonus_life_run_still_going_adds_its_share_of_the_kin_income_without_the_tree()
    {
        using var game = Away(kinIncome: 1, seconds: TwoHours);
        // Unlike automatic tapping, this run is held to the cap: it spans all 7200 seconds of the
        // absence, but only 3600 count.
        Run(game, KinTables.BonusLife, endsAfterSave: TwoHours + 60);

        // 7200 + 3600 x (1 x 0.5), and nothing for taps without automatic tapping.
        Assert.Equal(7200f + 1800f, LifeManager.GetLifeEarnedWhileAway(Stats(treeMultiplier: 2f)));
    }

    [Fact]
    public void The_tap_bonus_counts_only_the_automatic_seconds_already_known_when_the_bonus_is_reached()
    {
        float BothRunning(params string[] unlockOrder)
        {
            using var game = Away(kinIncome: 1, seconds: TwoHours);
            foreach (var id in unlockOrder)
            {
                Run(game, id, endsAfterSave: id == KinTables.AutoTap ? 600 : 1800);
            }

            return LifeManager.GetLifeEarnedWhileAway(Stats(treeMultiplier: 2f, baseTap: 3));
        }

        // Kin 7200; taps 600 x round(3 x 2) = 3600; bonus 1800 x 0.5 = 900 on kin, plus 3 x 0.5 x 600 = 900 on taps.
        Assert.Equal(7200f + 3600f + 900f + 900f, BothRunning(KinTables.AutoTap, KinTables.BonusLife));
        // Skills are visited in the order they were unlocked. With BonusLife first, the automatic
        // seconds are still 0 when its share of the taps is worked out, so the last 900 is
        // missing.
        Assert.Equal(7200f + 3600f + 900f, BothRunning(KinTables.BonusLife, KinTables.AutoTap));
    }

    [Fact]
    public void Skills_that_were_over_before_the_last_save_and_one_shot_skills_add_nothing()
    {
        using var game = Away(kinIncome: 1, seconds: TwoHours);
        Run(game, KinTables.AutoTap, endsAfterSave: -1);
        Run(game, KinTables.QuickHarvest, endsAfterSave: 600);
        // GoodLuck is still running at the return, so it is the kind of skill, not its time, that
        // keeps it out.
        Run(game, KinTables.GoodLuck, endsAfterSave: TwoHours + 1);

        Assert.Equal(7200f, LifeManager.GetLifeEarnedWhileAway(Stats(treeMultiplier: 2f)));
    }

    [Fact]
    public void The_income_is_the_collection_computed_afresh_not_the_stats_of_the_moment()
    {
        using var game = Away(kinIncome: 0, seconds: 100);
        game.Own(KinTables.Common, level: 3);
        var stats = Stats(treeMultiplier: 1f);
        // A bonus of 999 would swamp the result if the income were read from the stats; here only
        // their multiplier may matter.
        stats.SetKinBonusLife(999f);

        // Level 3 of a rarity of 0 a second and 1 more a level: 2 a second.
        Assert.Equal(100f * 2f, LifeManager.GetLifeEarnedWhileAway(stats));
    }

    [Fact]
    public void A_game_never_saved_earns_nothing_and_a_clock_that_went_back_earns_nothing_positive()
    {
        using var game = new RulesGame(KinTables.Game);
        game.Own(KinTables.Common);
        // A save second of 0 stands for no save at all, so the time since second 0 must not be
        // paid as an absence.
        game.Data.Timestamp = 0;
        game.AdvanceSeconds(TwoHours);
        Assert.Equal(0f, LifeManager.GetLifeEarnedWhileAway(Stats(treeMultiplier: 1f)));

        game.Data.Timestamp = RulesGame.Now + 30;
        Assert.True(LifeManager.GetLifeEarnedWhileAway(Stats(treeMultiplier: 1f)) <= 0f);
    }

    [Fact]
    public void A_long_absence_is_offered_in_the_welcome_back_modal_as_computed()
    {
        using var game = Away(kinIncome: 1, seconds: TwoHours);
        game.SetLevel(5);
        game.Manager.RefreshGameStats();

        // The game comes back: level 5 gives a tree multiplier of 2 with 0.5 a level.
        game.Host.Runtime.SetApplicationPaused(false);

        // The same 3600 x 1 x 2 as a direct call gives, so the way through the resume must not
        // change the amount.
        Assert.Equal(7200f, game.Player.PendingLife);
    }

    /// <summary>A game last saved at the start, <paramref name="seconds"/> ago, owning kin worth that much a second.</summary>
    private static RulesGame Away(int kinIncome, int seconds, int maxAwayMinutes = 60)
    {
        // The level-up bonus counts from level 2 on, so a kin at level 1 earns exactly kinIncome a
        // second.
        var rarities = TableBuilders.Rarities(TableBuilders.Rarity(1, lifeBonus: kinIncome, levelUpLifeBonus: 1f));
        var game = new RulesGame(KinTables.Game with { Rarities = rarities, MaxAwayMinutes = maxAwayMinutes });
        // With no income the game owns no kin, which leaves a test free to add one at its own
        // level.
        if (kinIncome > 0)
        {
            game.Own(KinTables.Common);
        }

        // The save second is fixed before the clock moves, so the difference between them is
        // exactly the absence.
        game.Data.Timestamp = RulesGame.Now;
        game.AdvanceSeconds(seconds);
        return game;
    }

    /// <summary>
    /// Unlocks a skill and runs it from 100 seconds before the save to endsAfterSave seconds after
    /// it; a negative number ends it before the save. A newly unlocked skill joins the end of the
    /// unlock order, on which the tap bonus depends.
    /// </summary>
    private static void Run(RulesGame game, string skillId, int endsAfterSave)
    {
        var skills = game.Manager.GetSkillData();
        skills.UnlockSkill(skillId);
        skills.ActivateSkill(skillId, game.Data.Timestamp - 100, game.Data.Timestamp + endsAfterSave);
    }

    private static GameStats Stats(float treeMultiplier, int baseTap = 1)
    {
        var stats = new GameStats(baseTap);
        // Without a setter call the rates of a new GameStats would still be 0.
        stats.SetTreeMultiplier(treeMultiplier);
        return stats;
    }
}
