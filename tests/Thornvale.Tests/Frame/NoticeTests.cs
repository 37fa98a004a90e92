/*
 * Builds notices through NoticeBuilder on a FrameStage and checks their wording, how taps dismiss
 * them and what remains afterwards. Two ways of building are covered: Build puts the notice on a
 * canvas the caller owns, while BuildOnTop brings a canvas of its own. Pointer input goes through
 * the stage's host, after a frame has passed so that the screen boxes are laid out.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

public sealed class NoticeTests : IDisposable
{
    private readonly FrameStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_notice_shows_the_whole_message_counts_as_interface_and_goes_away_when_tapped()
    {
        const string message = "Your saved game could not be read, so it was kept aside and a new game was started.";
        var canvas = UiKit.Canvas("GameUI", 0);
        var notice = NoticeBuilder.Build(canvas.Transform, message);
        stage.Frame();
        var label = notice.GameObject.GetComponentInChildren<Label>()!;
        // The label wraps long text with line breaks, so they are turned back into spaces before
        // comparing.
        Assert.Equal(message, label.Text.Replace('\n', ' '));

        var centre = notice.GetComponent<RectTransform>()!.ScreenBox.Centre;
        // A move without a press is enough: merely hovering over the notice must count as being
        // over the interface.
        stage.Host.Runtime.Touch.PointerMove(0, centre);
        stage.Frame();
        Assert.True(EventSystem.IsPointerOverInterface());

        stage.Host.Tap(centre);

        Assert.False(notice.GameObject.ActiveSelf);
        // The canvas was passed in, so dismissing the notice must leave it active.
        Assert.True(canvas.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("7 more life to raise the tree", true)]
    [InlineData("1,234,567 more life to raise the tree and then a good deal more", false)]
    public void A_notice_takes_new_words_in_place_only_on_as_many_lines(string retold, bool inPlace)
    {
        const string first = "12 more life to raise the tree";
        var canvas = UiKit.Canvas("GameUI", 0);
        var notice = NoticeBuilder.Build(canvas.Transform, first);
        var label = notice.GameObject.GetComponentInChildren<Label>()!;

        // The shorter text needs as many lines as the first, so it is swapped in. The longer one
        // wraps onto more lines, so the call returns false and must leave the old words untouched.
        Assert.Equal(inPlace, NoticeBuilder.TryRetell(notice, retold));

        Assert.Equal(inPlace ? retold : first, label.Text.Replace('\n', ' '));
    }

    [Fact]
    public void A_tap_on_the_notice_cross_puts_it_away_like_a_tap_on_the_slip()
    {
        var canvas = UiKit.Canvas("GameUI", 0);
        var notice = NoticeBuilder.Build(canvas.Transform, "Imported the saved game.", done: true);
        stage.Frame();
        // Single throws unless exactly one direct child is named Close.
        var cross = notice.Transform.Children.Single(c => c.GameObject.Name == "Close").GameObject.GetComponent<RectTransform>()!;

        stage.Host.Tap(cross.ScreenBox.Centre);

        Assert.False(notice.GameObject.ActiveSelf);
    }

    // As a mouse clicks in a real window: the slip gives under the press for a moment before the release.
    [Theory]
    [InlineData(6)]
    [InlineData(30)]
    public void A_held_click_on_the_notice_cross_puts_it_away(int framesHeld)
    {
        var canvas = UiKit.Canvas("GameUI", 0);
        var notice = NoticeBuilder.Build(canvas.Transform, "Imported the saved game.", done: true);
        stage.Frame();
        var cross = notice.Transform.Children.Single(c => c.GameObject.Name == "Close").GameObject.GetComponent<RectTransform>()!;
        // Read before the press, because the slip changes size while held. Press and release then
        // happen at the same point, as with a mouse that stays still.
        var at = cross.ScreenBox.Centre;

        stage.Host.Runtime.Touch.PointerDown(0, at);
        stage.Frame(framesHeld);
        stage.Host.Runtime.Touch.PointerUp(0, at);
        stage.Frame();

        Assert.False(notice.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_notice_on_top_lies_over_an_open_dialog_and_takes_its_canvas_away_when_tapped()
    {
        var modals = UiKit.Canvas("Modals", 10);
        // Fills the whole 1080 by 1920 area on the dialog's canvas, so a tap that fell through the
        // notice would be counted here.
        var shade = UiKit.Button(modals.Transform, "Shade", string.Empty, Palette.Shade, new Vector2(0.5f), Vector2.Zero, new Vector2(1080f, 1920f));
        var shadeTaps = 0;
        shade.Clicked += () => shadeTaps++;
        var notice = NoticeBuilder.BuildOnTop("The cloud copy was older, so this computer's game was kept.");
        stage.Frame();

        stage.Host.Tap(notice.GetComponent<RectTransform>()!.ScreenBox.Centre);
        // Gives the removal a frame to take effect before the canvas is looked up by name.
        stage.Frame();

        Assert.Equal(0, shadeTaps);
        Assert.Null(GameObject.Find("Notices"));
        Assert.True(modals.GameObject.ActiveSelf);
    }
}
