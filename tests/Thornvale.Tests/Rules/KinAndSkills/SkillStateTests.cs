/*
 * Checks the life of a skill from locked, through running and cooling down, to ready again, along
 * with crystal costs, recharging by advertisement and unlocking by tree level. The state is worked
 * out from the saved activation and expiry times against the game clock, so the tests move the
 * clock or write those times and then ask SkillManager. Recharging works in two steps: activating
 * the recharge skill opens an advertisement, and the other skills are reset when it closes as
 * finished.
 */
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Platform;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Rules.KinAndSkills;

public sealed class SkillStateTests
{
    /// <summary>
    /// The start of a phase belongs to it and the end does not: running covers 1000 to 1059,
    /// cooling down 1060 to 1359, and 1360 is ready again. The cooldown therefore counts from the
    /// expiry, 1060 + 300, and not from the activation.
    /// </summary>
    [Theory]
    [InlineData(999, SkillState.Ready, true)]
    [InlineData(1000, SkillState.Running, false)]
    [InlineData(1059, SkillState.Running, false)]
    [InlineData(1060, SkillState.CoolingDown, false)]
    [InlineData(1359, SkillState.CoolingDown, false)]
    [InlineData(1360, SkillState.Ready, true)]
    [InlineData(99999, SkillState.Ready, true)]
    public void A_run_of_60_s_and_a_cooldown_of_300_s_from_1000(int at, SkillState state, bool canActivate)
    {
        using var game = new RuleBook(KinTables.Game);
        var skill = game.Manager.GetSkillData();
        skill.UnlockSkill(KinTables.AutoTap);
        // The 999 case stays without a run, so it shows an unlocked skill that was never used.
        if (at >= 1000)
        {
            skill.ActivateSkill(KinTables.AutoTap, 1000, 1060);
        }

        // The clock is set after the run is recorded; no update runs in between, so the state has
        // to come from the times alone.
        game.Clock.UtcNow = DateTime.UnixEpoch.AddSeconds(at);

        Assert.Equal(state, SkillManager.GetSkillState(KinTables.AutoTap));
        Assert.Equal(state == SkillState.Running, SkillManager.IsSkillActive(KinTables.AutoTap));
        Assert.Equal(canActivate, SkillManager.CanActivateSkill(KinTables.AutoTap));
    }

    /// <summary>
    /// Locked is told by the missing record, not by a flag: GetSkillData returns null until the
    /// skill is unlocked.
    /// </summary>
    [Fact]
    public void A_locked_skill_has_no_record_and_cannot_be_activated()
    {
        using var game = new RuleBook(KinTables.Game);

        Assert.Null(SkillManager.GetSkillData(KinTables.AutoTap));
        Assert.Equal(SkillState.Locked, SkillManager.GetSkillState(KinTables.AutoTap));
        Assert.False(SkillManager.CanActivateSkill(KinTables.AutoTap));
        Assert.False(SkillManager.IsSkillActive(KinTables.AutoTap));
    }

    [Fact]
    public void Activation_records_the_run_and_announces_it()
    {
        using var game = new RuleBook(KinTables.Game);
        game.Manager.GetSkillData().UnlockSkill(KinTables.AutoTap);
        var activated = new List<string>();
        EventManager.ActivatedSkill onActivated = activated.Add;
        EventManager.OnActivatedSkill += onActivated;
        // The event is static, so the handler must come off even when activation throws, or it
        // would stay subscribed during later tests.
        try
        {
            SkillManager.ActivateSkill(KinTables.AutoTap);
        }
        finally
        {
            EventManager.OnActivatedSkill -= onActivated;
        }

        var record = SkillManager.GetSkillData(KinTables.AutoTap)!;
        Assert.Equal((RulesGame.StartTime, RulesGame.StartTime + 60), (record.TimeActivated, record.TimeExpires));
        Assert.Equal([KinTables.AutoTap], activated);
    }

