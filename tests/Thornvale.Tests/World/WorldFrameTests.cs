using Thornvale.Core;
using Thornvale.Tests.TestSupport;
using Thornvale.UI;

namespace Thornvale.Tests.World;

[Collection(AllocationCountCollection.Name)]
public class WorldFrameTests
{
    [Fact]
    public void Strolling_kin_and_running_garden_bubbles_allocate_nothing_per_frame()
    {
        using var world = KinExperienceTests.Placed("Budling", 1, treeLevel: 30, extra: "Pebblet");
        world.Place((1, "Pebblet"));
        var inGarden = Allocated(world);
        UIManager.Instance!.ToggleView();
        var byTheTree = Allocated(world);

        Assert.Equal((0L, 0L), (inGarden, byTheTree));
    }

    // What 240 frames allocate once everything has settled. The life ticks are held meanwhile: the new life's
    // text is made once a second by the footer, which is not what this looks at.
    private static long Allocated(WorldGame world)
    {
        world.Game.Run(2f);
        var engine = GameDirector.Instance!.GetComponent<GameEngine>()!;
        engine.Enabled = false;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 240; i++)
        {
            world.Game.Host.Step(1, 1f / 60f);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        engine.Enabled = true;
        return allocated;
    }
}
