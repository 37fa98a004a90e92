/*
 * Builds the game's modals in a small scene and asks OpenDialogs.AnyOpen after opening one kind of
 * dialog at a time. The constructor starts the services, registers the scene and boots it;
 * ModalScene hands the finished controller back through a callback while the scene is being built.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.Scenes;
using Thornvale.Tests.Spine;
using Thornvale.Tests.TestSupport;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>What counts as a dialog the rating prompt must not cover, on the game's real modal host.</summary>
public sealed class OpenDialogsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Null until the scene's Build has run, which the steps in the constructor see to.
    /// </summary>
    private ModalController? modals;

    public OpenDialogsTests()
    {
        // The options dialog reads the product site from the run's settings.
        GameServices.Start(new GamePlatform(new SystemDeviceClock(), TestBuildSettings.Create(), RepositoryContent.Directory));
        DrawingLayers.Define(Layers.InOrder);
        SceneManager.Register("Modals", new ModalScene(controller => modals = controller));
        host.Runtime.Boot("Modals");
        host.Step(2);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Nothing_is_open_on_a_quiet_screen()
    {
        // The modals exist but are closed, so their mere presence must not count.
        Assert.False(OpenDialogs.AnyOpen());
    }

    [Fact]
    public void An_open_modal_counts_until_it_closes()
    {
        modals!.ShowHelpModal();
        host.Step(1);
        Assert.True(OpenDialogs.AnyOpen());

        modals.CloseCurrentModal();
        // Allows half a second of frames for the closing to finish before asking again.
        host.Step(30);

        Assert.False(OpenDialogs.AnyOpen());
    }

    [Fact]
    public void A_reward_card_being_claimed_counts()
    {
        // Only the flag is set and no modal is opened, so the lock alone must be enough.
        FruitManager.FruitHarvestLock = true;

        Assert.True(OpenDialogs.AnyOpen());
    }

    [Fact]
    public void The_store_purchase_dialog_counts()
    {
        StorePurchaseDialogBuilder.Open(new StoreProduct("Crystal x50", "crystals.50", "$0.99"), _ => { });
        host.Step(1);

        Assert.True(OpenDialogs.AnyOpen());
    }

    [Fact]
    public void A_house_advertisement_counts()
    {
        HouseAdBuilder.Open("skill_recharge", HouseAdStory.All[0], _ => { });
        host.Step(1);

        Assert.True(OpenDialogs.AnyOpen());
    }

    /// <summary>
    /// Takes a callback because the host, not the test, runs Build, so the controller cannot be
    /// returned directly.
    /// </summary>
    private sealed class ModalScene(Action<ModalController> built) : SceneBuilder
    {
        public override IEnumerable<float> Build(Scene scene)
        {
            WorldCamera.Create(Color.Black);
            built(ModalsBuilder.Build());
            yield return 1f;
        }
    }
}