    [Fact]
    public void The_states_come_from_the_saved_times_and_survive_a_restart_and_an_absence()
    {
        // The save is copied to a directory of its own, so that the second game does not depend on
        // the first one's files.
        var saved = Directory.CreateTempSubdirectory("thornvale-skill-save-").FullName;
        try
        {
            using (var first = new RuleBook(KinTables.Game))
            {
                first.Manager.GetSkillData().UnlockSkill(KinTables.AutoTap);
                SkillManager.ActivateSkill(KinTables.AutoTap);
                first.Manager.SaveGame();
                File.Copy(first.SaveFile, Path.Join(saved, DataManager.fileName));
            }

            // Declared inside the try block, the second game is disposed before the finally block
            // deletes the directory that holds its save.
            using var second = new RuleBook(KinTables.Game with { SavedGame = Path.Join(saved, DataManager.fileName) });
            Assert.Equal(SkillState.Running, SkillManager.GetSkillState(KinTables.AutoTap));

            // After 100 seconds the 60-second run is over but its cooldown is not; after 400 in
            // total, the 360 seconds of run and cooldown have both passed.
            second.AdvanceSeconds(100);
            Assert.Equal(SkillState.CoolingDown, SkillManager.GetSkillState(KinTables.AutoTap));
            second.AdvanceSeconds(300);
            Assert.Equal(SkillState.Ready, SkillManager.GetSkillState(KinTables.AutoTap));
            Assert.True(SkillManager.CanActivateSkill(KinTables.AutoTap));
        }
        finally
        {
            Directory.Delete(saved, recursive: true);
        }
    }

    [Fact]
    public void A_premium_skill_is_free_to_try_and_then_costs_crystals_each_use()
    {
        using var game = new RuleBook(KinTables.Game);
        game.Manager.GetSkillData().UnlockSkill(KinTables.GoodLuck);
        game.Player.Crystal = 5;

        // Never used: activatable even with too few crystals.
        Assert.True(SkillManager.CanActivateSkill(KinTables.GoodLuck));
        // The first activation is charged too: 20 crystals less 12 leaves 8. Being unused waives
        // the check on the balance.
        game.Player.Crystal = 20;
        SkillManager.ActivateSkill(KinTables.GoodLuck);
        Assert.Equal(8, game.Player.Crystal);
        Assert.Contains("item_spent premium crystal_spent 12 crystal spend_type=premium_skill skill_id=Skill5", game.Analytics.Lines);

        // Run and cooldown are both over, so the price alone decides: 8 crystals are too few, and
        // exactly 12 are enough.
        game.AdvanceSeconds(60 + 300);
        Assert.False(SkillManager.CanActivateSkill(KinTables.GoodLuck));
        game.Player.Crystal = 12;
        Assert.True(SkillManager.CanActivateSkill(KinTables.GoodLuck));
    }

    [Fact]
    public void A_finished_recharge_advertisement_makes_every_rechargeable_skill_ready_even_a_running_one()
    {
        using var game = new RuleBook(KinTables.Game);
        var skills = game.Manager.GetSkillData();
        foreach (var id in new[] { KinTables.AutoTap, KinTables.BonusLife, KinTables.Recharge })
        {
            skills.UnlockSkill(id);
        }

        // The 100 seconds between the activations leave AutoTap cooling down and BonusLife
        // running, so the recharge meets both states at once.
        SkillManager.ActivateSkill(KinTables.AutoTap);
        game.AdvanceSeconds(100);
        SkillManager.ActivateSkill(KinTables.BonusLife);
        game.Ads.Ready = true;
        SkillManager.ActivateSkill(KinTables.Recharge);

        Assert.Equal([AdManager.AD_TYPE_RECHARGE_SKILL], game.Ads.Shown);
        Assert.True(AdManager.IsAdInProgress());
        // Opening the advertisement resets nothing; AutoTap is still on cooldown until the result
        // arrives.
        Assert.False(SkillManager.CanActivateSkill(KinTables.AutoTap));
        var recharged = 0;
        EventManager.RechargedSkills onRecharged = () => recharged++;
        EventManager.OnRechargedSkills += onRecharged;
        try
        {
            game.Ads.Close(AdShowResult.Finished);
        }
        finally
        {
            EventManager.OnRechargedSkills -= onRecharged;
        }

        Assert.Equal(1, recharged);
        Assert.False(AdManager.IsAdInProgress());
        // A recharge sets the activation time to 0. BonusLife is nevertheless still active below,
        // so its current run is not cut short.
        Assert.Equal(0, skills.Skills[KinTables.AutoTap].TimeActivated);
        Assert.Equal(0, skills.Skills[KinTables.BonusLife].TimeActivated);
        Assert.True(SkillManager.CanActivateSkill(KinTables.AutoTap));

        // Still running, and may be activated again at once; the recharge itself is not rechargeable.
        Assert.True(SkillManager.IsSkillActive(KinTables.BonusLife));
        Assert.True(SkillManager.CanActivateSkill(KinTables.BonusLife));
        Assert.NotEqual(0, skills.Skills[KinTables.Recharge].TimeActivated);
        Assert.Contains("ad_start True test-network skillRecharge", game.Analytics.Lines);
        Assert.Contains("ad_complete True test-network skillRecharge", game.Analytics.Lines);
    }

