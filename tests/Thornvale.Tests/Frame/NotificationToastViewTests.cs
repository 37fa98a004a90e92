/*
 * Runs a notification view in an empty scene on a headless host and uses
 * FruitManager.FruitHarvestLock to stand for a reward card being claimed. Frames are stepped by
 * hand at 60 to the second, so the tests can say exactly how much showing time has been used.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.Scenes;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>The note card of the running game: it waits while a reward card is being claimed, which it would cover.</summary>
public sealed class NotificationToastViewTests : IDisposable
{
    private static readonly NotificationContent Ripe = new("Your fruit is ripe", null, "Come and see.", null);

    private readonly HeadlessHost host = new();
    private readonly NotificationToastView view;

    public NotificationToastViewTests()
    {
        DrawingLayers.Define(Layers.InOrder);
        // Layers and scene must be known before Boot asks for the scene by name.
        SceneManager.Register("Notes", new EmptyScene());
        host.Runtime.Boot("Notes");
        host.Step(1);
        view = NotificationToastBuilder.Create(() => { });
        host.Step(1);
    }

    public void Dispose()
    {
        host.Dispose();
    }

    [Fact]
    public void A_note_waits_out_the_reward_card_and_then_shows_its_full_time()
    {
        FruitManager.FruitHarvestLock = true;
        view.Enqueue(Ripe, whileAway: false, () => { });
        host.Step(600);
        Assert.False(view.IsShowing);

        FruitManager.FruitHarvestLock = false;
        host.Step(1);
        Assert.True(view.IsShowing);
        Assert.Equal("Your fruit is ripe", view.Title!.Text);
    }

    [Fact]
    public void A_note_already_up_steps_aside_for_a_card_and_comes_back_with_the_time_it_had_left()
    {
        view.Enqueue(Ripe, whileAway: false, () => { });
        host.Step(60);
        Assert.True(view.IsShowing);

        FruitManager.FruitHarvestLock = true;
        host.Step(600);
        // IsHeld tells a note set aside, which will return, from one that is finished.
        Assert.True(view.IsHeld);
        Assert.False(view.IsShowing);

        FruitManager.FruitHarvestLock = false;
        host.Step(1);
        Assert.True(view.IsShowing);
        // One second was used before the card, so ShowSeconds less one remains; this stops half a
        // second short of it. If ShowSeconds were 5, that would be 210 frames. The 120 frames
        // after it carry the note past its end.
        host.Step((int)((NotificationToastView.ShowSeconds - 1f) * 60f) - 30);
        Assert.True(view.IsShowing);
        host.Step(120);
        Assert.False(view.IsShowing);
    }

    private sealed class EmptyScene : SceneBuilder
    {
        public override IEnumerable<float> Build(Scene scene)
        {
            WorldCamera.Create(Microsoft.Xna.Framework.Color.Black);
            yield return 1f;
        }
    }
}
