/*
 * Boots the full game, clears away any modal that start-up left open, puts up one note of either
 * kind and compares its screen box with the life counter's. Both branches of the test end in the
 * same box variable, so one assertion serves both.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.Scenes;
using Thornvale.Testing;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>The real game scene: the notes across the top (a ripe fruit, an answer to a click) leave the life counter in sight.</summary>
public sealed class NotesClearOfCounterSceneTests : IDisposable
{
    private readonly GameHarness game = new();

    public NotesClearOfCounterSceneTests()
    {
        // Written before Boot, so that start-up already finds the value.
        Preferences.SetInt(TutorialManager.TUTORIAL_TREE, 1);
        game.Boot();
        game.RunUntilPlayable();
        game.Run(0.5f);
        // An open dialog would hold the notification back, and the "ripe" case needs it showing.
        ModalController.Instance?.CloseCurrentModal();
        game.Run(0.2f);
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("ripe")]
    [InlineData("brief")]
    public void A_note_lies_below_the_life_counter(string note)
    {
        Box shown;
        if (note == "ripe")
        {
            var toasts = NotificationToastBuilder.Create(() => { });
            toasts.Enqueue(new NotificationContent("Your fruit is ripe!", null, "Come back and harvest it.", null), whileAway: false, () => { });
            game.Run(0.2f);
            Assert.True(toasts.IsShowing);
            shown = toasts.Card!.GetComponent<RectTransform>()!.ScreenBox;
        }
        else
        {
            BriefNote.Tell(Shortfall.LifeLine(12f, "shortfall.raise_tree"));
            game.Run(0.2f);
            shown = GameObject.Find(nameof(BriefNote))!.GetComponent<RectTransform>()!.ScreenBox;
        }

        var counter = GameObject.Find("LifeBar")!.GetComponent<RectTransform>()!.ScreenBox;
        // Screen Y grows downwards, so a top edge equal to the counter's bottom still passes.
        Assert.True(shown.Y >= counter.Bottom, $"the note's top {shown.Y} is above the counter's bottom {counter.Bottom}");
    }
}
