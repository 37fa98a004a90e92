/*
 * Boots a GameManager and a ShopManager on a headless host, for tests that need the running game.
 * The constructor sets process-wide state, fills a container from the shared fixture and its own
 * arguments, registers two scenes and steps frames until the manager runs. The loading scene
 * starts GameLoader, and the game scene creates the manager and the shop. Much of this state is
 * static, so use one instance at a time and dispose it before creating the next.
 */
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.Tests.Spine;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Rules.GardensAndShop;

/// <summary>
/// A game manager and a shop over a new saved game on the headless engine, with the small valid content fixture,
/// a garden of the given rates and the given slot prices and time-skip table. The clock moves only when told.
/// </summary>
internal sealed class ShopGame : IDisposable
{
    public const int StartTime = 1_000_000;

    /// <summary>
    /// Loaded on first use and then shared by every instance. The config objects taken from it are
    /// the same ones in each game, so a test that changes one changes it for later tests as well.
    /// </summary>
    private static readonly Lazy<GameContainerAsset> Fixture = new(() =>
        ConfigLoader.Load(Path.Combine(RepositoryContent.Directory, "..", "tests", "Thornvale.Tests", "Fixtures", "Config", "Valid")).RequireContainer());

    private readonly GameClockScope clockScope;
    private readonly string dataPath;

    public ShopGame(
        EnvironmentConfiguration? gardens = null,
        PurchaseConfiguration? purchases = null,
        CrystalConfiguration? crystals = null,
        IInAppPurchaseService? store = null)
    {
        // A directory of its own keeps one test's saved game from being loaded by another; Dispose
        // deletes it.
        dataPath = Directory.CreateTempSubdirectory("thornvale-shop-").FullName;
        Host = new HeadlessHost(EngineServices.ForTests(dataPath));
        clockScope = new GameClockScope(ManualClock.AtUnixSeconds(StartTime));
        GameHarness.ResetProcessState();
        // The flag is static and would otherwise carry over from a test that left a purchase open.
        ShopManager.IsPurchaseInProgress = false;
        GameServices.Platform = new GamePlatform(clockScope.Clock, TestBuildSettings.Create(), RepositoryContent.Directory)
        {
            Purchases = store ?? new NoInAppPurchaseService(),
        };
        BuildSettings.Current = TestBuildSettings.Create();
        Preferences.SetInt(IntroManager.PLAYER_PREF_KEY_INTRO, 1);

        var assets = Fixture.Value;
        Container = new GameContainer
        {
            CrystalConfig = crystals ?? assets.CrystalConfig,
            EnvironmentConfig = gardens ?? Gardens.Config(Gardens.Definition("Meadow", 6f, 3f)),
            FruitConfig = assets.FruitConfig,
            KinConfig = assets.KinConfig,
            KinRarityConfig = assets.KinRarityConfig,
            PurchaseConfig = purchases ?? new PurchaseConfiguration { PremiumFruitSlotPrices = [50, 150] },
            SkillConfig = assets.SkillConfig,
            SoundConfig = assets.SoundConfig,
            TreeConfig = assets.TreeConfig,
            BaseLifePerTap = new IntReference(1),
            MaxAwayMinutes = new IntReference(480),
            GameIntroLength = new FloatReference(0f),
            GameOpeningLength = new FloatReference(0f),
        };

        // Both scenes are registered before Boot, which looks up the loading scene by its name.
        SceneManager.Register(GameLoader.SCENE_LOADING, new LoaderScene());
        SceneManager.Register(GameLoader.SCENE_GAME, new ManagerScene(Container));
        Host.Runtime.Boot(GameLoader.SCENE_LOADING);
        // Stops as soon as the manager runs. The limit of 600 frames turns a boot that never
        // finishes into the exception below instead of an endless loop.
        for (var frame = 0; frame < 600 && GameManager.Instance is not { IsRunning: true }; frame++)
        {
            Host.Step(1);
        }

        Host.Step(5);
        // The loop may have ended by running out of frames, and it does not look at the shop, so
        // both are checked here. The Manager and Shop properties rely on this when they treat
        // their instances as not null.
        if (GameManager.Instance is not { IsRunning: true } || ShopManager.Instance is null)
        {
            throw new InvalidOperationException("The game manager did not come up.");
        }
    }

    public HeadlessHost Host { get; }

    public GameContainer Container { get; }

    public ManualClock Clock => clockScope.Clock;

    public GameManager Manager => GameManager.Instance!;

    public ShopManager Shop => ShopManager.Instance!;

    public PlayerData Player => Manager.GetPlayerData();

    public static int Now => Utils.GetTimestamp();

    /// <summary>
    /// Moves the clock without stepping frames; a test that needs component updates must also step
    /// the Host.
    /// </summary>
    public void AdvanceSeconds(int seconds) => Clock.Advance(TimeSpan.FromSeconds(seconds));

    public void Dispose()
    {
        ShopManager.IsPurchaseInProgress = false;
        // The host goes down while the clock scope is still in force, and the save directory is
        // removed last, once the host that was given it is gone.
        Host.Dispose();
        clockScope.Dispose();
        Directory.Delete(dataPath, recursive: true);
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
            var managerObject = new GameObject("GameManager");
            managerObject.AddComponent<GameEngine>();
            // The container is set in the same build step that adds the manager, before the scene
            // yields.
            managerObject.AddComponent<GameManager>().Container = container;
            new GameObject("Shop").AddComponent<ShopManager>();
            yield return 1f;
        }
    }
}
