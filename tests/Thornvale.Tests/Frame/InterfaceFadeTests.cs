/*
 * Counts the managed bytes the test thread allocates during twelve frames of each fade, and uses
 * the final alpha and interactability to show that both fades really ran to their end.
 */
using Thornvale.Core;
using Thornvale.Tests.World;
using Thornvale.Tests.TestSupport;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

[Collection(AllocationCountCollection.Name)]
public sealed class InterfaceFadeTests
{
    [Fact]
    public void Fading_the_interface_out_and_in_allocates_nothing_while_it_runs()
    {
        using var world = new WorldGame(["Budling"]);
        world.Game.Run(2f);
        var manager = UIManager.Instance!;
        var ui = manager.GameUI!;
        var engine = GameDirector.Instance!.GetComponent<GameEngine>()!;
        // Keeps the engine's own allocations out of the count; it is switched on again after
        // measuring.
        engine.Enabled = false;

        manager.FadeOutUI(0f);
        // The first frame stays unmeasured, so what starting a fade allocates is not counted as
        // running it.
        world.Game.Host.Step(1, 1f / 60f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Game.Host.Step(12, 1f / 60f);
        var fadingOut = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0f, ui.Alpha);
        Assert.False(ui.Interactable);

        manager.FadeInUI(0f);
        world.Game.Host.Step(1, 1f / 60f);
        before = GC.GetAllocatedBytesForCurrentThread();
        world.Game.Host.Step(12, 1f / 60f);
        var fadingIn = GC.GetAllocatedBytesForCurrentThread() - before;
        engine.Enabled = true;

        Assert.Equal(1f, ui.Alpha);
        Assert.True(ui.Interactable);
        Assert.Equal((0L, 0L), (fadingOut, fadingIn));
    }
}
