using Thornvale.Engine;
using Thornvale.Scenes;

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
        Assert.Equal(message, label.Text.Replace('\n', ' '));

        var centre = notice.GetComponent<RectTransform>()!.ScreenBox.Centre;
        stage.Host.Runtime.Touch.PointerMove(0, centre);
        stage.Frame();
        Assert.True(EventSystem.IsPointerOverInterface());

        stage.Host.Tap(centre);

        Assert.False(notice.GameObject.ActiveSelf);
        Assert.True(canvas.GameObject.ActiveSelf);
    }
}
