using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.World;

public class KinSpawnerTests
{
    [Fact]
    public void Debug_spawn()
    {
        using var world = new WorldGame(["Budling", "Pebblet", "Thistlepuff", "Acornel", "Lanternfox"], treeLevel: 30);
        var spawner = WorldGame.Find<KinSpawner>();
        Assert.Equal(5, KinManager.GetKinCollectedCount());
        Assert.True(spawner.SpawnPoints.Count > 0, "points");
        Assert.True(spawner.GetSpawnLimit() > 0, "limit " + spawner.GetSpawnLimit() + " display " + world.Manager.Container.CurrentTreeConfig?.DisplaySlots);
        Assert.NotEmpty(spawner.SpawnedKin);
    }
}
