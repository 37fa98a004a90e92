/*
 * Checks that a GameContainer built from a loaded GameContainerAsset exposes the asset's own
 * objects, and that an object initializer can swap single tables. The first test finds the
 * properties through reflection and runs once for each.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Tests.Spine;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Core;

public sealed class GameContainerTests
{
    /// <summary>
    /// Loads the valid fixture configuration, reached by stepping up from the repository's content
    /// folder.
    /// </summary>
    private static GameContainerAsset Assets() =>
        ConfigLoader.Load(Path.Combine(RepositoryContent.Directory, "..", "tests", "Thornvale.Tests", "Fixtures", "Config", "Valid")).RequireContainer();

    /// <summary>
    /// The compiler puts RequiredMemberAttribute on properties declared required, so a new one is
    /// tested without a change here. It needs a public property of the same name on the asset.
    /// </summary>
    public static TheoryData<string> RequiredProperties() =>
        [.. typeof(GameContainer).GetProperties().Where(p => p.IsDefined(typeof(RequiredMemberAttribute))).Select(p => p.Name)];

    [Theory]
    [MemberData(nameof(RequiredProperties))]
    public void Every_table_and_number_comes_from_the_loaded_asset(string property)
    {
        var assets = Assets();

        var container = new GameContainer(assets);

        var fromAsset = typeof(GameContainerAsset).GetProperty(property, BindingFlags.Public | BindingFlags.Instance);
        Assert.NotNull(fromAsset);
        Assert.Same(fromAsset.GetValue(assets), typeof(GameContainer).GetProperty(property)!.GetValue(container));
    }

    [Fact]
    public void An_initializer_replaces_only_the_tables_it_names()
    {
        var assets = Assets();
        var fruits = TableBuilders.Fruits();

        // The initializer runs after the constructor has filled the container, so it overwrites
        // FruitConfig and leaves the other tables alone.
        var container = new GameContainer(assets) { FruitConfig = fruits };

        Assert.Same(fruits, container.FruitConfig);
        Assert.NotSame(assets.FruitConfig, container.FruitConfig);
        Assert.Same(assets.TreeConfig, container.TreeConfig);
        Assert.Same(assets.KinConfig, container.KinConfig);
    }
}
