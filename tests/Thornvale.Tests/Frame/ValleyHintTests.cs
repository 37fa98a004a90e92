using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>The valley's tapping hint goes once the player has tapped, and does not come back on the next start.</summary>
public sealed class ValleyHintTests
{
    private const string Key = "test_hint_done";

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(12, false)]
    public void The_hint_comes_back_at_the_next_start_only_while_the_player_has_not_tapped_enough(int taps, bool backAfterRestart)
    {
        using var stage = new FrameStage();
        var first = Hint();
        stage.Frame();
        for (var i = 0; i < taps; i++)
        {
            EventManager.Instance.FireOnUpdatedLife(10f + i, 1f, false);
        }

        stage.Host.StepSeconds(1f);
        Assert.Equal(backAfterRestart, Shown(first));

        // The next start builds the hint afresh from the same preferences.
        GameObject.Destroy(first.GameObject);
        var again = Hint();
        stage.Frame(2);
        Assert.Equal(backAfterRestart, Shown(again));

        // The menu shows the objects of the tree view again whenever the view comes back; a hint gone stays unseen.
        again.GameObject.SetActive(true);
        stage.Frame();
        Assert.Equal(backAfterRestart, Shown(again));
        Assert.Equal(backAfterRestart ? 0 : 1, Preferences.GetInt(Key, 0));
    }

    [Fact]
    public void Silent_income_is_no_tap()
    {
        using var stage = new FrameStage();
        var hint = Hint();
        stage.Frame();
        for (var i = 0; i < 10; i++)
        {
            EventManager.Instance.FireOnUpdatedLife(10f + i, 1f, true);
        }

        stage.Host.StepSeconds(1f);

        Assert.True(Shown(hint));
        Assert.Equal(0, Preferences.GetInt(Key, 0));
    }

    private static bool Shown(Label hint) => hint.GetComponent<FadeOnFirstTaps>()!.IsShown;

    private static Label Hint()
    {
        var canvas = UiKit.Canvas("Test", 0);
        var label = UiKit.Text(canvas.Transform, "Hint", "tap", 34f, Palette.Bark, new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 60f));
        var fade = label.GameObject.AddComponent<FadeOnFirstTaps>();
        (fade.Label, fade.PreferenceKey) = (label, Key);
        return label;
    }
}
