namespace Thornvale.Engine;

/// <summary>
/// All engine state of one running game. The static facades (<see cref="Time"/>, <see cref="SceneManager"/>, ...)
/// route to <see cref="Current"/>; creating a runtime replaces (and ends) the current one, so every run starts clean.
/// </summary>
/// <remarks>
/// The current runtime belongs to the flow of control that created it (an <see cref="AsyncLocal{T}"/>): the
/// program's one thread, or one test and whatever it starts, so tests on other flows can run their own engines beside
/// it. A runtime is ended by its owner's <see cref="Dispose"/>; one left undisposed on a flow that has finished is no
/// longer replaced by the next test's.
/// </remarks>
public sealed class EngineRuntime : IDisposable
{
    private static readonly AsyncLocal<EngineRuntime?> Ambient = new();

    private bool quitDone;
    private bool inFrame;
    private long nextSequence;
    private IClipboard clipboard = new MemoryClipboard();
    private float textScale = 1f;

    public EngineRuntime(EngineServices services, int screenWidth = 540, int screenHeight = 960)
    {
        ArgumentNullException.ThrowIfNull(services);

        // Only one engine runs at a time: the one replaced is torn down first, while it is still current.
        Ambient.Value?.Dispose();
        Services = services;
        SetScreenSize(screenWidth, screenHeight);
        Clock = new FrameClock();
        Lifecycle = new Lifecycle();
        Routines = new RoutineScheduler(this);
        Scenes = new SceneDirector(this);
        Context = new ServiceContext(services);
        Assets = new AssetStore();
        Drawing = new DrawingState();
        Interface = new InterfaceState();
        Web = new WebRequestPump();
        Touch = new TouchInput(this);
        Keyboard = new KeyboardInput();
        Ambient.Value = this;
        ServiceContext.Swap(Context);
    }

    /// <summary>The runtime the static facades use; throws when none has been created.</summary>
    public static EngineRuntime Current => Ambient.Value
        ?? throw new InvalidOperationException(
            "No engine is running: create an EngineRuntime (or a HeadlessHost) before using engine objects.");

    /// <summary>True while a runtime exists and has not been disposed.</summary>
    public static bool HasCurrent => Ambient.Value is not null;

    public EngineServices Services { get; }

    /// <summary>Where the host queues pointer events.</summary>
    public TouchInput Touch { get; }

    /// <summary>The frames the host drew and their rate.</summary>
    public FrameMeter Frames { get; } = new();

    /// <summary>Where the host queues keys, typed text and wheel turns.</summary>
    public KeyboardInput Keyboard { get; }

    /// <summary>The clipboard text fields paste from; the host puts the system's here.</summary>
    public IClipboard Clipboard
    {
        get => clipboard;
        set => clipboard = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// How much larger than its own size every text is drawn (the player's text size), 1 to 2; a label whose box
    /// cannot hold that gives up what it must (<see cref="Label.Arrange"/>). Anything else reads as 1.
    /// </summary>
    public float TextScale
    {
        get => textScale;
        set => textScale = float.IsFinite(value) && value >= 1f && value <= 2f ? value : 1f;
    }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>Set by <see cref="Application.Quit"/>: the host should close.</summary>
    public bool QuitRequested => Context.QuitRequested;

    public bool IsDisposed { get; private set; }

    internal FrameClock Clock { get; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal SceneDirector Scenes { get; }

    /// <summary>The window-free services of this runtime (log, preferences, random), current while it runs.</summary>
    public ServiceContext Context { get; }

    internal RandomSource Random => Context.Random;

    internal AssetStore Assets { get; }

    internal DrawingState Drawing { get; }

    internal InterfaceState Interface { get; }

    internal WebRequestPump Web { get; }

    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"The screen must be at least 1x1 pixels, not {width}x{height}.");
        }

        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>Loads the first scene at once.</summary>
    public void Boot(string firstScene) => Scenes.LoadNow(firstScene);

