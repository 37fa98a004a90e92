using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Tests.TestSupport;
using Thornvale.Tests.World;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>
/// Each screen the benchmark measures, left to run as a player leaves it: once it has settled, its frames allocate
/// nothing, a reward card's growing text and the kin list scrolling all the while included. The life ticks are held
/// in those (the engine's frame of play still runs); a test of its own lets them and a fruit's timer tick, text
/// written anew every second. So are new butterflies: the first few of a run are new objects (later ones are kept
/// ones sent out again).
/// </summary>
[Collection(AllocationCountCollection.Name)]
public sealed class SteadyFrameAllocationTests
{
    private const int Frames = 300;

    [Theory]
    [InlineData("tree view")]
    [InlineData("dialog")]
    [InlineData("kin tab scrolling")]
    [InlineData("garden")]
    [InlineData("reward card")]
    public void A_settled_screen_allocates_nothing_per_frame(string screen)
    {
        using var scene = new WorldGame(["Budling", "Pebblet", "Thistlepuff", "Sparkmote", "Mossmouse", "Dewdrip"], treeLevel: 30);
        var scroll = Open(scene, screen);
        scene.Game.Run(2.5f);
        GameDirector.Instance!.GetComponent<GameEngine>()!.IsTickerEnabled = false;
        HoldButterflies();

        // Once through first, so each frame's one-off work (a text size first drawn, a first call) is done.
        Allocated(scene, scroll, Frames);
        var allocated = Allocated(scene, scroll, Frames);

        Assert.Equal((screen, 0L), (screen, allocated));
    }

    [Fact]
    public void A_ticking_fruit_timer_and_the_life_counter_change_with_nothing_allocated()
    {
        using var scene = new WorldGame(["Budling", "Pebblet", "Thistlepuff"], treeLevel: 30);
        scene.Manager.AddToLife(1_000_000f, silent: true);
        Assert.True(FruitManager.PurchaseFruit("Thornberry"));
        scene.Game.Run(2.5f);
        HoldButterflies();

        var fruit = GameObject.FindFirstObjectByType<TreeController>()!.GameObject.GetComponentInChildren<FruitUI>()!;
        var life = GameObject.FindFirstObjectByType<GameFooterController>()!.LifeValueText!;
        Allocated(scene, null, Frames);
        var (timerBefore, lifeBefore) = (fruit.TimerText!.Text, life.Text);
        var allocated = Allocated(scene, null, Frames);

        Assert.Equal(0L, allocated);
        // Both ticked meanwhile, and read as they always did.
        Assert.False(fruit.IsReady());
        Assert.NotEqual(timerBefore, fruit.TimerText.Text);
        Assert.Equal(Utils.ToReadableTime(fruit.TimeRemaining), fruit.TimerText.Text);
        Assert.NotEqual(lifeBefore, life.Text);
        Assert.Equal(NumberStyleOption.Show(scene.Manager.GetPlayerData().Life), life.Text);
    }

    private static Action<int>? Open(WorldGame scene, string screen)
    {
        switch (screen)
        {
            case "dialog":
                ModalController.Instance!.ShowOptionsModal();
                return null;
            case "kin tab scrolling":
                var menu = GameObject.FindFirstObjectByType<GameMenuController>()!;
                menu.GoToTab(GameMenuController.TAB_ID_KIN);
                scene.Game.Run(0.5f);
                var list = menu.Tabs[GameMenuController.TAB_ID_KIN].TabPanel.GameObject.GetComponentInChildren<ScrollList>()!;
                Assert.True(list.MaxOffset > 0f, "the kin list has nothing to scroll");
                return frame => list.ScrollOffset = list.MaxOffset * 0.5f * (1f - MathF.Cos(frame * MathF.Tau / 240f));
            case "garden":
                UIManager.Instance!.ToggleView();
                return null;
            case "reward card":
                scene.Manager.AddToLife(1_000_000f, silent: true);
                Assert.True(FruitManager.PurchaseFruit("Thornberry"));
                scene.Game.Run(61f);
                var fruit = GameObject.FindFirstObjectByType<TreeController>()!.GameObject.GetComponentInChildren<FruitUI>()!;
                Assert.True(fruit.IsReady());
                scene.TapWorld(fruit.Transform.Position);
                scene.Game.Run(0.2f);
                Assert.NotEmpty(RulesGame.Cards<RewardAnimationBase>());
                return null;
            default:
                return null;
        }
    }

    // No new butterflies; those out keep flying and do not leave: with their spawner off, one leaving is destroyed.
    private static void HoldButterflies()
    {
        foreach (var spawner in WorldGame.All<ButterflySpawner>())
        {
            spawner.Enabled = false;
        }

        foreach (var butterfly in WorldGame.All<ButterflyController>())
        {
            butterfly.SecondsAlive = 0f;
        }
    }

    private static long Allocated(WorldGame scene, Action<int>? scroll, int frames)
    {
        var host = scene.Game.Host;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            scroll?.Invoke(i);
            host.Step(1, 1f / 60f);
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
