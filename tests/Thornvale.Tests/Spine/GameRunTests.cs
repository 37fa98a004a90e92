/*
 * Checks that state held in static members lasts for one engine run and does not reach the next or
 * a parallel one. The theory takes named cases, leaves state behind in a first run, disposes it
 * and looks again in a second. The other tests cover the platform: it is set once per run, absent
 * at the start of the next, and separate for runs on separate flows.
 */
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Tests.TestSupport;
using Thornvale.UI;

namespace Thornvale.Tests.Spine;

/// <summary>The platform and the game's run-wide state belong to the engine run: a new run starts clean.</summary>
public sealed class GameRunTests
{
    /// <summary>
    /// Kept in one field because the share handler case compares delegates, and the check must see
    /// the same instance that was set.
    /// </summary>
    private static readonly Action Elsewhere = () => { };

    /// <summary>Each case leaves state behind in one run; the check says whether a run shows it.</summary>
    public static TheoryData<string> LeftBehind => [.. Cases.Keys];

    /// <summary>
    /// Pairs an action that leaves state with a check that sees it. The theory passes just the key
    /// and looks the pair up again, so a new entry becomes a new test case.
    /// </summary>
    private static Dictionary<string, (Action Leave, Func<bool> Shows)> Cases => new()
    {
        ["harvest lock"] = (() => FruitManager.FruitHarvestLock = true, () => FruitManager.FruitHarvestLock),
        ["purchase in progress"] = (() => ShopManager.IsPurchaseInProgress = true, () => ShopManager.IsPurchaseInProgress),
        ["advertisement on screen"] = (ShowAd, AdManager.IsAdInProgress),
        ["save failure"] = (() => SaveStatus.ReportFailure(new IOException("disk full")), () => SaveStatus.LastFailure is not null),
        ["cloud record"] = (() => CloudDataHandler.SavedGameData = new GameData(), () => CloudDataHandler.SavedGameData is not null),
        ["intro shown"] = (IntroManager.MarkIntroShown, () => !IntroManager.ShouldShowIntro()),
        ["share handler"] = (() => RewardShare.Request = Elsewhere, () => RewardShare.Request == Elsewhere),
        ["fresh load taken"] = (() => GameLoader.IsFreshLoad = false, () => !GameLoader.IsFreshLoad),
    };

    [Theory]
    [MemberData(nameof(LeftBehind))]
    public void State_left_in_one_run_is_gone_in_the_next(string state)
    {
        var (leave, shows) = Cases[state];
        using (new TestRun(platform: platform => platform with { Ads = new FakeAds { Ready = true } }))
        {
            leave();
            // Proves that the check can see the state at all; otherwise a false result in the
            // second run would mean nothing.
            Assert.True(shows(), $"The {state} was not left behind in the first run.");
        }

        using var second = new TestRun();

        Assert.False(shows(), $"The {state} of the first run reached the second.");
    }

    [Fact]
    public void A_run_takes_its_platform_once_and_the_next_run_starts_without_one()
    {
        var platform = TestPlatform.Create(ManualClock.AtUnixSeconds(5));
        using (new Thornvale.Engine.HeadlessHost())
        {
            GameServices.Start(platform);

            Assert.Same(platform, GameServices.Platform);
            // A second start is refused even with the same platform.
            var twice = Assert.Throws<InvalidOperationException>(() => GameServices.Start(platform));
            Assert.Contains("once", twice.Message);
        }

        using var next = new Thornvale.Engine.HeadlessHost();

        Assert.Null(GameServices.PlatformOrNull);
        var missing = Assert.Throws<InvalidOperationException>(() => GameServices.Platform);
        Assert.Contains("GameStartup.Configure", missing.Message);
    }

    [Fact]
    public async Task Runs_on_separate_flows_each_read_their_own_platform()
    {
        using var bothStarted = new Barrier(2);

        var seen = await Task.WhenAll(Read(100), Read(200));

        // WhenAll keeps the order of its arguments, so the result is 100 then 200 whichever run
        // ends first.
        Assert.Equal([100, 200], seen);

        Task<int> Read(int seconds) => Task.Run(() =>
        {
            using var run = new TestRun(seconds);
            // Holds both runs until the other has started, so that they overlap when the clock is
            // read. The timeout keeps a failed run from blocking the other for good.
            bothStarted.SignalAndWait(TimeSpan.FromSeconds(30));
            return Utils.GetTimestamp();
        });
    }

    private static void ShowAd() => AdManager.ShowAd(AdManager.AD_TYPE_RECHARGE_SKILL, _ => { });
}
