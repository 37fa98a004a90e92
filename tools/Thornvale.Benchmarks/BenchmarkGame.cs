using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Thornvale.Core;
using Thornvale.Desktop.Hosting;
using Thornvale.Engine;
using Thornvale.Shots;

namespace Thornvale.Benchmarks;

/// <summary>
/// One window, one GL context, one render target of the game's size. The real game runs as the program runs it
/// (engine frame, then the scene renderer into the picture) and is brought to each measured screen in turn. There
/// one game frame is recorded call by call, and the replay loop draws that frame again with plain MonoGame; the two
/// take turns in rounds, so a change in the machine's load falls on both. Vsync and the fixed time step are off, so
/// a frame costs its work and no waiting.
/// </summary>
public sealed class BenchmarkGame : Game
{
    public const int PictureWidth = 540;
    public const int PictureHeight = 960;

    // Enough for the first game frame after a replay round, which carries the whole pause, to pass unmeasured.
    private const int RewarmFrames = 30;

    private readonly EngineRuntime runtime;
    private readonly byte[] fontData;
    private readonly BenchmarkOptions options;
    private readonly BenchmarkLogSink log;
    private readonly AllocationSampler sampler;
    private readonly PlayWatch watch = new();
    private SceneRenderer? renderer;
    private SvgTextureProvider? textures;
    private ReplayLoop? replay;
    private RenderTarget2D? picture;
    private RenderTarget2D? check;
    private GlCalls? gl;
    private int scene;
    private int step;
    private float wait;
    private int round;
    private int phaseFrames;
    private double secondsRunning;
    private double sceneSeconds;
    private int threadId;
    private bool updated;
    private long updateTicks;
    private long updateBytes;

    // The replay's turn in the play: every other frame draws the tree view's recorded frame instead, so the play's
    // slow frames can be set against what the machine's load alone does to the same drawing at the same time.
    private bool replayTurn;

    public BenchmarkGame(EngineRuntime runtime, byte[] fontData, BenchmarkOptions options, BenchmarkLogSink log, AllocationSampler sampler)
    {
        this.sampler = sampler;
        this.runtime = runtime;
        this.fontData = fontData;
        this.options = options;
        this.log = log;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = PictureWidth,
            PreferredBackBufferHeight = PictureHeight,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
        MaxElapsedTime = TimeSpan.FromDays(1);
        foreach (var each in BenchScenes.All)
        {
            Scenes.Add(new SceneResult(each, options.Frames));
        }
    }

    public BenchPhase Phase { get; private set; } = BenchPhase.Boot;

    public List<SceneResult> Scenes { get; } = [];

    /// <summary>Whole frames of the long scripted play (update, submit and GL's wait), in microseconds.</summary>
    public List<double> PlayFrames { get; } = [];

    /// <summary>The same frames with what happened in each, for the list of the slowest.</summary>
    public List<PlayFrame> PlayDetails { get; } = [];

    /// <summary>The replay frames drawn between the play's frames, whole, in microseconds: the machine's own spread.</summary>
    public List<double> PlayReplayFrames { get; } = [];

    /// <summary>Wall seconds the long play lasted.</summary>
    public double PlayedSeconds { get; private set; }

    /// <summary>Saving the game on the game thread, as a harvest or a purchase saves it, in microseconds.</summary>
    public Distribution SaveMicroseconds { get; private set; }

    /// <summary>The game thread's part of a background save (stamping and encoding), in microseconds.</summary>
    public Distribution BackgroundSaveMicroseconds { get; private set; }

    public long ResidentBytes { get; private set; }

    public long TextureBytes { get; private set; }

    public int Textures { get; private set; }

    public int LogLines { get; private set; }

    /// <summary>False when Update or Draw ran on another thread than the first one, so thread byte counts would miss.</summary>
    public bool OneThread { get; private set; } = true;

    public string Graphics { get; private set; } = "unknown";

    /// <summary>Why the run could not measure, or null.</summary>
    public string? Failure { get; private set; }

    private SceneResult Current => Scenes[scene];

    private bool RunsGame => Phase is not (BenchPhase.ReplayWarmUp or BenchPhase.ReplayMeasure) && !replayTurn;

    private DrawRecording Replayed => Phase == BenchPhase.Play ? Scenes[0].Recording : Current.Recording;

