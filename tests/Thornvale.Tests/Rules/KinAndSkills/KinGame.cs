using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.Scenes;
using Thornvale.Tests.Spine;
using Thornvale.Tests.TestSupport;
using Thornvale.UI;

namespace Thornvale.Tests.Rules.KinAndSkills;

/// <summary>
/// A game manager over a new saved game and small kin, rarity, skill and tree tables (the rest from the small valid
/// content fixture), on the headless engine with a camera, the reward cards and recording stand-ins for sound,
/// analytics, advertisements and the store review. The game clock moves only with <see cref="Run"/> or by hand.
/// </summary>
internal sealed class KinGame : IDisposable
{
    public const int StartTime = 1_000_000;

    private static readonly Lazy<GameContainerAsset> Fixture = new(() =>
        ConfigLoader.Load(Path.Combine(RepositoryContent.Directory, "..", "tests", "Thornvale.Tests", "Fixtures", "Config", "Valid")).RequireContainer());

    private readonly GameClockScope clockScope;
    private readonly string dataPath;

    public KinGame(
        KinConfiguration? kin = null,
        KinRarityConfiguration? rarities = null,
        SkillConfiguration? skills = null,
        TreeConfiguration? tree = null,
        int baseLifePerTap = 1,
        int maxAwayMinutes = 60,
        string? savedGame = null)
    {
        dataPath = Directory.CreateTempSubdirectory("thornvale-kin-").FullName;
        if (savedGame is not null)
        {
            File.Copy(savedGame, Path.Join(dataPath, DataManager.fileName));
        }

        Host = new HeadlessHost(EngineServices.ForTests(dataPath));
        clockScope = new GameClockScope(ManualClock.AtUnixSeconds(StartTime));
        GameHarness.ResetProcessState();
        FruitManager.FruitHarvestLock = false;
        AdManager.Reset();
        AdManager.Service = Ads;
        AnalyticsManager.Service = Analytics;
        GameManager.StoreReviewService = Review;
        GameServices.Platform = new GamePlatform(clockScope.Clock, TestBuildSettings.Create(), RepositoryContent.Directory);
        BuildSettings.Current = TestBuildSettings.Create();
        Preferences.SetInt(IntroManager.PLAYER_PREF_KEY_INTRO, 1);

        var assets = Fixture.Value;
        Container = new GameContainer
        {
            CrystalConfig = assets.CrystalConfig,
            EnvironmentConfig = assets.EnvironmentConfig,
            FruitConfig = assets.FruitConfig,
            KinConfig = kin ?? KinTables.DefaultKin(),
            KinRarityConfig = rarities ?? KinTables.DefaultRarities(),
            PurchaseConfig = assets.PurchaseConfig,
            SkillConfig = skills ?? KinTables.DefaultSkills(),
            SoundConfig = assets.SoundConfig,
            TreeConfig = tree ?? KinTables.Tree(),
            BaseLifePerTap = new IntReference(baseLifePerTap),
            MaxAwayMinutes = new IntReference(maxAwayMinutes),
            GameIntroLength = new FloatReference(0f),
            GameOpeningLength = new FloatReference(0f),
        };

        RewardCardTemplates.Register(Container.KinRarityConfig);
        foreach (var stage in Container.TreeConfig.Elements)
        {
            AssetRegistry.RegisterTemplate(new DelegateTemplate(stage.SpriteTemplate.Name, _ => { }));
        }

        SceneManager.Register(GameLoader.SCENE_LOADING, new LoaderScene());
        SceneManager.Register(GameLoader.SCENE_GAME, new ManagerScene(Container));
        Host.Runtime.Boot(GameLoader.SCENE_LOADING);
        for (var frame = 0; frame < 600 && GameManager.Instance is not { IsRunning: true }; frame++)
        {
            Host.Step(1);
        }

        // Past the manager's first frame, so its start-up has run.
        Host.Step(5);
        if (GameManager.Instance is not { IsRunning: true })
        {
            throw new InvalidOperationException("The game manager did not come up.");
        }
    }

    public HeadlessHost Host { get; }

    public GameContainer Container { get; }

    public ManualClock Clock => clockScope.Clock;

    public GameManager Manager => GameManager.Instance!;

    public GameData Data => GameLoader.Instance.PreloadedData!;

    public PlayerData Player => Manager.GetPlayerData();

    public GameStats Stats => Manager.GetGameStats();

    public RecordingAnalytics Analytics { get; } = new();

    public FakeAds Ads { get; } = new();

    public FakeReview Review { get; } = new();

    public RecordingSound Sounds => Manager.GetComponent<RecordingSound>()!;

    public string SaveFile => Path.Join(dataPath, DataManager.fileName);

    public static int Now => Utils.GetTimestamp();

    public void AdvanceSeconds(int seconds) => Clock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>Runs frames for that long, moving the game clock along with them.</summary>
    public void Run(float seconds)
    {
        const float frame = 1f / 60f;
        var frames = Math.Max(1, (int)MathF.Ceiling(seconds / frame));
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(frame));
            Host.Step(1, frame);
        }
    }

    /// <summary>Owns the kin at that level with that experience.</summary>
    public KinData Own(string kinId, int level = 1, float experience = 0f)
    {
        var kin = Manager.GetKinData();
        kin.AddKin(kinId);
        var data = kin.OwnedKin[kinId];
        data.Level = level;
        data.Experience = experience;
        return data;
    }

    /// <summary>Puts the tree at a level with the stage of that level in effect, as a loaded game would have it.</summary>
    public void SetLevel(uint level)
    {
        Manager.GetTreeData().Level = level;
        Manager.LoadCurrentTreeConfig();
    }

    /// <summary>A released touch on the object, through the engine's input.</summary>
    public void Tap(GameObject target) => Host.Tap(Camera.Main!.WorldToScreenPoint(target.Transform.Position));

    /// <summary>The one live card of that kind; fails when there is none or more than one.</summary>
    public static T Card<T>()
        where T : RewardAnimationBase => Assert.Single(Cards<T>());

    /// <summary>The live cards of that kind: cards are objects of their own at the top of the scene.</summary>
    public static List<T> Cards<T>()
        where T : RewardAnimationBase =>
        [.. SceneManager.ActiveScene.RootObjects
            .Where(root => !root.IsDestroyed && root.ActiveInHierarchy)
            .Select(root => root.GetComponent<T>())
            .OfType<T>()];

    public void Dispose()
    {
        FruitManager.FruitHarvestLock = false;
        AdManager.Reset();
        AdManager.Service = null;
        AnalyticsManager.Service = new NoAnalyticsService();
        GameManager.StoreReviewService = null;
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
            WorldCamera.Create(Color.Black);
            container.TreeView = new GameObject("TreeView");
            var managerObject = new GameObject("GameManager");
            managerObject.AddComponent<GameEngine>();
            managerObject.AddComponent<RecordingSound>();
            managerObject.AddComponent<GameManager>().Container = container;
            yield return 1f;
        }
    }
}
