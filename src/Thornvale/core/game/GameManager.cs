/*
 * Runs the game scene around one loaded saved game, which Awake takes from the loader and which
 * every sub-record getter reads. Start credits the time away, shows the tree and then takes one of
 * three ways in: opening, intro or neither. All three end in RunHooks, which turns taps on. Life
 * earned while away is either added directly or held in PendingLife until ClaimLife moves it to
 * the balance. Pausing and quitting save the same record.
 */
using System.Collections;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Core;

/// <summary>
/// The heart of the game scene: owns the live saved game and the derived stats, runs the scene's start-up,
/// credits life earned while away, holds the player's life and saves on pause and quit. Without a loaded
/// game (the scene started without the loader) it stays inert.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    private GameEngine? engine;
    private GameData? gameData;
    private GameStats? gameStats;
    private GameObject? currentTree;
    private GameObject? gameOpening;
    private bool isInitialized;
    private GameContainer? container;

    /// <summary>Set by the scene builder before the object wakes.</summary>
    public GameContainer Container
    {
        get => container ?? throw new InvalidOperationException("The game manager has no container: set it before the scene activates.");
        set => container = value;
    }

    public float LifePerTap => gameStats?.LifePerTap ?? 0f;

    public float LifePerSecond => gameStats?.LifePerSecond ?? 0f;

    /// <summary>False while the scene started without a saved game: nothing is ticked, tapped, saved or shown.</summary>
    public bool IsRunning => gameData is not null;

    protected override void Awake()
    {
        base.Awake();
        // A second Awake must not go on, or it would replace the live stats and take the loader's
        // data again.
        if (IsDuplicate || isInitialized)
        {
            return;
        }

        engine = GetComponent<GameEngine>();
        gameData = GameLoader.Instance.PreloadedData;
        // Built even without a saved game, so GetGameStats works after Awake while the saved-data
        // getters throw.
        gameStats = new GameStats(Container.BaseLifePerTap.Value);
        if (gameData is not null)
        {
            LoadCurrentTreeConfig();
            gameStats.Reset();
            gameStats.SetTreeMultiplier(TreeManager.GetTreeUpgradeBonus());
        }

        isInitialized = true;
    }

    protected override void Start()
    {
        if (gameData is null)
        {
            return;
        }

        OnResume(firstRun: true);
        SpawnTree();
        // A delta of 0 lets listeners show the loaded balance without treating it as a gain.
        EventManager.Instance.FireOnUpdatedLife(gameData.playerData.Life, 0f, false);

        if (IntroManager.ShouldShowIntro())
        {
            PlayOpeningSequence();
            IntroManager.MarkIntroShown();
        }
        else if (GameLoader.IsFreshLoad)
        {
            // Cleared before playing, so that a later start of the scene does not repeat the
            // intro.
            GameLoader.IsFreshLoad = false;
            PlayIntroSequence();
        }
        else
        {
            // With nothing to play, the hooks run at once; the two sequences above reach them at
            // the end of CRFadeInUI.
            RunHooks();
        }

        GameObject.AddComponent<EnvironmentController>();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            // Saving also stamps Timestamp, from which HandleLoginModal later measures the
            // absence.
            SaveIfRunning();
        }
        else
        {
            OnResume(firstRun: false);
        }
    }

    protected override void OnApplicationQuit() => SaveIfRunning();

    public void OnResume(bool firstRun)
    {
        if (gameData is null || gameStats is null)
        {
            return;
        }

        // Worked out before the stats are brought up to date below: on the first run they hold
        // only the tree multiplier from Awake, later they are as they stood before the pause.
        var lifeEarned = LifeManager.GetLifeEarnedWhileAway(gameStats);
        if (lifeEarned > 0f)
        {
            HandleLoginModal(lifeEarned);
        }

        if (firstRun)
        {
            // Awake has just reset the stats, so the first run only adds skills and kin. Later
            // resumes rebuild everything, which drops skills that expired in the meantime.
            ApplyActiveSkills(true);
            ProcessGameStats();
        }
        else
        {
            RefreshGameStats();
        }

        // Fired last, so that listeners find the stats already rebuilt.
        EventManager.Instance.FireOnGameResume();
    }

    public void HandleLoginModal(float lifeEarned)
    {
        var player = RequireData().playerData;
        var elapsed = Utils.GetTimestamp() - GetTimestamp();
        // If the threshold were 60, absences of 1 to 59 seconds would be short; 0, a negative
        // difference and 60 would not.
        var shortAbsence = elapsed >= 1 && elapsed < GameLoader.awayTimeThreshold;
        // Time spent in an advertisement or a purchase is credited directly whatever its length,
        // so no modal opens over it.
        if (shortAbsence || AdManager.IsAdInProgress() || ShopManager.IsPurchaseInProgress)
        {
            AddToLife(lifeEarned, silent: false);
            return;
        }

        // Unclaimed earnings add up: with 40 still waiting and 25 earned now, the modal offers 65.
        // The balance stays untouched until ClaimLife, and without a modal controller the sum
        // simply keeps waiting.
        player.PendingLife += lifeEarned;
        ModalController.Instance?.ShowLoginModal(player.PendingLife);
    }

    /// <summary>
    /// Credits what the player claimed and takes it out of the escrow. A claim of less than the whole escrow
    /// (a new kin's life card while earnings from an absence still wait) leaves the rest waiting, not lost.
    /// </summary>
    public void ClaimLife(float amount)
    {
        var data = RequireData();
        // With 100 waiting, a claim of 30 leaves 70 and a claim of 120 leaves 0; the full amount
        // is credited either way.
        data.playerData.PendingLife = Math.Max(0f, data.playerData.PendingLife - amount);
        AddToLife(amount, silent: false);
        // Saved after both steps, so the file holds the smaller escrow together with the larger
        // balance.
        DataManager.SaveGameData(data);
    }

    public void AddToLife(float amount, bool silent)
    {
        // Life stays a finite number, or every later figure and save would carry the fault.
        var player = RequireData().playerData;
        var change = LifeBalance.Add(player.Life, amount);
        // Reported before the check for an ignored change, so a fault is logged even when the
        // balance stays as it was.
        if (change.Fault is { } fault)
        {
            ReportLifeFault(fault, change);
        }

        if (change.Ignored)
        {
            return;
        }

        player.Life = change.Life;
        // Listeners get the delta LifeBalance worked out, not the amount asked for.
        EventManager.Instance.FireOnUpdatedLife(player.Life, change.Delta, silent);
    }

    /// <summary>
    /// The limit is inclusive: a balance of 100 can pay a cost of 100.
    /// </summary>
    public bool CanAfford(float cost) => RequireData().playerData.Life >= cost;

    /// <summary>Saves at once; available to be bound to a control.</summary>
    public void SaveGame() => DataManager.SaveGameData(RequireData());

    public void OnTapDetected() => engine?.OnTap();

    /// <summary>
    /// Call this again whenever the tree's stage changes; SpawnTree shows the stage stored here and
    /// does not look it up itself.
    /// </summary>
    public void LoadCurrentTreeConfig() =>
        Container.CurrentTreeConfig = Container.TreeConfig.GetCurrent(RequireData().treeData);

    public void SpawnTree()
    {
        // The old picture goes first, so repeated calls leave one tree. When the stage or its
        // parent object is missing, none remains.
        DespawnTree();
        var stage = Container.CurrentTreeConfig;
        if (stage is null || Container.TreeView is null)
        {
            return;
        }

        currentTree = GameObject.Instantiate(stage.SpriteTemplate.Resolve(), Container.TreeView.Transform);
    }

    public void DespawnTree()
    {
        if (currentTree is not null)
        {
            GameObject.Destroy(currentTree);
            // Forgetting the destroyed object makes a second call do nothing.
            currentTree = null;
        }
    }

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

    public GameStats GetGameStats() => gameStats ?? throw new InvalidOperationException("The game manager has not been created yet.");

    /// <summary>
    /// The game-clock second of the last save, as DataManager stamps it; it does not advance
    /// between saves.
    /// </summary>
    public int GetTimestamp() => RequireData().Timestamp;

    private GameData RequireData() =>
        gameData ?? throw new InvalidOperationException("No saved game is loaded; the game scene started without the loader.");

    private void SaveIfRunning()
    {
        if (gameData is not null)
        {
            DataManager.SaveGameData(gameData);
        }
    }

    private void PlayOpeningSequence()
    {
        HideInterface();
        if (Container.GameOpening is not null)
        {
            gameOpening = GameObject.Instantiate(Container.GameOpening);
        }

        // CRDestroyOpening is only created here; its body starts when CRFadeInUI yields it, after
        // the fade.
        StartRoutine(CRFadeInUI(Container.GameOpeningLength.Value, CRDestroyOpening()));
    }

    private void PlayIntroSequence()
    {
        HideInterface();
        Container.GameIntro?.SetActive(true);
        StartRoutine(CRFadeInUI(Container.GameIntroLength.Value, CRHideIntro()));
    }

    /// <summary>
    /// Both settings are undone by CRFadeInUI, so a caller must start that routine or the interface
    /// stays hidden and locked.
    /// </summary>
    private void HideInterface()
    {
        if (Container.GameUI is { } ui)
        {
            ui.Alpha = 0f;
            ui.Interactable = false;
        }
    }

    private IEnumerator CRDestroyOpening()
    {
        yield return EndOfFrame;
        if (gameOpening is not null)
        {
            GameObject.Destroy(gameOpening);
            gameOpening = null;
        }
    }

    private IEnumerator CRHideIntro()
    {
        yield return EndOfFrame;
        Container.GameIntro?.SetActive(false);
    }

    private IEnumerator CRFadeInUI(float delay, IEnumerator? finalStep)
    {
        yield return new WaitForSeconds(delay);
        var ui = Container.GameUI;
        while (ui is not null && ui.Alpha < 1f)
        {
            // From 0 the fade takes about ten frames; the cap keeps rounding in the repeated 0.1
            // steps from pushing alpha above 1.
            ui.Alpha = Math.Min(1f, ui.Alpha + 0.1f);
            yield return EndOfFrame;
        }

        if (finalStep is not null)
        {
            yield return finalStep;
        }

        if (ui is not null)
        {
            // Unlocked only after the final step, so the controls stay dead until the opening or
            // intro is gone.
            ui.Interactable = true;
        }

        // Reached even when there is no interface to fade, since taps depend on it.
        RunHooks();
    }

    private void RunHooks()
    {
        if (engine is not null)
        {
            engine.IsTapEnabled = true;
        }

        GameHooks.Instance?.StartupHooks();
        StartRoutine(CRSceneReadyHooks());
    }

    /// <summary>
    /// The second set of hooks follows half a second after the start-up hooks, and the instance is
    /// looked up only after that wait.
    /// </summary>
    private static IEnumerator CRSceneReadyHooks()
    {
        yield return new WaitForSeconds(0.5f);
        GameHooks.Instance?.SceneReadyHooks();
    }
}
