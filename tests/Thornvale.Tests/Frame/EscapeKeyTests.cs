/*
 * Presses Esc on a headless stage with the shop modal open and checks whether an overlay or the
 * modal receives it.
 */
using Microsoft.Xna.Framework.Input;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>Esc takes back the thing in front: a dialog over the modals first, then the open modal.</summary>
public sealed class EscapeKeyTests : IDisposable
{
    private readonly FrameStage stage = new();
    private readonly ModalController modals;
    private readonly List<string> answered = [];

    public EscapeKeyTests()
    {
        modals = stage.Modals();
        new GameObject("Escape").AddComponent<EscapeKeyUI>();
        stage.Frame();
        modals.ShowShopModal();
        stage.Frame();
    }

    public void Dispose() => stage.Dispose();

    [Fact]
    public void EscAnswersTheNewestOverlayAndLeavesTheModalUnderItOpen()
    {
        // The delegates are kept in variables because Remove needs the same ones that were added.
        Action store = () => answered.Add("store");
        Action ad = () => answered.Add("ad");
        EscapeOverlays.Add(store);
        EscapeOverlays.Add(ad);
        try
        {
            PressEscape();
            // Esc calls the overlay's action but the test takes the overlay off itself, so the
            // second press reaches the store.
            EscapeOverlays.Remove(ad);
            PressEscape();

            Assert.Equal(["ad", "store"], answered);
            Assert.True(modals.IsModalOpen);
        }
        finally
        {
            // The overlays are held statically, so leftovers would reach the next test.
            EscapeOverlays.Remove(store);
            EscapeOverlays.Remove(ad);
        }
    }

    [Fact]
    public void WithNoOverlayEscClosesTheOpenModal()
    {
        PressEscape();

        Assert.False(modals.IsModalOpen);
        Assert.Empty(answered);
    }

    private void PressEscape()
    {
        // The release gets a frame of its own, so the next call counts as a new press.
        stage.Host.Runtime.Keyboard.KeyDown(Keys.Escape);
        stage.Frame();
        stage.Host.Runtime.Keyboard.KeyUp(Keys.Escape);
        stage.Frame();
    }
}
