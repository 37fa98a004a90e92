/*
 * Follows one timed skill from before its activation to past its end. A TreeScene supplies the
 * running game, and the view is read between runs of game time: plate and woodpecker are hidden at
 * first, shown together with the time left, then hidden together.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.TreeView;

/// <summary>While a timed skill runs, the tree view shows it: its plate with the time left and, for the drum, its woodpecker.</summary>
public sealed class SkillRunShownTests
{
    [Fact]
    public void The_drum_shows_its_woodpecker_and_its_time_left_for_as_long_as_it_runs()
    {
        using var scene = new TreeScene();
        var drum = GameObject.FindFirstObjectByType<SkillController>()!.Views.Single(v => v.SkillConfig!.UniqueId == "Skill1");
        var bird = Assert.Single(drum.ShownWhileRunning);
        Assert.Equal("Woodpecker", bird.Name);
        Assert.False(drum.Plate!.GameObject.ActiveSelf || bird.ActiveSelf);
        var seconds = drum.SkillConfig!.Duration;

        SkillManager.CheckSkillUnlocks(drum.SkillConfig.UnlockLevel);
        SkillManager.ActivateSkill("Skill1");
        scene.Game.Run(0.1f);
        Assert.True(drum.Plate.GameObject.ActiveSelf && bird.ActiveSelf);
        Assert.Equal(Utils.ToReadableTime(seconds), drum.Plate.Shown);

        scene.Game.Run(20f);
        Assert.Equal(Utils.ToReadableTime(seconds - 20), drum.Plate.Shown);

        // The runs add up to 0.1 + 20 + (seconds - 19), so this check falls 1.1 seconds past the
        // skill's end.
        scene.Game.Run(seconds - 19f);
        Assert.False(drum.Plate.GameObject.ActiveSelf || bird.ActiveSelf);
    }
}
