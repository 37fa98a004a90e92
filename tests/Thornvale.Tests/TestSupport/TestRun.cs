using Thornvale.Engine;

namespace Thornvale.Tests.TestSupport;

/// <summary>A bare engine run on a test platform, for code that reads the platform (clock, settings, analytics) without a game.</summary>
public sealed class TestRun : IDisposable
{
    public TestRun(double unixSeconds = 1_700_000_000, Func<GamePlatform, GamePlatform>? platform = null)
    {
        Host = new HeadlessHost();
        Clock = ManualClock.AtUnixSeconds(unixSeconds);
        Platform = TestPlatform.Start(Clock, platform);
    }

    public HeadlessHost Host { get; }

    public ManualClock Clock { get; }

    public GamePlatform Platform { get; }

    public void Dispose() => Host.Dispose();
}