    protected override void LoadContent()
    {
        gl = GlCalls.TryCreate();
        Graphics = gl?.Describe() ?? "unknown (glFinish not found: frame times leave out GL's own work)";
        textures = SvgTextureProvider.ForShippedArt(GraphicsDevice);
        textures.Rescale(SvgTextureProvider.ScaleFor(PictureHeight, GameStartup.ArtRasterScale, Canvas.ReferenceHeight));
        renderer = new SceneRenderer(GraphicsDevice, fontData, textures);
        replay = new ReplayLoop(GraphicsDevice);
        picture = new RenderTarget2D(GraphicsDevice, PictureWidth, PictureHeight, false, SurfaceFormat.Color, DepthFormat.None);
        check = new RenderTarget2D(GraphicsDevice, PictureWidth, PictureHeight, false, SurfaceFormat.Color, DepthFormat.None);
        runtime.SetScreenSize(PictureWidth, PictureHeight);
        runtime.Boot(GameStartup.FirstScene);
    }

    protected override void UnloadContent()
    {
        replay?.Dispose();
        renderer?.Dispose();
        textures?.Dispose();
        picture?.Dispose();
        check?.Dispose();
        base.UnloadContent();
    }

    protected override void Update(GameTime gameTime)
    {
        NoteThread();

        // Each frame starts with GL idle, so no earlier work (the last present) is charged to it.
        gl?.Finish();
        updateTicks = 0;
        updateBytes = 0;
        if (RunsGame && Phase != BenchPhase.Done)
        {
            var seconds = gameTime.ElapsedGameTime.TotalSeconds;
            ShotPlay.ReleasePending();
            if (Phase is BenchPhase.GameWarmUp or BenchPhase.GameMeasure)
            {
                sceneSeconds += seconds;
                Current.Scene.EachFrame?.Invoke(sceneSeconds);
            }

            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            runtime.Frame((float)seconds);
            updateTicks = Stopwatch.GetTimestamp() - start;
            updateBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (runtime.QuitRequested)
            {
                Stop("the game asked to quit before the measuring was done.");
            }
        }

        updated = true;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (renderer is null || picture is null || !updated || Phase == BenchPhase.Done)
        {
            base.Draw(gameTime);
            return;
        }

        updated = false;
        NoteThread();
        var recording = Phase == BenchPhase.GameWarmUp && phaseFrames == WarmUpLength - 1 && round == 0;
        if (recording)
        {
            Current.Recording.Clear();
            Current.Splits.Clear();
            renderer.Recording = Current.Recording;
            renderer.Census = Current.Splits;
        }

        var metrics = GraphicsDevice.Metrics;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        GraphicsDevice.SetRenderTarget(picture);
        if (RunsGame)
        {
            renderer.Draw(runtime);
        }
        else
        {
            replay!.Draw(Replayed);
        }

        GraphicsDevice.SetRenderTarget(null);
        var drawn = Stopwatch.GetTimestamp();
        var drawBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        gl?.Finish();
        var finished = Stopwatch.GetTimestamp();
        var used = GraphicsDevice.Metrics - metrics;
        if (recording)
        {
            renderer.Recording = null;
            renderer.Census = null;
            CheckReplay();
        }

        Advance(gameTime.ElapsedGameTime.TotalSeconds, new FrameSample(
            updateTicks, drawn - start, finished - drawn, updateBytes, drawBytes, used.SpriteCount, used.DrawCount, RunsGame ? renderer.PlanTicks : 0));
        base.Draw(gameTime);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // Closes the game as the program does, so its quit save runs too (into the temporary data folder).
        runtime.Quit();
        base.OnExiting(sender, args);
    }

    // The replay of the frame just recorded must draw its very picture, or the yardstick is not the same work.
    private void CheckReplay()
    {
        if (options.PicturesFolder is { } folder)
        {
            Directory.CreateDirectory(folder);
            ScreenshotWriter.Write(GraphicsDevice, picture!, Path.Combine(folder, Current.Scene.Name.Replace(' ', '-') + ".png"));
        }

        var game = PictureCheck.Read(picture!);
        GraphicsDevice.SetRenderTarget(check);
        replay!.Draw(Current.Recording);
        GraphicsDevice.SetRenderTarget(null);
        Current.PixelsDiffering = PictureCheck.Differing(game, PictureCheck.Read(check!));
    }

