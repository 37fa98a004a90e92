using System.Collections;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.UI;

namespace Thornvale.Core;

/// <summary>
/// The game scene's stage: creates the <see cref="GameManager"/> over the loaded game when it wakes, hands it the
/// component's lifecycle (enable, start, pause, quit, destroy), and does what the manager asks of the screen: the
/// tree picture, the reward cards, the opening and intro, the main loop's switches.
/// </summary>
public sealed partial class GameDirector : Singleton<GameDirector>, IGameStage
{
    private static readonly WaitForEndOfFrame EndOfFrame = new();
    private bool skipOpening;

    private GameEngine? engine;
    private float? heldLogin;
    private GameObject? currentTree;
    private GameObject? gameOpening;
    private GameContainer? container;
    private GameViews? views;

    /// <summary>The designer tables and rule state; set by the scene builder before the object wakes.</summary>
    public GameContainer Container
    {
        get => container ?? throw new InvalidOperationException("The game director has no container: set it before the scene activates.");
        set => container = value;
    }

    /// <summary>The scene objects the pictures hang on; set by the scene builder before the object wakes.</summary>
    public GameViews Views
    {
        get => views ??= new GameViews();
        set => views = value;
    }

    /// <summary>The manager this stage plays for; none before the object wakes or after it is destroyed.</summary>
    public GameManager? Manager { get; private set; }

    public ISoundInvoker? Sound => GetComponent<ISoundInvoker>();

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate || Manager is not null)
        {
            return;
        }

        engine = GetComponent<GameEngine>();
        Manager = new GameManager(Container, GameLoader.Instance.PreloadedData, this);
    }

    protected override void OnEnable() => Manager?.Enable();

    protected override void OnDisable() => Manager?.Disable();

    protected override void Start()
    {
        if (Manager is not { IsRunning: true } manager)
        {
            return;
        }

        manager.Start();
        GameObject.AddComponent<EnvironmentController>();
    }

    protected override void OnApplicationPause(bool paused) => Manager?.OnApplicationPause(paused);

    protected override void OnApplicationQuit() => Manager?.OnApplicationQuit();

    protected override void OnDestroy()
    {
        Manager?.End();
        Manager = null;
        base.OnDestroy();
    }

    public void SetTickerEnabled(bool enabled)
    {
        if (engine is not null)
        {
            engine.IsTickerEnabled = enabled;
        }
    }

    public void Tap() => engine?.OnTap();

    public void SpawnTree()
    {
        DespawnTree();
        var stage = Container.CurrentTreeConfig;
        if (stage is null || Views.TreeView is null)
        {
            return;
        }

        currentTree = GameObject.Instantiate(stage.SpriteTemplate.Resolve(), Views.TreeView.Transform);
    }

    public void DespawnTree()
    {
        if (currentTree is not null)
        {
            GameObject.Destroy(currentTree);
            currentTree = null;
        }
    }

    /// <summary>
    /// Opens the welcome-back dialog. Time away is credited as the scene starts, before its opening or intro: the
    /// dialog then waits until the curtain has lifted and the valley shows, so it stands over the world.
    /// </summary>
    public void ShowLoginModal(float pendingLife)
    {
        if (engine is { IsTapEnabled: false })
        {
            heldLogin = pendingLife;
            return;
        }

        ModalController.Instance?.ShowLoginModal(pendingLife);
    }

    /// <summary>The welcome-back dialog waiting for the intro to end, for tests; null when none waits.</summary>
    public float? HeldLogin => heldLogin;

    public void ResumeInterface() => UIManager.Instance?.FadeInUI(0f);

    public bool TakeFreshLoad()
    {
        var fresh = GameLoader.IsFreshLoad;
        GameLoader.IsFreshLoad = false;
        return fresh;
    }

    public void After(float seconds, Action action) => Invoke(action, seconds);

    public void PlayOpening(Action done)
    {
        HideInterface();
        if (Views.GameOpening is not null)
        {
            gameOpening = GameObject.Instantiate(Views.GameOpening);
        }

        StartRoutine(CRFadeInUI(Container.GameOpeningLength.Value, CRDestroyOpening(), done));
    }

    public void PlayIntro(Action done)
    {
        HideInterface();
        Views.GameIntro?.SetActive(true);
        StartRoutine(CRFadeInUI(Container.GameIntroLength.Value, CRHideIntro(), done));
    }

    public void RunHooks()
    {
        if (engine is not null)
        {
            engine.IsTapEnabled = true;
            Log.Info("The game takes taps");
        }

        if (heldLogin is { } life)
        {
            heldLogin = null;
            ModalController.Instance?.ShowLoginModal(life);
        }

        GameHooks.Instance?.StartupHooks();
        StartRoutine(CRSceneReadyHooks());
    }

    private void HideInterface()
    {
        if (Views.GameUI is { } ui)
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
        Views.GameIntro?.SetActive(false);
    }

    /// <summary>Ends the opening or intro now (a tap on it): the interface fades in without waiting out its length.</summary>
    public void SkipOpening() => skipOpening = true;

    private IEnumerator CRFadeInUI(float delay, IEnumerator? finalStep, Action done)
    {
        skipOpening = false;
        for (var waited = 0f; waited < delay && !skipOpening; waited += Time.DeltaTime)
        {
            yield return null;
        }

        skipOpening = false;
        var ui = Views.GameUI;
        while (ui is not null && ui.Alpha < 1f)
        {
            ui.Alpha = Math.Min(1f, ui.Alpha + 0.1f);
            yield return EndOfFrame;
        }

        if (finalStep is not null)
        {
            yield return finalStep;
        }

        if (ui is not null)
        {
            ui.Interactable = true;
        }

        done();
    }

    private static IEnumerator CRSceneReadyHooks()
    {
        yield return new WaitForSeconds(0.5f);
        GameHooks.Instance?.SceneReadyHooks();
    }
}
