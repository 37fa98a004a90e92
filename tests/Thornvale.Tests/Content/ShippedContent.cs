using Thornvale.Config;
using Thornvale.Tests.Config;

namespace Thornvale.Tests.Content;

/// <summary>The shipped content folder, loaded once through the game's own loader for all content tests.</summary>
internal static class ShippedContent
{
    private static readonly Lazy<ConfigLoadResult> result = new(() => ConfigLoader.Load(RepositoryPaths.ContentConfig));

    public static ConfigLoadResult Result => result.Value;

    /// <summary>The container of the shipped content; fails the calling test with every load error when it did not load.</summary>
    public static GameContainerAsset Container
    {
        get
        {
            Assert.True(Result.Succeeded, "the shipped content does not load:\n" + string.Join("\n", Result.Errors));
            return Result.Container!;
        }
    }
}
