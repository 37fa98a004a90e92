/*
 * Runs the game's rules on a headless engine so that tests can play against a real manager and
 * shop. The constructor prepares a temporary data folder, starts the host, installs the test
 * services, builds the tables and boots the loading scene, then steps frames until the manager
 * runs. After that the properties read the live singletons, so they show the current state and
 * hold nothing of their own. The service and table steps are static because RuleBook uses them
 * too, without scenes. Dispose ends the run and removes the folder.
 */
using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.Scenes;
using Thornvale.Tests.Spine;
using Thornvale.UI;

namespace Thornvale.Tests.TestSupport;

/// <summary>
/// The game manager and the shop over a new (or given) saved game on the headless engine, with a camera, the reward
/// cards and recording stand-ins for sound, analytics, advertisements and the store review. The game clock moves
/// only with <see cref="Run"/> or by hand.
/// </summary>
public sealed partial class RulesGame : IRulesGame, IDisposable
{
    /// <summary>
    /// RulesPlay.Plant counts its default ready time from this stamp: 1,750,000,060, which a game
    /// fresh from its constructor reaches with AdvanceSeconds(60).
    /// </summary>
    public const int StartTime = 1_750_000_000;

    /// <summary>
    /// Read from disk on first use and then shared by the games of the test process. Tables a setup
    /// leaves unset come from this one asset, so a test should supply its own table rather than
    /// alter one it finds here.
    /// </summary>
    private static readonly Lazy<GameContainerAsset> Fixture = new(() =>
        ConfigLoader.Load(Path.Combine(RepositoryContent.Directory, "..", "tests", "Thornvale.Tests", "Fixtures", "Config", "Valid")).RequireContainer());

    private readonly string dataPath;

    public RulesGame(RulesGameSetup setup)
    {
        dataPath = Directory.CreateTempSubdirectory("thornvale-rules-").FullName;
        if (setup.SavedGame is not null)
        {
            // The copy has to be in place before the boot, or the loader would find no save and
            // start a new game. The folder was just created, so there is no file to overwrite.
            File.Copy(setup.SavedGame, SaveFile);
        }

        Host = new HeadlessHost(EngineServices.ForTests(dataPath));
        Analytics = InstallServices(setup, Clock, Ads, Review);
        Container = BuildContainer(setup);
        RewardCardTemplates.Register(Container.KinRarityConfig, AnimatorController.LoadFolder(Path.Combine(RepositoryContent.Directory, "animation")));
        foreach (var stage in Container.TreeConfig.Elements)
        {
            // Stages come from the built container, so those of a table given by the setup are
            // covered as well. The template does nothing; it is there so that the stage's name is
            // registered.
            AssetRegistry.RegisterTemplate(new DelegateTemplate(stage.SpriteTemplate.Name, _ => { }));
        }

        // Both scenes must be known before the boot. Only the loading scene is booted here; the
        // game scene follows from the loader that StartLoading sets going.
        SceneManager.Register(GameLoader.SCENE_LOADING, new LoaderScene());
        SceneManager.Register(GameLoader.SCENE_GAME, new ManagerScene(Container));
        Host.Runtime.Boot(GameLoader.SCENE_LOADING);
        // Steps one frame at a time and stops as soon as the manager runs; a missing instance
        // counts as not running. The limit of 600 frames turns a failed start into the exception
        // below instead of an endless loop.
        for (var frame = 0; frame < 600 && GameManager.Instance is not { IsRunning: true }; frame++)
        {
            Host.Step(1);
        }

        // Past the manager's first frame, so its start-up has run.
        Host.Step(5);
        // The Manager and Shop properties suppress null warnings on the strength of this check.
        if (GameManager.Instance is not { IsRunning: true } || ShopManager.Instance is null)
        {
            throw new InvalidOperationException("The game manager did not come up.");
        }
    }

    public HeadlessHost Host { get; }

    public GameContainer Container { get; }

    public ManualClock Clock { get; } = ManualClock.AtUnixSeconds(StartTime);

    public GameManager Manager => GameManager.Instance!;

    public ShopManager Shop => ShopManager.Instance!;

    public GameData Data => GameLoader.Instance.PreloadedData!;

