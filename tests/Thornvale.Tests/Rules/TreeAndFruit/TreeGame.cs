/*
 * Builds a complete running game for one test and takes it down again. The constructor sets up a
 * headless host, a manual clock and the process-wide services, fills a container with the tables
 * to use, then boots the loading scene and steps frames until the GameManager runs. The manager
 * scene at the end of the class hands that container to the manager. Tests reach the game through
 * the properties and change it with the small helpers. Much of the state is static, so one
 * instance must be disposed before the next is built.
 */
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Tests.Spine;
using Thornvale.Tests.TestSupport;
using Thornvale.UI;

namespace Thornvale.Tests.Rules.TreeAndFruit;

/// <summary>
/// A game manager over a new saved game and the given tree, fruit, slot-price and skill tables (the rest from the
/// small valid content fixture), with the game's reward cards, on the headless engine. The game clock stands still
/// unless a test moves it.
/// </summary>
internal sealed class TreeGame : IDisposable
{
    public const int StartTime = 1_000_000;

    /// <summary>
    /// Loaded on first use and then shared by later instances in the process, so a test must not
    /// change these tables in place.
    /// </summary>
    private static readonly Lazy<GameContainerAsset> Fixture = new(() =>
        ConfigLoader.Load(Path.Combine(RepositoryContent.Directory, "..", "tests", "Thornvale.Tests", "Fixtures", "Config", "Valid")).RequireContainer());

    private readonly GameClockScope clockScope;
    private readonly string dataPath;

    public TreeGame(TreeConfiguration? tree = null, FruitConfiguration? fruits = null, PurchaseConfiguration? purchases = null, SkillConfiguration? skills = null)
    {
        dataPath = Directory.CreateTempSubdirectory("thornvale-tree-").FullName;
        Host = new HeadlessHost(EngineServices.ForTests(dataPath));
        clockScope = new GameClockScope(ManualClock.AtUnixSeconds(StartTime));
        GameHarness.ResetProcessState();
        // The lock is static and would otherwise carry over from an earlier test into this one.
        FruitManager.FruitHarvestLock = false;
        GameServices.Platform = new GamePlatform(clockScope.Clock, TestBuildSettings.Create(), RepositoryContent.Directory);
        BuildSettings.Current = TestBuildSettings.Create();
        Preferences.SetInt(IntroManager.PLAYER_PREF_KEY_INTRO, 1);

        var assets = Fixture.Value;
        Container = new GameContainer
        {
            CrystalConfig = assets.CrystalConfig,
            EnvironmentConfig = assets.EnvironmentConfig,
            FruitConfig = fruits ?? Tables.DefaultFruits(),
            KinConfig = assets.KinConfig,
            KinRarityConfig = assets.KinRarityConfig,
            PurchaseConfig = purchases ?? Tables.PremiumSlots(60, 180),
            SkillConfig = skills ?? Tables.GoodLuck(0.5f),
            SoundConfig = assets.SoundConfig,
            TreeConfig = tree ?? Tables.DefaultTree(),
            BaseLifePerTap = new IntReference(1),
            MaxAwayMinutes = new IntReference(480),
            GameIntroLength = new FloatReference(0f),
            GameOpeningLength = new FloatReference(0f),
        };

        RewardCardTemplates.Register(Container.KinRarityConfig);
        // Both scenes have to be registered before the boot, which starts at the loading scene and
        // moves on to the game scene.
        SceneManager.Register(GameLoader.SCENE_LOADING, new LoaderScene());
        SceneManager.Register(GameLoader.SCENE_GAME, new ManagerScene(Container));
        Host.Runtime.Boot(GameLoader.SCENE_LOADING);
        // Stops as soon as the manager runs; the limit of 600 frames keeps a failed start from
        // looping forever.
        for (var frame = 0; frame < 600 && GameManager.Instance is not { IsRunning: true }; frame++)
        {
            Host.Step(1);
        }

        // Past the manager's first frame, so its start-up has run.
        Host.Step(5);
        // Fails here with a clear message, since the Manager property would otherwise hand out a
        // null instance later.
        if (GameManager.Instance is not { IsRunning: true })
        {
            throw new InvalidOperationException("The game manager did not come up.");
        }
    }

    public HeadlessHost Host { get; }

    public GameContainer Container { get; }

    public ManualClock Clock => clockScope.Clock;

    /// <summary>
    /// Looks up the static instance on each access, so it is valid only after the constructor has
    /// finished and before Dispose.
    /// </summary>
    public GameManager Manager => GameManager.Instance!;

    public PlayerData Player => Manager.GetPlayerData();

    public TreeData Tree => Manager.GetTreeData();

    public static int Now => Utils.GetTimestamp();

    /// <summary>
    /// Moves the clock only and steps no frames, so per-frame updates do not run here.
    /// </summary>
    public void AdvanceSeconds(int seconds) => Clock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>Puts the tree at a level with the stage of that level in effect, as a loaded game would have it.</summary>
    public void SetLevel(uint level)
    {
        Tree.Level = level;
        // Must follow the level change, because the stage is chosen for the level the tree has at
        // this moment.
        Manager.LoadCurrentTreeConfig();
    }

    /// <summary>Plants directly into a slot, ready at the given time stamp.</summary>
    public FruitData Plant(int slotId, string typeId = "Berry", int timeReady = StartTime + 60)
    {
        var fruit = new FruitData(typeId) { TimePlanted = Now, TimeReady = timeReady };
        // Writes to the dictionary directly: there is no check for a free slot, a fruit already
        // there is replaced, and no event is raised.
        Tree.Fruits[slotId] = fruit;
        return fruit;
    }

    public void RunSkill(string typeId, int seconds)
    {
        var skills = Manager.GetSkillData();
        skills.UnlockSkill(typeId);
        // The skill runs from the current game time to that time plus the given seconds, so 120
        // seconds from 1,000,000 end at 1,000,120.
        skills.ActivateSkill(typeId, Now, Now + seconds);
    }

    /// <summary>
    /// Clears the static lock for the next test and shuts the host down before its clock goes. The
    /// data directory is deleted last, when the host no longer uses it.
    /// </summary>
    public void Dispose()
    {
        FruitManager.FruitHarvestLock = false;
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
        /// <summary>
        /// Starts the loader from a component, so that loading begins inside the running scene and
        /// not while the constructor is still registering things.
        /// </summary>
        protected override void Start() => GameLoader.Instance.Init();
    }

    private sealed class ManagerScene(GameContainer container) : SceneBuilder
    {
        public override IEnumerable<float> Build(Scene scene)
        {
            var managerObject = new GameObject("GameManager");
            managerObject.AddComponent<GameEngine>();
            // The container is assigned as soon as the component exists and before the build
            // yields, so it is in place when later frames run.
            managerObject.AddComponent<GameManager>().Container = container;
            yield return 1f;
        }
    }
}
