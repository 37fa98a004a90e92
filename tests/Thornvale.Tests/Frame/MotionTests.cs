/*
 * Checks how rolling figures, pressed buttons, drifting effects and story lines move, and what
 * reduced motion changes in them. Each test opens its own FrameStage, sets Motion.SetReduced
 * before building the objects under test, and then steps the stage's host, which is what makes
 * time pass. The using declaration tears the stage down when the test ends.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

public sealed class MotionTests
{
    /// <summary>
    /// Only the first row rolls: the change is large, it is marked as a moment and motion is not
    /// reduced. Each later row breaks one of these conditions, the second by a change of just 3.
    /// </summary>
    [Theory]
    [InlineData(false, 100f, 200f, true, true)]
    [InlineData(false, 100f, 103f, true, false)]
    [InlineData(false, 100f, 200f, false, false)]
    [InlineData(true, 100f, 200f, true, false)]
    public void A_figure_rolls_to_a_worthy_moment_and_shows_a_small_or_silent_one_or_any_under_reduced_motion_at_once(bool reduced, float from, float to, bool moment, bool rolls)
    {
        using var stage = new FrameStage();
        Motion.SetReduced(reduced);
        var (figure, label) = Figure();
        figure.Roll(from);

        // Serves as a marker. A roll overwrites the label with the running figure, while a change
        // shown at once leaves the caller's text alone, so "final" must survive there.
        label.Text = "final";
        figure.Roll(to, moment);
        // Six frames must land inside the roll, since the checks below want Shown strictly between
        // the two ends.
        stage.Host.Step(6);

        Assert.Equal(rolls, figure.IsRolling);
        Assert.Equal(rolls, figure.Shown > from && figure.Shown < to);
        Assert.Equal(rolls ? figure.Shown.ToString("0", System.Globalization.CultureInfo.InvariantCulture) : "final", label.Text);

        stage.Host.StepSeconds(RollingFigure.Seconds);
        Assert.False(figure.IsRolling);
        Assert.Equal(to, figure.Shown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pressed_button_gives_and_comes_back_to_its_size_springing_only_without_reduced_motion(bool reduced)
    {
        using var stage = new FrameStage();
        Motion.SetReduced(reduced);
        var canvas = UiKit.Canvas("Test", 0);
        var button = UiKit.Button(canvas.Transform, "Button", "Go", Palette.Gold, new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 100f));
        stage.Host.Step(1);
        var centre = button.GameObject.GetComponent<RectTransform>()!.ScreenBox.Centre;

        stage.Host.Runtime.Touch.PointerDown(0, centre);
        // Under reduced motion the pressed size must be there after a single frame; otherwise the
        // spring gets 20 frames to settle on it.
        stage.Host.Step(reduced ? 1 : 20);
        Assert.Equal(ButtonSpring.Pressed, button.Transform.LocalScale.X, 0.01f);

        stage.Host.Runtime.Touch.PointerUp(0, centre);
        var largest = 0f;
        for (var i = 0; i < 30; i++)
        {
            stage.Host.Step(1);
            // Keeps the peak, because the overshoot is over by the time the loop ends. A peak
            // above 1.005 proves a spring, and under reduced motion the scale must not pass that
            // mark.
            largest = MathF.Max(largest, button.Transform.LocalScale.X);
        }

        Assert.Equal(1f, button.Transform.LocalScale.X, 0.001f);
        Assert.Equal(!reduced, largest > 1.005f);
    }

    [Fact]
    public void An_effect_under_reduced_motion_keeps_its_place_and_end_size()
    {
        using var stage = new FrameStage();
        Motion.SetReduced(true);
        var spark = new GameObject("Spark");
        spark.Transform.LocalPosition = new Vector2(1f, 2f);
        var motion = spark.AddComponent<EffectMotion>();
        motion.Drift = new Vector2(3f, 0f);
        motion.StartScale = 0.2f;
        motion.EndScale = 2f;
        motion.Duration = 1f;

        // Stops halfway through the effect's duration, when a moving effect would have left its
        // place and still be growing from 0.2. Here it must stand at (1, 2) with the end scale of
        // 2 already.
        stage.Host.StepSeconds(0.5f);

        Assert.Equal(new Vector2(1f, 2f), spark.Transform.LocalPosition);
        Assert.Equal(new Vector2(2f), spark.Transform.LocalScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_openings_lines_come_one_after_another_or_all_at_once_under_reduced_motion(bool reduced)
    {
        using var stage = new FrameStage();
        Motion.SetReduced(reduced);
        var story = new GameObject("Story").AddComponent<StoryLines>();
        for (var i = 0; i < 3; i++)
        {
            story.Lines.Add(Shapes.Text(story.Transform, $"Line{i}", "words", Vector2.Zero, 0.4f, Palette.Outline, Layers.Overlay));
        }

        // Long enough for the second line to start after Every and finish its fade, with 0.1
        // seconds to spare. The third must still be fully transparent, hence alphas of 255, 255
        // and 0.
        stage.Host.StepSeconds(StoryLines.Every + StoryLines.FadeSeconds + 0.1f);

        byte[] expected = reduced ? [255, 255, 255] : [255, 255, 0];
        Assert.Equal(expected, story.Lines.Select(l => l.Color.A).ToArray());
    }

    private static (RollingFigure Figure, Label Label) Figure()
    {
        var canvas = UiKit.Canvas("Test", 0);
        var label = UiKit.Text(canvas.Transform, "Figure", "0", 40f, Palette.Outline, new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 60f));
        var figure = label.GameObject.AddComponent<RollingFigure>();
        figure.Label = label;
        return (figure, label);
    }
}