    private void Advance(double seconds, in FrameSample sample)
    {
        phaseFrames++;
        switch (Phase)
        {
            case BenchPhase.Boot:
                Boot(seconds);
                break;
            case BenchPhase.Stage:
                StageNext(seconds);
                break;
            case BenchPhase.GameWarmUp when phaseFrames >= WarmUpLength:
                BeginMeasure(BenchPhase.GameMeasure);
                break;
            case BenchPhase.GameMeasure:
                Current.Game.Add(sample);
                if (Current.Game.Count >= RoundEnd)
                {
                    Enter(BenchPhase.ReplayWarmUp);
                }

                break;
            case BenchPhase.ReplayWarmUp when phaseFrames >= RewarmFrames:
                BeginMeasure(BenchPhase.ReplayMeasure);
                break;
            case BenchPhase.ReplayMeasure:
                Current.Replay.Add(sample);
                if (Current.Replay.Count >= RoundEnd)
                {
                    EndRound();
                }

                break;
            case BenchPhase.Play:
                Play(seconds, sample);
                break;
            case BenchPhase.Extras:
                // Memory as the screens left it, before the play shows more pictures.
                MeasureExtras();
                if (options.PlaySeconds > 0)
                {
                    BeginMeasure(BenchPhase.Play);
                    watch.Start(textures?.TextureCount ?? 0);
                }
                else
                {
                    Finish();
                }

                break;
        }
    }

    /// <summary>The first warm-up of each screen is the long one; later rounds only let the switch settle.</summary>
    private int WarmUpLength => round == 0 ? Math.Max(1, options.WarmUpFrames) : RewarmFrames;

    /// <summary>How many frames each loop has measured when the current round ends.</summary>
    private int RoundEnd => round == options.Rounds - 1 ? options.Frames : (round + 1) * (options.Frames / options.Rounds);

    private void EndRound()
    {
        round++;
        if (round < options.Rounds)
        {
            Enter(BenchPhase.GameWarmUp);
            return;
        }

        round = 0;
        scene++;
        Enter(scene < Scenes.Count ? BenchPhase.Stage : BenchPhase.Extras);
        step = 0;
        wait = 0f;
    }

    // Round after round of the play script, every frame timed whole, until the play's seconds are over.
    private void Play(double seconds, in FrameSample sample)
    {
        var frame = watch.Next(sample, (step + PlayScript.Round.Count - 1) % PlayScript.Round.Count, textures?.TextureCount ?? 0);
        PlayedSeconds += seconds;
        if (replayTurn)
        {
            PlayReplayFrames.Add(frame.Microseconds);
        }
        else
        {
            PlayFrames.Add(frame.Microseconds);
            PlayDetails.Add(frame);
        }

        replayTurn = !replayTurn;
        if (PlayedSeconds >= options.PlaySeconds)
        {
            Finish();
            return;
        }

        wait -= (float)seconds;
        if (wait > 0f)
        {
            return;
        }

        var steps = PlayScript.Round;
        wait = steps[step].Run();
        step = (step + 1) % steps.Count;
    }

    private void Boot(double seconds)
    {
        secondsRunning += seconds;
        if (GameDirector.Instance?.GetComponent<GameEngine>() is { IsTapEnabled: true })
        {
            // From here on, what the game thread allocates is named by type (a sample every ~100 KB).
            sampler.Start(NativeEnvironment.CurrentOsThreadId());
            Enter(BenchPhase.Stage);
        }
        else if (secondsRunning > options.StartTimeoutSeconds)
        {
            Stop($"the game did not take taps within {secondsRunning:0} s (active scene \"{SceneManager.ActiveScene.Name}\").");
        }
    }

    private void StageNext(double seconds)
    {
        wait -= (float)seconds;
        if (wait > 0f)
        {
            return;
        }

        var steps = Current.Scene.Steps;
        if (step < steps.Count)
        {
            wait = steps[step++]();
            return;
        }

        sceneSeconds = 0;
        Enter(BenchPhase.GameWarmUp);
    }

    private void MeasureExtras()
    {
        sampler.Stop();
        LogLines = log.Lines;
        SaveMicroseconds = SaveTiming.OnGameThread(options.Saves);
        BackgroundSaveMicroseconds = SaveTiming.InBackground(options.Saves);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        ResidentBytes = Process.GetCurrentProcess().WorkingSet64;
        TextureBytes = textures?.TextureBytes ?? 0;
        Textures = textures?.TextureCount ?? 0;
    }

    private void Finish()
    {
        Enter(BenchPhase.Done);
        Exit();
    }

    private void BeginMeasure(BenchPhase measuring)
    {
        // Start clean, so a collection owed to earlier garbage does not land among the measured frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Enter(measuring);
    }

    private void Enter(BenchPhase next)
    {
        Phase = next;
        phaseFrames = 0;
    }

    private void Stop(string why)
    {
        Failure ??= why;
        Enter(BenchPhase.Done);
        Exit();
    }

    private void NoteThread()
    {
        var id = Environment.CurrentManagedThreadId;
        if (threadId == 0)
        {
            threadId = id;
        }
        else if (id != threadId)
        {
            OneThread = false;
        }
    }
}