    public PlayerData Player => Manager.GetPlayerData();

    public TreeData Tree => Manager.GetTreeData();

    public GameStats Stats => Manager.GetGameStats();

    /// <summary>Every analytics report since the game was made, start-up included.</summary>
    public AnalyticsLog Analytics { get; }

    public FakeAds Ads { get; } = new();

    public FakeReview Review { get; } = new();

    public RecordingSound Sounds => GameDirector.Instance!.GetComponent<RecordingSound>()!;

    /// <summary>
    /// Derived from dataPath, so the constructor can use it only once the folder has been created.
    /// </summary>
    public string SaveFile => Path.Join(dataPath, DataManager.fileName);

    public static int Now => Utils.GetTimestamp();

    public void Dispose()
    {
        // The host ends before the folder is deleted, because that folder is the engine's data
        // directory.
        Analytics.Dispose();
        Host.Dispose();
        Directory.Delete(dataPath, recursive: true);
    }

    /// <summary>The fixture's tables with the setup's changes.</summary>
    internal static GameContainer BuildContainer(RulesGameSetup setup)
    {
        // A null in the setup means the fixture's table, while the two numbers always come from
        // the setup, whose defaults are 1 life per tap and 480 away minutes. The intro and opening
        // lengths are fixed at zero.
        var assets = Fixture.Value;
        return new GameContainer(assets)
        {
            CrystalConfig = setup.Crystals ?? assets.CrystalConfig,
            EnvironmentConfig = setup.Gardens ?? assets.EnvironmentConfig,
            FruitConfig = setup.Fruits ?? assets.FruitConfig,
            KinConfig = setup.Kin ?? assets.KinConfig,
            KinRarityConfig = setup.Rarities ?? assets.KinRarityConfig,
            PurchaseConfig = setup.Purchases ?? assets.PurchaseConfig,
            SkillConfig = setup.Skills ?? assets.SkillConfig,
            TreeConfig = setup.Tree ?? assets.TreeConfig,
            BaseLifePerTap = new IntReference(setup.BaseLifePerTap),
            MaxAwayMinutes = new IntReference(setup.MaxAwayMinutes),
            GameIntroLength = new FloatReference(0f),
            GameOpeningLength = new FloatReference(0f),
        };
    }

    /// <summary>
    /// Starts the run's platform with the test's services (the clock, the fake ads, store and review prompt, and the
    /// setup's changes), an analytics recorder (returned) and the intro marked as seen. A run is needed first.
    /// </summary>
    internal static AnalyticsLog InstallServices(RulesGameSetup setup, ManualClock clock, FakeAds ads, FakeReview review)
    {
        // The fakes are put on the platform first and the setup's own change is handed over with
        // the result, so a test can still replace one of them.
        TestPlatform.Start(clock, platform => TestPlatform.Adjusted(
            platform with { Purchases = setup.Store ?? new NoInAppPurchaseService(), Ads = ads, StoreReview = review },
            setup.Platform));
        var analytics = new AnalyticsLog();
        Preferences.SetInt(IntroManager.PLAYER_PREF_KEY_INTRO, 1);
        return analytics;
    }

    private sealed class LoaderScene : SceneBuilder
    {
        public override IEnumerable<float> Build(Scene scene)
        {
            new GameObject("Loader").AddComponent<StartLoading>();
            yield return 1f;
        }
    }

    private sealed class StartLoading : Component
    {
        protected override void Start() => GameLoader.Instance.Init();
    }

    private sealed class ManagerScene(GameContainer container) : SceneBuilder
    {
        public override IEnumerable<float> Build(Scene scene)
        {
            WorldCamera.Create(Color.Black);
            var managerObject = new GameObject("GameManager");
            managerObject.AddComponent<GameEngine>();
            // The recorder sits on the same object as the director, which is where the Sounds
            // property looks for it.
            managerObject.AddComponent<RecordingSound>();
            var director = managerObject.AddComponent<GameDirector>();
            director.Container = container;
            director.Views = new GameViews { TreeView = new GameObject("TreeView") };
            new GameObject("Shop").AddComponent<ShopHost>();
            yield return 1f;
        }
    }
}
