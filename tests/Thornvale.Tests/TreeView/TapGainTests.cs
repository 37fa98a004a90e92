/*
 * Checks that two labels for gained life stay apart: TapGainUI shows a tap's gain where the tap
 * fell, and LifeGainedUI shows other income under the counter. One test taps the valley and
 * follows the gain's label through its whole life, with and without reduced motion. The other adds
 * life from a kin and expects the income label alone to react.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.TreeView;

/// <summary>A tap's gain rises from the tap; the second's income stays under the counter, smaller: the two read apart.</summary>
public sealed class TapGainTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_shows_its_gain_rising_from_the_tap_and_leaves_the_income_label_alone(bool reduced)
    {
        using var scene = new TreeScene();
        Motion.SetReduced(reduced);
        var gains = GameObject.FindFirstObjectByType<TapGainUI>()!;
        var income = GameObject.FindFirstObjectByType<LifeGainedUI>()!;
        // At 50 fade steps a second this is the time a full fade takes, plus half a second, so an
        // income shown earlier has faded before its alpha is read.
        scene.Game.Run(LifeGainedUI.MostAlpha / (LifeGainedUI.FADE_PER_STEP * 50f) + 0.5f);
        var incomeText = income.GetComponent<Label>()!.Text;
        var incomeAlpha = income.Alpha;
        var screen = new Vector2(120f, 640f);

        scene.Game.TapWorld(screen);
        var up = Assert.Single(gains.Labels, label => label.GameObject.ActiveSelf);
        Assert.Equal("+" + AmountFormat.Format(scene.Manager.LifePerTap, NumberStyleOption.Current), up.Text);
        Assert.Equal(incomeText, income.GetComponent<Label>()!.Text);
        Assert.True(income.Alpha <= incomeAlpha);
        var start = up.GetComponent<RectTransform>()!.AnchoredPosition;
        var from = Canvas.ScreenToReference(screen) + TapGainUI.Lift;
        Assert.InRange(start.X, from.X - 1f, from.X + 1f);
        // Y grows downward here, so a label that has begun to rise lies below from.Y in number; up
        // to a quarter of the rise is allowed.
        Assert.InRange(start.Y, from.Y - (TapGainUI.Rise / 4f), from.Y + 1f);

        scene.Game.Run(TapGainUI.Seconds / 2f);
        var risen = start.Y - up.GetComponent<RectTransform>()!.AnchoredPosition.Y;
        if (reduced)
        {
            Assert.Equal(0f, risen);
        }
        else
        {
            Assert.InRange(risen, TapGainUI.Rise / 2f, TapGainUI.Rise);
        }

        scene.Game.Run(TapGainUI.Seconds);
        Assert.All(gains.Labels, label => Assert.False(label.GameObject.ActiveSelf));
    }

    [Fact]
    public void Life_not_from_a_tap_shows_under_the_counter_and_never_rises_from_the_valley()
    {
        using var scene = new TreeScene();
        var gains = GameObject.FindFirstObjectByType<TapGainUI>()!;
        var income = GameObject.FindFirstObjectByType<LifeGainedUI>()!;

        // No frame runs between this call and the checks, so the income label has to light up
        // within the call itself.
        scene.Manager.AddToLife(50f, silent: true, LifeSource.Kin);

        Assert.Equal(LifeGainedUI.MostAlpha, income.Alpha);
        Assert.All(gains.Labels, label => Assert.False(label.GameObject.ActiveSelf));
        Assert.True(income.GetComponent<Label>()!.FontSize < gains.Labels[0].FontSize);
    }
}
