using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Scenes;
using Thornvale.Tests.TestSupport;
using Thornvale.UI;

namespace Thornvale.Tests.Rules.KinAndSkills;

/// <summary>The world moves by the clock, not by the frames: a window in the background draws only a few a second.</summary>
public sealed class FrameRateTests
{
    /// <summary>What the rules hold at a moment: life gained, the automatic tapping's state, whether the fruit is ripe.</summary>
    private sealed record Moment(double LifeGained, SkillState AutoTap, bool FruitRipe);

    // 0 stands for frames as fast as the machine allows. Real frames are never quite even: each lasts up to a tenth
    // more or less than its rate's.
    [Theory]
    [InlineData(5)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(0)]
    public void The_ticker_skills_and_countdowns_give_the_same_results_at_any_frame_rate(int framesPerSecond)
    {
        using var game = new RulesGame(KinTables.Game with { BaseLifePerTap = 2 });
        game.Own(KinTables.Common);
        SkillViewsBuilder.Register(game.Container.SkillConfig, buttonAnimation: null);
        new GameObject("SkillEffects").AddComponent<SkillController>();
        game.Manager.RefreshGameStats();
        StartJustAfterATick(game);

        // The skill's run is stamped with the whole second half a second ago, and ends once its last whole second has
        // passed, 60.5 s from now: between two ticks.
        game.Clock.Advance(TimeSpan.FromSeconds(0.5));
        game.Manager.GetSkillData().UnlockSkill(KinTables.AutoTap);
        SkillManager.ActivateSkill(KinTables.AutoTap);
        game.Plant(0, timeReady: RulesGame.Now + 80);
        var start = game.Player.Life;
        var frames = Frames(framesPerSecond);

        var moments = new List<Moment>();
        foreach (var span in new[] { 30.5, 60.0 })
        {
            Run(game, span, frames);
            moments.Add(new Moment(game.Player.Life - start, SkillManager.GetSkillState(KinTables.AutoTap), FruitManager.CanHarvestFruit(0)));
        }

        // One kin's 2 a second and the automatic tap's 2 for ticks 1 to 60, then the kin alone for ticks 61 to 90.
        Assert.Equal(
            [new Moment(30 * 4, SkillState.Running, false), new Moment((60 * 4) + (30 * 2), SkillState.CoolingDown, true)],
            moments);
    }

    private static IEnumerator<double> Frames(int framesPerSecond)
    {
        var uneven = new Random(17);
        while (true)
        {
            var even = framesPerSecond > 0 ? 1.0 / framesPerSecond : 0.004;
            yield return even * (0.9 + (uneven.NextDouble() * 0.2));
        }
    }

    private static void Run(RulesGame game, double seconds, IEnumerator<double> frames)
    {
        var left = seconds;
        while (left > 1e-9)
        {
            frames.MoveNext();
            var frame = Math.Min(frames.Current, left);
            left -= frame;
            game.Clock.Advance(TimeSpan.FromSeconds(frame));
            game.Host.Step(1, (float)frame);
        }
    }

    // The ticker's count is part of the game: frames of 1/60 s run until it credits, then the clock alone moves to
    // the next whole second, so the ticks that follow fall on whole seconds of the clock.
    private static void StartJustAfterATick(RulesGame game)
    {
        var life = game.Player.Life;
        var waited = TimeSpan.Zero;
        while (game.Player.Life == life)
        {
            var frame = TimeSpan.FromSeconds(1.0 / 60);
            waited += frame;
            game.Clock.Advance(frame);
            game.Host.Step(1, (float)frame.TotalSeconds);
            Assert.True(waited < TimeSpan.FromSeconds(2), "The ticker never credited the kin's income.");
        }

        var now = game.Clock.UtcNow;
        game.Clock.Advance(TimeSpan.FromSeconds(1) - TimeSpan.FromTicks(now.Ticks % TimeSpan.TicksPerSecond));
    }
}
