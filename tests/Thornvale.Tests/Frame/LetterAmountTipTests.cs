/*
 * Feeds life amounts through EventManager to a LetterAmountTip and looks for the notice it builds,
 * checking that it appears at the first lettered amount, only in the Valley number style, and not
 * again once stored as shown.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

public sealed class LetterAmountTipTests
{
    [Fact]
    public void The_first_life_with_a_letter_brings_the_tip_once_and_it_is_remembered()
    {
        using var stage = new FrameStage();
        new GameObject("Tip").AddComponent<LetterAmountTip>();

        // 999 is the last amount without a letter; 1000 is the first with one.
        EventManager.Instance.FireOnUpdatedLife(999f, 1f, false);
        Assert.Null(GameObject.Find("Notice"));

        EventManager.Instance.FireOnUpdatedLife(1000f, 1f, false);
        var notice = GameObject.Find("Notice")!;
        // The label's text is broken into lines, so the breaks are turned back into spaces before
        // comparing.
        Assert.Equal(LetterAmountTip.Message, GameObject.Find("Message")!.GetComponent<Label>()!.Text.Replace('\n', ' '));
        Assert.Equal(1, Preferences.GetInt(NumberStyleOption.LETTER_TIP_SHOWN));

        notice.GetComponent<Button>()!.Click();
        // A fresh component has only the stored preference to go by, so it must stay silent even
        // at two million.
        new GameObject("TipOfALaterRun").AddComponent<LetterAmountTip>();
        EventManager.Instance.FireOnUpdatedLife(2_000_000f, 1f, false);
        Assert.Null(GameObject.Find("Notice"));
    }

    [Theory]
    [InlineData(NumberStyle.ShortNames, 0)]
    [InlineData(NumberStyle.Valley, 1)]
    public void Only_the_valleys_own_letters_need_the_tip(NumberStyle style, int notices)
    {
        using var stage = new FrameStage();
        NumberStyleOption.Set(style);
        new GameObject("Tip").AddComponent<LetterAmountTip>();

        EventManager.Instance.FireOnUpdatedLife(5000f, 1f, false);

        Assert.Equal(notices == 1, GameObject.Find("Notice") is not null);
        Assert.Equal(notices == 1, LetterAmountTip.Shown);
    }
}
