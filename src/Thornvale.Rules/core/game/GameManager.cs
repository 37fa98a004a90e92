using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>
/// The heart of the game scene: owns the live saved game and the derived stats, runs the scene's start-up,
/// credits life earned while away, holds the player's life and saves on pause and quit. Without a loaded
/// game (the scene started without the loader) it stays inert. What it needs of the screen it asks of its
/// <see cref="IGameStage"/>; the scene's director creates it and hands it its lifecycle.
/// </summary>
public sealed partial class GameManager
{
    private readonly GameData? gameData;
    private readonly GameStats gameStats;
    private readonly BusListeners reactions;

    /// <summary>Creates the scene's manager over the loaded game (none keeps it inert) and makes it the <see cref="Instance"/>.</summary>
    public GameManager(GameContainer container, GameData? loaded, IGameStage stage)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(stage);
        if (Instance is not null)
        {
            throw new InvalidOperationException("A game manager already runs; end it before creating another.");
        }

        Container = container;
        Stage = stage;
        reactions = Reactions();
        gameData = loaded;
        gameStats = new GameStats(Container.BaseLifePerTap.Value);

        // The rule managers reach the saved game through the instance, the tree's bonus below among them.
        Instance = this;
        if (gameData is not null)
        {
            LoadCurrentTreeConfig();
            gameStats.Reset();
            gameStats.SetTreeMultiplier(TreeManager.GetTreeUpgradeBonus());
        }
    }

    /// <summary>The running game's manager; none outside the game scene (or with no engine running).</summary>
    public static GameManager? Instance
    {
        get => ServiceContext.CurrentOrNull?.Find<InstanceSlot>()?.Manager;
        private set => ServiceContext.Current.Single(static () => new InstanceSlot()).Manager = value;
    }

    public static bool InstanceExists => Instance is not null;

    /// <summary>The designer tables and the rule state the scene shares.</summary>
    public GameContainer Container { get; }

    /// <summary>The screen this manager plays on.</summary>
    public IGameStage Stage { get; }

    public float LifePerTap => gameStats.LifePerTap;

    public float LifePerSecond => gameStats.LifePerSecond;

    /// <summary>False while the scene started without a saved game: nothing is ticked, tapped, saved or shown.</summary>
    public bool IsRunning => gameData is not null;

    /// <summary>The scene starts: credits time away, shows the tree and plays the opening, the intro or nothing.</summary>
    public void Start()
    {
        if (gameData is null)
        {
            return;
        }

        OnResume(firstRun: true);
        PlayStats.NoteKinOwned(KinManager.GetKinCollectedCount());
        SpawnTree();
        EventManager.Instance.FireOnUpdatedLife(gameData.playerData.Life, 0f, false);

        if (IntroManager.ShouldShowIntro())
        {
            Stage.PlayOpening(RunHooks);
            IntroManager.MarkIntroShown();
        }
        else if (Stage.TakeFreshLoad())
        {
            Stage.PlayIntro(RunHooks);
        }
        else
        {
            RunHooks();
        }
    }

    /// <summary>The manager reacts to the bus from here until <see cref="Disable"/>.</summary>
    public void Enable()
    {
        reactions.Enter();
        DataManager.Saved += OnGameSaved;
    }

    public void Disable()
    {
        reactions.Exit();
        DataManager.Saved -= OnGameSaved;
    }

    /// <summary>The scene ends: the manager stops listening and is no longer the <see cref="Instance"/>.</summary>
    public void End()
    {
        Disable();
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>Going to the background saves; coming back credits the time away.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveIfRunning();
            PlayStats.Pause();
        }
        else
        {
            OnResume(firstRun: false);
        }
    }

    public void OnApplicationQuit() => SaveIfRunning();

    public void OnResume(bool firstRun)
    {
        if (gameData is null)
        {
            return;
        }

        var lifeEarned = LifeManager.GetLifeEarnedWhileAway(gameStats);
        if (lifeEarned > 0f)
        {
            HandleLoginModal(lifeEarned);
        }

        if (firstRun)
        {
            ApplyActiveSkills(true);
            ProcessGameStats();
        }
        else
        {
            RefreshGameStats();
        }

        EventManager.Instance.FireOnGameResume();
    }

    /// <summary>
    /// Routes life earned while away: after a short absence, or while an ad or a purchase took the player away,
    /// it is credited at once; otherwise it waits in the escrow until the welcome-back modal claims it.
    /// </summary>
    public void HandleLoginModal(float lifeEarned)
    {
        var player = RequireData().playerData;
        var elapsed = Utils.GetTimestamp() - GetTimestamp();
        var shortAbsence = elapsed >= 1 && elapsed < LifeManager.AwayTimeThreshold;
        if (shortAbsence || AdManager.IsAdInProgress() || ShopManager.IsPurchaseInProgress)
        {
            AddToLife(lifeEarned, silent: false, LifeSource.Away);
            return;
        }

        player.PendingLife += lifeEarned;
        Stage.ShowLoginModal(player.PendingLife);
    }

    /// <summary>
    /// Credits what the player claimed and takes it out of the escrow. A claim of less than the whole escrow
    /// (a new kin's life card while earnings from an absence still wait) leaves the rest waiting, not lost. A claim
    /// pays at most what still waits: the welcome back offers the whole escrow, a new kin's grant with it, so the
    /// grant's own card, claimed after it, finds nothing left and pays nothing twice. <paramref name="factor"/>
    /// multiplies what is paid (a watched advertisement doubles the welcome back); <paramref name="source"/> is what
    /// the statistics count it as.
    /// </summary>
    public void ClaimLife(float amount, float factor = 1f, LifeSource source = LifeSource.Away)
    {
        var data = RequireData();
        var player = data.playerData;
        var pending = player.PendingLife > 0f ? player.PendingLife : 0f;
        var claimed = amount > 0f ? Math.Min(amount, pending) : 0f;
        player.PendingLife = pending - claimed;
        if (claimed > 0f)
        {
            AddToLife(claimed * factor, silent: false, source);
        }

        DataManager.SaveGameData(data);
    }

    /// <summary>The only way life changes; fires the life event unless the change was refused, and counts a gain by its source.</summary>
    public void AddToLife(float amount, bool silent, LifeSource source = LifeSource.Other)
    {
        // Life stays a finite number, or every later figure and save would carry the fault.
        var player = RequireData().playerData;
        var change = LifeBalance.Add(player.Life, amount);
        if (change.Fault is { } fault)
        {
            ReportLifeFault(fault, change);
        }

        if (change.Ignored)
        {
            return;
        }

        player.Life = change.Life;
        PlayStats.CountLife(source, change.Delta);
        EventManager.Instance.FireOnUpdatedLife(player.Life, change.Delta, silent);
    }

    public bool CanAfford(float cost) => RequireData().playerData.Life >= cost;

    /// <summary>Saves at once; available to be bound to a control.</summary>
    public void SaveGame() => DataManager.SaveGameData(RequireData());

    /// <summary>A world tap, handed to the main loop.</summary>
    public void OnTapDetected() => Stage.Tap();

    public void LoadCurrentTreeConfig() =>
        Container.CurrentTreeConfig = Container.TreeConfig.GetCurrent(RequireData().treeData);

    public void SpawnTree() => Stage.SpawnTree();

    public void DespawnTree() => Stage.DespawnTree();

    /// <summary>The whole live saved game, for copying it out; the rules use the sub-record getters.</summary>
    public GameData GetGameData() => RequireData();

    public PlayerData GetPlayerData() => RequireData().playerData;

    public PurchaseData GetPurchaseData() => RequireData().purchaseData;

    public RemoteSettingsData GetRemoteSettingsData() => RequireData().remoteSettingsData;

    public SkillCollectionData GetSkillData() => RequireData().skillData;

    public TreeData GetTreeData() => RequireData().treeData;

    public AdvertisementData GetAdData() => RequireData().adData;

    public EnvironmentCollectionData GetEnvironmentData() => RequireData().environmentData;

    public GardenSlotData GetGardenSlotData() => RequireData().gardenSlotData;

    public KinCollectionData GetKinData() => RequireData().kinData;

    public NotificationData GetNotificationData() => RequireData().notificationData;

    public GameStats GetGameStats() => gameStats;

    /// <summary>The game-clock second of the last save.</summary>
    public int GetTimestamp() => RequireData().Timestamp;

    private GameData RequireData() =>
        gameData ?? throw new InvalidOperationException("No saved game is loaded; the game scene started without the loader.");

    private void SaveIfRunning()
    {
        if (gameData is not null)
        {
            DataManager.SaveGameData(gameData);
            PlayStats.Flush(Utils.GetLocalTimestamp(), always: true);
        }
    }

    private void RunHooks() => Stage.RunHooks();

    // The manager of one engine run.
    private sealed class InstanceSlot
    {
        public GameManager? Manager { get; set; }
    }

    // Every save writes the statistics too, at most once in a while: a harvest saves, and harvests come quickly.
    private void OnGameSaved(GameData saved) => PlayStats.Flush(Utils.GetLocalTimestamp(), always: false);
}