    /// <summary>
    /// Runs one frame of <paramref name="deltaSeconds"/> game time: time advances and finished web requests are taken
    /// over; queued keys, then pointer events are handled (the interface takes its clicks first, then releases raise
    /// <see cref="TouchGestures.Released"/>); pending Start
    /// calls; FixedUpdate as often as the fixed step fits; Update; routines whose wait is over and delayed calls that
    /// fell due; LateUpdate; one step of a background scene load; end-of-frame routines; queued destroys; and the
    /// switch to a background-loaded scene that is ready and allowed to activate. An error thrown by game code leaves
    /// the frame and reaches the host.
    /// </summary>
    public void Frame(float deltaSeconds)
    {
        if (!float.IsFinite(deltaSeconds) || deltaSeconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(deltaSeconds), $"A frame lasts zero or more seconds, not {deltaSeconds}.");
        }

        if (inFrame)
        {
            throw new InvalidOperationException("Frame was called from inside a frame.");
        }

        inFrame = true;
        try
        {
            RunFrame(deltaSeconds);
        }
        finally
        {
            inFrame = false;
            Clock.Phase = FramePhase.Idle;
        }
    }

    /// <summary>Sends OnApplicationPause(<paramref name="paused"/>) to every awakened component.</summary>
    public void SetApplicationPaused(bool paused) => Lifecycle.Broadcast(paused ? Broadcast.Pause : Broadcast.Resume);

    /// <summary>Sends OnApplicationQuit to every awakened component, once.</summary>
    public void Quit()
    {
        if (quitDone)
        {
            return;
        }

        quitDone = true;
        Lifecycle.Broadcast(Broadcast.Quit);
    }

    /// <summary>
    /// Ends the engine: every object of every scene is destroyed (OnDisable, OnDestroy), so nothing that outlives the
    /// runtime still looks alive. The first error a component throws meanwhile is thrown once all are destroyed.
    /// </summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        var outer = Ambient.Value;
        Ambient.Value = this;
        var outerContext = ServiceContext.Swap(Context);
        try
        {
            Web.Abandon();
            try
            {
                Scenes.TearDown();
            }
            finally
            {
                Context.End();
            }
        }
        finally
        {
            Ambient.Value = ReferenceEquals(outer, this) ? null : outer;
            ServiceContext.Swap(ReferenceEquals(outerContext, Context) ? null : outerContext);
        }
    }

    internal long NextSequence() => ++nextSequence;

    private void RunFrame(float dt)
    {
        Lifecycle.Compact();
        Clock.BeginFrame(dt);
        Web.CollectFinished();

        Clock.Phase = FramePhase.Input;
        Keyboard.Dispatch();
        Touch.Dispatch();
        Interface.AfterInput();

        Clock.Phase = FramePhase.Start;
        Lifecycle.RunPendingStarts();

        Clock.Phase = FramePhase.FixedUpdate;
        var steps = Clock.TakeFixedSteps();
        for (var i = 0; i < steps; i++)
        {
            Clock.InFixedStep = true;
            try
            {
                Lifecycle.RunUpdates(UpdateKind.Fixed);
            }
            finally
            {
                Clock.InFixedStep = false;
            }
        }

        Clock.Phase = FramePhase.Update;
        Lifecycle.RunUpdates(UpdateKind.Normal);

        Clock.Phase = FramePhase.Routines;
        Routines.RunDue();

        Clock.Phase = FramePhase.LateUpdate;
        Lifecycle.RunUpdates(UpdateKind.Late);

        Clock.Phase = FramePhase.SceneLoading;
        Scenes.StepBackgroundLoad();

        Clock.Phase = FramePhase.EndOfFrame;
        Routines.RunEndOfFrame();

        Clock.Phase = FramePhase.Destroy;
        Lifecycle.RunQueuedDestroys();

        Clock.Phase = FramePhase.SceneActivation;
        Scenes.ActivateReady();
        Lifecycle.Compact();
    }
}
