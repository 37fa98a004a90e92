using Thornvale.Core;
using Thornvale.Data;

namespace Thornvale.Tests.TestSupport;

/// <summary>
/// The game's rules over the fixture tables with no engine, no scene and no frames: the game manager runs on a
/// <see cref="TestStage"/>, time is the manual clock, and the saved game lives in a temporary folder. For tests of
/// arithmetic and records; what the screen does with the rules is for <see cref="RulesGame"/>.
/// </summary>
public sealed class RuleBook : IRulesGame, IDisposable
{
    private readonly HeadlessRules rules;

    public RuleBook(RulesGameSetup setup)
    {
        AnalyticsLog? analytics = null;
        rules = new HeadlessRules(Stage, () =>
        {
            analytics = RulesGame.InstallServices(setup, Clock, Ads, Review);
            return RulesGame.BuildContainer(setup);
        }, setup.SavedGame);
        Analytics = analytics!;
    }

    public TestStage Stage { get; } = new();

    public GameContainer Container => rules.Container;

    public GameData Data => rules.Data;

    public GameManager Manager => rules.Manager;

    public ShopManager Shop => rules.Shop ?? throw new InvalidOperationException("Another shop was open when the rule book started.");

    public ManualClock Clock { get; } = ManualClock.AtUnixSeconds(RulesGame.StartTime);

    public PlayerData Player => Manager.GetPlayerData();

    public TreeData Tree => Manager.GetTreeData();

    public GameStats Stats => Manager.GetGameStats();

    public AnalyticsLog Analytics { get; }

    public FakeAds Ads { get; } = new();

    public FakeReview Review { get; } = new();

    public string SaveFile => rules.SaveFile;

    public static int Now => Utils.GetTimestamp();

    public void AdvanceSeconds(int seconds) => Clock.Advance(TimeSpan.FromSeconds(seconds));

    public void Dispose()
    {
        Analytics.Dispose();
        rules.Dispose();
    }
}
