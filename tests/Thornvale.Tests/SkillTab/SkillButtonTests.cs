/*
 * Exercises the buttons of the skill tab against a running game: locked, ready, running and
 * resting states, their labels and bars, and what a press does. Each test drives a SkillStage,
 * which gives access to the menu, the modals and the game clock, and compares the button with what
 * SkillManager holds. The times follow from the skills used: the AutoTap skill runs 60 seconds and
 * then rests 300, and the GoodLuck skill costs 12 crystals and runs 120 seconds.
 */
using Thornvale.Core;
using Thornvale.Tests.TestSupport;
using Thornvale.UI;

namespace Thornvale.Tests.SkillTab;

public sealed class SkillButtonTests : IDisposable
{
    private readonly SkillStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_tab_has_one_button_per_skill_in_table_order_with_the_premium_one_showing_its_price()
    {
        Assert.Equal([SkillStage.AutoTap, SkillStage.QuickHarvest, SkillStage.GoodLuck], stage.Menu.Buttons.Select(b => b.SkillConfig!.UniqueId));
        Assert.Null(stage.Button(SkillStage.AutoTap).GetComponent<PremiumSkillCostUI>());
        var cost = stage.Button(SkillStage.GoodLuck).GetComponent<PremiumSkillCostUI>()!;
        // Only the end of the text is compared, so whatever stands before the number is free to
        // change.
        Assert.EndsWith(" 12", cost.CostText!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_skill_shows_its_unlock_level_until_the_tree_reaches_it_then_is_ready()
    {
        var button = stage.Button(SkillStage.AutoTap);
        Assert.True(button.IsLocked);
        Assert.Equal("Lv. 4", button.Label);
        Assert.Equal(1f, button.BarFill);

        stage.UpgradeTree();
        stage.UpgradeTree();
        // Two upgrades still leave the tree short of level 4; the third one reaches it.
        Assert.Equal("Lv. 4", button.Label);

        stage.UpgradeTree();
        Assert.True(button.IsAvailable);
        Assert.Equal("Use Skill", button.Label);
    }

    [Fact]
    public void A_run_counts_down_with_a_shrinking_bar_then_rests_with_a_filling_bar_then_is_ready_again()
    {
        stage.Unlock(SkillStage.AutoTap);
        var button = stage.Button(SkillStage.AutoTap);
        button.CheckState();
        button.Button!.Click();
        Assert.True(button.IsUsing);

        stage.Game.Run(30f);
        Assert.True(button.IsUsing);
        // Half of the 60-second run is over, so the bar stands near 0.5. The ranges and patterns
        // here leave room for frame rounding.
        Assert.InRange(button.BarFill, 0.48f, 0.52f);
        Assert.Matches("^00:00:(29|30)$", button.Label);

        stage.Game.Run(31f);
        Assert.True(button.IsCoolingDown);
        // 61 seconds in, the rest is about 1 second old: 1/300 is roughly 0.003, and the label
        // reads close to five minutes.
        Assert.InRange(button.BarFill, 0f, 0.02f);
        Assert.Matches("^00:0[45]:[0-9]{2}$", button.Label);

        stage.Game.Run(150f);
        // 151 of 300 seconds rested gives about 0.503.
        Assert.InRange(button.BarFill, 0.48f, 0.52f);

        // The total is now 362 seconds, just past the 360 that run and rest take together.
        stage.Game.Run(151f);
        Assert.True(button.IsAvailable);
        Assert.Equal("Use Skill", button.Label);
    }

    [Fact]
    public void Pressing_a_skill_that_cannot_run_does_nothing()
    {
        var button = stage.Button(SkillStage.AutoTap);
        button.Button!.Click();
        // A press on a locked skill must not even create a saved entry for it.
        Assert.Null(SkillManager.GetSkillData(SkillStage.AutoTap));

        stage.Unlock(SkillStage.AutoTap);
        button.Button.Click();
        var started = SkillManager.GetSkillData(SkillStage.AutoTap)!.TimeActivated;
        // Time has to pass before the second press; otherwise a restart would store the same
        // activation time and go unnoticed.
        stage.Game.Run(5f);
        button.Button.Click();
        Assert.Equal(started, SkillManager.GetSkillData(SkillStage.AutoTap)!.TimeActivated);
    }

    /// <summary>
    /// The unlock message holds a no-break space before the number, so an ordinary space there
    /// would fail the comparison. A null reason means there is nothing to explain, which also holds
    /// for a skill that is running.
    /// </summary>
    [Theory]
    [InlineData("locked", "Skill1 opens at tree level\u00A04")]
    [InlineData("resting", "Skill1 is resting: ready again in 00:04:50")]
    [InlineData("running", null)]
    [InlineData("ready", null)]
    public void A_press_that_starts_nothing_says_why_and_when(string state, string? why)
    {
        if (state != "locked")
        {
            stage.Unlock(SkillStage.AutoTap);
        }

        if (state is "resting" or "running")
        {
            SkillManager.ActivateSkill(SkillStage.AutoTap);
            // 70 seconds are 60 of run and 10 of rest, leaving 290, shown as 00:04:50. After 5
            // seconds the skill is still running.
            stage.Game.Run(state == "resting" ? 70f : 5f);
        }

        // The rows write "Skill1" for the name, and the configured name is put in its place so
        // that renaming the skill does not break the test.
        var name = SkillManager.GetSkillConfigElement(SkillStage.AutoTap)!.SkillName;
        Assert.Equal(why?.Replace("Skill1", name, StringComparison.Ordinal), SkillMenuController.WhyNot(SkillStage.AutoTap));
    }

    [Fact]
    public void A_premium_skill_asks_first_and_its_confirmation_spends_the_crystals_and_starts_it()
    {
        stage.Unlock(SkillStage.GoodLuck);
        stage.SetCrystals(30);
        var button = stage.Button(SkillStage.GoodLuck);
        button.Button!.Click();

        var modal = Assert.IsType<PremiumSkillModalUI>(stage.Modals.CurrentModal);
        Assert.EndsWith(" 12", modal.CostText!.Text, StringComparison.Ordinal);
        Assert.Equal(" 2 mins", modal.DurationText!.Text);
        // Opening the modal starts nothing; the skill and the payment wait for the confirmation.
        Assert.False(SkillManager.IsSkillActive(SkillStage.GoodLuck));

        modal.OnConfirmClick();
        stage.Game.Run(0.05f);
        Assert.False(stage.Modals.IsModalOpen);
        Assert.True(SkillManager.IsSkillActive(SkillStage.GoodLuck));
        // 30 crystals less the price of 12.
        Assert.Equal(18, stage.Game.Player.Crystal);
        Assert.True(button.IsUsing);
    }

    [Fact]
    public void A_premium_skill_without_the_crystals_shows_ready_even_while_running_and_asks_for_crystals_only_when_it_may_run()
    {
        stage.Unlock(SkillStage.GoodLuck);
        stage.SetCrystals(5);
        var button = stage.Button(SkillStage.GoodLuck);

        // Never used: it may run, but the price is not there.
        button.Button!.Click();
        Assert.Same(stage.Modals.NotEnoughCrystalModal, stage.Modals.CurrentModal);
        stage.Modals.CloseCurrentModal();

        // Starts the run directly for 120 seconds, so the 5 crystals held do not stand in the way.
        stage.Game.RunSkill(SkillStage.GoodLuck, 120);
        button.CheckState();
        // Too few crystals make a premium button show ready whatever the skill is doing, so
        // IsAvailable alone does not mean the skill may start.
        Assert.True(button.IsAvailable);
        Assert.Equal("Use Skill", button.Label);

        button.Button.Click();
        // The skill is already running, so the press is dropped before the crystals are considered
        // and no modal opens.
        Assert.False(stage.Modals.IsModalOpen);
    }

    [Fact]
    public void A_recharge_makes_a_resting_skill_ready_at_once()
    {
        stage.Unlock(SkillStage.AutoTap);
        var button = stage.Button(SkillStage.AutoTap);
        button.CheckState();
        button.Button!.Click();
        stage.Game.Run(61f);
        Assert.True(button.IsCoolingDown);

        SkillManager.RechargeSkills();
        // No frame runs after the recharge, so the button may not wait for its next update to
        // change.
        Assert.True(button.IsAvailable);
    }

    [Fact]
    public void Coming_back_after_the_end_of_a_run_shows_the_rest_left_from_the_saved_times()
    {
        stage.Unlock(SkillStage.AutoTap);
        var button = stage.Button(SkillStage.AutoTap);
        button.CheckState();
        button.Button!.Click();

        stage.Game.AdvanceSeconds(200);
        EventManager.Instance.FireOnGameResume();

        Assert.True(button.IsCoolingDown);
        // Of the 360 seconds of run and rest, 200 have gone by, which leaves 160, give or take
        // one.
        Assert.InRange(button.TimeRemaining, 159f, 161f);
    }
}
