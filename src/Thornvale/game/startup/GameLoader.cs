using System.Collections;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>
/// Reads the saved game once per engine run, keeps it across scene changes and brings the game scene in
/// behind the loading screen, never sooner than <see cref="minLoadingTime"/> after <see cref="Init"/>.
/// </summary>
public sealed class GameLoader : LazyPersistentSingleton<GameLoader>
{
    public const string SCENE_LOADING = "Loading";
    public const string SCENE_GAME = "Game";

    private const float minLoadingTime = 1.5f;

    /// <summary>Absences shorter than this are credited at once instead of offered in the welcome-back modal.</summary>
    public const float awayTimeThreshold = 10f;

    private float timeElapsed;
    private bool loadInProgress;
    private SceneLoadOperation? sceneLoad;

    /// <summary>True until the game manager has played the intro sequence once in this engine run.</summary>
    public static bool IsFreshLoad
    {
        get => !ServiceContext.Current.Single(static () => new FreshLoadSlot()).Taken;
        set => ServiceContext.Current.Single(static () => new FreshLoadSlot()).Taken = !value;
    }

    public GameData? PreloadedData { get; private set; }

    /// <summary>A line for the player when the saved game could not be read; null when all went well.</summary>
    public string? LoadNotice { get; private set; }

    /// <summary>Whether <see cref="LoadNotice"/> tells of something that went well (a saved game taken in).</summary>
    public bool LoadNoticeIsGood { get; private set; }

    /// <summary>True once the game scene has begun to load.</summary>
    public bool IsLoading => sceneLoad is not null;

    /// <summary>How far the game scene has loaded, 0 to 1, for the loading bar.</summary>
    public float LoadProgress => sceneLoad is null ? 0f : sceneLoad.IsDone ? 1f : Math.Min(sceneLoad.Progress / 0.9f, 1f);

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        var services = GameServices.Platform.MobileServices;
        if (!services.IsInitialized)
        {
            services.Initialize();
        }
    }

    public void Init()
    {
        timeElapsed = 0f;
        loadInProgress = true;

        // The first reading sets the tamper-resistant clock up before any game second is taken.
        _ = GameServices.Platform.Clock.UtcNow;

        PreloadedData ??= LoadSavedGame();
        StartRoutine(CRLoadScene(SCENE_GAME));
    }

    /// <summary>
    /// Starts over from the loading scene with another saved game (an import), telling the player
    /// <paramref name="notice"/>. The game scene is gone before anything could save the old game over it.
    /// </summary>
    public void RestartWith(GameData data, string notice)
    {
        PreloadedData = data;
        LoadNotice = notice;
        LoadNoticeIsGood = true;
        SceneManager.LoadScene(SCENE_LOADING);
    }

    protected override void Update()
    {
        if (loadInProgress)
        {
            timeElapsed += Time.DeltaTime;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            return;
        }

        // A process rebuilt straight into the game scene has nothing to play with: start over.
        if (SceneManager.ActiveScene.Name != SCENE_LOADING && PreloadedData is null)
        {
            SceneManager.LoadScene(SCENE_LOADING);
        }
    }

    private GameData LoadSavedGame()
    {
        // An unreadable file is set aside and the newest good backup played; the player is told what happened.
        var report = DataManager.LoadGameDataWithRecovery(SaveLimits.OfContent(GameServices.Platform.ContentDirectory));
        LoadNotice = report.Notice;
        LoadNoticeIsGood = false;

        // A newer cloud copy is put to the player; the answer may come on a later frame, before the scene shows.
        var chosen = report.Data;
        var returned = false;
        CloudSaveSync.Begin(report.Data, (game, notice) =>
        {
            LoadNotice = notice is null ? LoadNotice : LoadNotice is null ? notice : $"{LoadNotice} {notice}";
            if (returned)
            {
                PreloadedData = game;
            }
            else
            {
                chosen = game;
            }
        });
        returned = true;
        return chosen;
    }

    private IEnumerator CRLoadScene(string sceneName)
    {
        var operation = SceneManager.LoadSceneAsync(sceneName);
        operation.AllowSceneActivation = false;
        sceneLoad = operation;

        while (operation.Progress < 0.9f)
        {
            yield return null;
        }

        var timeLeft = minLoadingTime - timeElapsed;
        if (timeLeft > 0f)
        {
            yield return new WaitForSeconds(timeLeft);
        }

        while (CloudSaveSync.IsWaitingForAnswer)
        {
            yield return null;
        }

        loadInProgress = false;
        operation.AllowSceneActivation = true;

        while (!operation.IsDone)
        {
            yield return null;
        }
    }

    private sealed class FreshLoadSlot
    {
        public bool Taken { get; set; }
    }
}
