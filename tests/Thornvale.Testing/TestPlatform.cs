using Thornvale.Core;
using Thornvale.Platform;

namespace Thornvale.Testing;

/// <summary>
/// The platform a test's game runs on: the test build settings, the repository's content, a clock the test moves and
/// analytics an <see cref="AnalyticsLog"/> can read. A test adds its stand-ins with <c>with</c> before the run gets it.
/// </summary>
public static class TestPlatform
{
    public static GamePlatform Create(IDeviceClock clock, string? contentDirectory = null) =>
        new(clock, TestBuildSettings.Create(), contentDirectory ?? RepositoryContent.Directory) { Analytics = AnalyticsTap.Create() };

    /// <summary>Hands the running engine a test platform, changed by <paramref name="adjust"/>, and returns it.</summary>
    public static GamePlatform Start(IDeviceClock clock, Func<GamePlatform, GamePlatform>? adjust = null)
    {
        var platform = Adjusted(Create(clock), adjust);
        GameServices.Start(platform);
        return platform;
    }

    public static GamePlatform Adjusted(GamePlatform platform, Func<GamePlatform, GamePlatform>? adjust) =>
        adjust is null ? platform : adjust(platform);
}
