/*
 * Follows the visible effects of running skills: when they play and stop, where their plates
 * stand, and when the good luck marker shows. Skills are started through SkillManager, time is
 * moved by the stage's game, and each announced end is collected in a list by a listener on
 * EventManager. That list lets a test tell an end announced once from one that is repeated or
 * missing.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.SkillTab;

public sealed class SkillEffectTests : IDisposable
{
    private readonly SkillStage stage = new();
    private readonly List<string> ended = [];

    /// <summary>
    /// Field initializers run before this body, so the stage already exists when listening begins.
    /// </summary>
    public SkillEffectTests() => EventManager.OnDeactivatedSkill += OnEnded;

    public void Dispose()
    {
        // The event is static and would otherwise hold on to this instance and feed it the ends of
        // later tests. Unhooking first also keeps out anything fired while the stage is disposed.
        EventManager.OnDeactivatedSkill -= OnEnded;
        stage.Dispose();
    }

    [Fact]
    public void An_effect_plays_while_its_skill_runs_and_its_end_is_announced_once()
    {
        var effect = stage.Effect(SkillStage.AutoTap);
        Assert.False(effect.IsPlaying);

        stage.Unlock(SkillStage.AutoTap);
        SkillManager.ActivateSkill(SkillStage.AutoTap);
        // Checked without running a frame, so the effect has to start within the activation
        // itself.
        Assert.True(effect.IsPlaying);

        // 59 seconds lie inside the 60-second run, and 2 more pass its end.
        stage.Game.Run(59f);
        Assert.Empty(ended);
        stage.Game.Run(2f);
        Assert.False(effect.IsPlaying);
        Assert.Equal([SkillStage.AutoTap], ended);

        // The skill is resting by now, and further frames must not announce the same end again.
        stage.Game.Run(30f);
        Assert.Single(ended);
    }

    [Fact]
    public void Coming_back_after_a_run_ended_while_away_stops_the_effect_and_announces_the_end_at_once()
    {
        stage.Unlock(SkillStage.AutoTap);
        SkillManager.ActivateSkill(SkillStage.AutoTap);
        stage.Game.Run(1f);
        Assert.True(stage.Game.Manager.GetGameStats().LifePerSecond > 0f);

        stage.Game.AdvanceSeconds(600);
        // No frame runs after this event, so the resume handling alone must stop the effect,
        // announce the end and take the life per second back to zero.
        EventManager.Instance.FireOnGameResume();

        Assert.Equal([SkillStage.AutoTap], ended);
        Assert.False(stage.Effect(SkillStage.AutoTap).IsPlaying);
        Assert.Equal(0f, stage.Game.Manager.GetGameStats().LifePerSecond);
    }

    [Fact]
    public void The_plates_of_two_running_skills_stand_one_under_the_other()
    {
        stage.Unlock(SkillStage.AutoTap);
        stage.Unlock(SkillStage.QuickHarvest);
        // The skill later in the table starts first and, being alone, takes the top place. It has
        // to move down once the other one joins, which shows that places are not fixed by starting
        // order.
        SkillManager.ActivateSkill(SkillStage.QuickHarvest);
        stage.Game.Run(0.1f);
        var harvest = stage.Effect(SkillStage.QuickHarvest).Plate!;
        Assert.Equal(SkillController.FirstPlate, harvest.Transform.LocalPosition);

        SkillManager.ActivateSkill(SkillStage.AutoTap);
        stage.Game.Run(0.1f);
        var drum = stage.Effect(SkillStage.AutoTap).Plate!;

        // In table order: the drum first, the quick harvest under it.
        Assert.Equal(SkillController.FirstPlate, drum.Transform.LocalPosition);
        Assert.Equal(SkillController.FirstPlate.Y - SkillController.PlateStep, harvest.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_good_luck_marker_shows_exactly_while_good_luck_runs()
    {
        Assert.False(stage.LuckMarker.ActiveSelf);

        stage.Unlock(SkillStage.GoodLuck);
        // Exactly the price, so the activation can pay for itself once.
        stage.SetCrystals(12);
        SkillManager.ActivateSkill(SkillStage.GoodLuck);
        Assert.True(stage.LuckMarker.ActiveSelf);

        // The run lasts 120 seconds: 119 is still inside it, 121 is past it.
        stage.Game.Run(119f);
        Assert.True(stage.LuckMarker.ActiveSelf);
        stage.Game.Run(2f);
        Assert.False(stage.LuckMarker.ActiveSelf);
    }

    [Fact]
    public void A_skill_row_without_its_behaviour_gets_no_effect_and_an_error_but_keeps_its_button()
    {
        var row = SkillManager.GetSkillConfigElement(SkillStage.QuickHarvest)!;
        var behaviour = row.Implementation;
        var log = (MemoryLogSink)EngineRuntime.Current.Services.Log;
        try
        {
            row.Implementation = null!;
            // A second controller is added because it must build its effects after the row has
            // lost its behaviour; the short run gives it time to start.
            var controller = new GameObject("MoreEffects").AddComponent<SkillController>();
            stage.Game.Run(0.05f);
            Assert.DoesNotContain(controller.Views, view => view.SkillConfig == row);
            Assert.Contains(log.Entries, entry => entry.Message == "Skill " + row.SkillName + " is missing the Implementation reference.");
        }
        finally
        {
            // The row is the object the skill table itself hands out, so the change would reach
            // other tests if it were not undone, even after a failed assertion.
            row.Implementation = behaviour;
        }

        Assert.Contains(stage.Menu.Buttons, button => button.SkillConfig == row);
    }

    private void OnEnded(string typeId) => ended.Add(typeId);
}
