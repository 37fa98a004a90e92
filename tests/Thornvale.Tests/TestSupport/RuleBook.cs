using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.Tests.TestSupport;

/// <summary>
/// The game's rules over the fixture tables with no engine, no scene and no frames: the game manager runs on a
/// <see cref="TestStage"/>, time is the manual clock, and the saved game lives in a temporary folder. For tests of
/// arithmetic and records; what the screen does with the rules is for <see cref="RulesGame"/>.
/// </summary>
public sealed class RuleBook : IRulesGame, IDisposable
{
    private readonly IDisposable run;
    private readonly string dataPath;
    private readonly ShopManager? shop;

    public RuleBook(RulesGameSetup setup)
    {
        dataPath = Directory.CreateTempSubdirectory("thornvale-rulebook-").FullName;
        if (setup.SavedGame is not null)
        {
            File.Copy(setup.SavedGame, SaveFile);
        }

        run = ServiceContext.Begin(EngineServices.ForTests(dataPath));
        Analytics = RulesGame.InstallServices(setup, Clock, Ads, Review);
        Container = RulesGame.BuildContainer(setup);
        Data = DataManager.LoadGameDataWithRecovery().Data;
        Manager = new GameManager(Container, Data, Stage);
        Manager.Enable();
        Manager.Start();
        if (ShopManager.TryOpen(out var opened))
        {
            shop = opened;
            shop.Enable();
        }
    }

    public TestStage Stage { get; } = new();

    public GameContainer Container { get; }

    public GameData Data { get; }

    public GameManager Manager { get; }

    public ShopManager Shop => shop ?? throw new InvalidOperationException("Another shop was open when the rule book started.");

    public ManualClock Clock { get; } = ManualClock.AtUnixSeconds(RulesGame.StartTime);

    public PlayerData Player => Manager.GetPlayerData();

    public TreeData Tree => Manager.GetTreeData();

    public GameStats Stats => Manager.GetGameStats();

    public AnalyticsLog Analytics { get; }

    public FakeAds Ads { get; } = new();

    public FakeReview Review { get; } = new();

    public string SaveFile => Path.Join(dataPath, DataManager.fileName);

    public static int Now => Utils.GetTimestamp();

    public void AdvanceSeconds(int seconds) => Clock.Advance(TimeSpan.FromSeconds(seconds));

    public void Dispose()
    {
        shop?.End();
        Manager.End();
        Analytics.Dispose();
        run.Dispose();
        Directory.Delete(dataPath, recursive: true);
    }
}