    /// <summary>
    /// A skipped advertisement is reported once. A failed one has a null report, which equals no
    /// line, so the expected count is 0; the separate ad_complete check covers both cases.
    /// </summary>
    [Theory]
    [InlineData(AdShowResult.Skipped, "ad_skip True test-network skillRecharge")]
    [InlineData(AdShowResult.Failed, null)]
    public void A_recharge_advertisement_not_watched_to_the_end_changes_nothing(AdShowResult result, string? report)
    {
        using var game = new RuleBook(KinTables.Game);
        var skills = game.Manager.GetSkillData();
        skills.UnlockSkill(KinTables.AutoTap);
        skills.UnlockSkill(KinTables.Recharge);
        SkillManager.ActivateSkill(KinTables.AutoTap);
        game.Ads.Ready = true;
        SkillManager.ActivateSkill(KinTables.Recharge);

        game.Ads.Close(result);

        Assert.Equal(RulesGame.StartTime, skills.Skills[KinTables.AutoTap].TimeActivated);
        Assert.False(AdManager.IsAdInProgress());
        Assert.Equal(report is null ? 0 : 1, game.Analytics.Lines.Count(line => line == report));
        Assert.DoesNotContain(game.Analytics.Lines, line => line.StartsWith("ad_complete", StringComparison.Ordinal));
    }

    /// <summary>
    /// The recharge run starts whether or not an advertisement can be shown, so the skill is used
    /// up while AutoTap keeps its activation time.
    /// </summary>
    [Fact]
    public void With_no_advertisement_ready_nothing_is_shown_yet_the_recharge_run_is_recorded()
    {
        using var game = new RuleBook(KinTables.Game);
        var skills = game.Manager.GetSkillData();
        skills.UnlockSkill(KinTables.AutoTap);
        skills.UnlockSkill(KinTables.Recharge);
        SkillManager.ActivateSkill(KinTables.AutoTap);

        SkillManager.ActivateSkill(KinTables.Recharge);

        Assert.Empty(game.Ads.Shown);
        Assert.False(AdManager.IsAdInProgress());
        Assert.Equal(SkillState.Running, SkillManager.GetSkillState(KinTables.Recharge));
        Assert.Equal(RulesGame.StartTime, skills.Skills[KinTables.AutoTap].TimeActivated);
        Assert.DoesNotContain(game.Analytics.Lines, line => line.StartsWith("ad_", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_tree_level_unlocks_exactly_its_own_skills_and_leaves_unlocked_ones_alone()
    {
        using var game = new RuleBook(KinTables.Game);
        var skills = game.Manager.GetSkillData();
        skills.UnlockSkill(KinTables.QuickHarvest);
        // The odd times 1 and 2 mark this record, so a later unlock that replaced it would be
        // noticed.
        skills.ActivateSkill(KinTables.QuickHarvest, 1, 2);

        SkillManager.CheckSkillUnlocks(4);
        Assert.Equal([KinTables.QuickHarvest], skills.Skills.Keys);

        // Level 5 adds two skills behind the one already there, and the new records start with
        // zero times.
        SkillManager.CheckSkillUnlocks(5);
        Assert.Equal([KinTables.QuickHarvest, KinTables.AutoTap, KinTables.BonusLife], skills.Skills.Keys);
        Assert.Equal(1, skills.Skills[KinTables.QuickHarvest].TimeActivated);
        Assert.Equal(0, skills.Skills[KinTables.AutoTap].TimeExpires);

        SkillManager.CheckSkillUnlocks(6);
        // The repeated call must add nothing: three skills plus the single one of level 6 make 4.
        SkillManager.CheckSkillUnlocks(6);
        Assert.Equal(4, skills.Skills.Count);
    }
}
