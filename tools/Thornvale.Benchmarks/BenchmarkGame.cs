using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Thornvale.Core;
using Thornvale.Desktop.Hosting;
using Thornvale.Engine;

namespace Thornvale.Benchmarks;

/// <summary>
/// One window, one GL context, one render target of the game's size. The real game scene runs as the program runs
/// it (engine frame, then the scene renderer into the picture), and a bare SpriteBatch loop draws as many quads over
/// the same areas into the same picture. The two take turns in rounds, so a change in the machine's load falls on both.
/// Vsync and the fixed time step are off, so a frame costs its work and no waiting.
/// </summary>
public sealed class BenchmarkGame : Game
{
    public const int PictureWidth = 540;
    public const int PictureHeight = 960;

    // Enough for the first game frame after a bare round, which carries the whole pause, to pass unmeasured.
    private const int RewarmFrames = 60;

    private readonly EngineRuntime runtime;
    private readonly byte[] fontData;
    private readonly BenchmarkOptions options;
    private readonly AllocationSampler sampler;
    private readonly BenchmarkLogSink log;
    private SceneRenderer? renderer;
    private SvgTextureProvider? textures;
    private BareSpriteLoop? bare;
    private RenderTarget2D? picture;
    private GlCalls? gl;
    private int round;
    private int phaseFrames;
    private double secondsRunning;
    private double secondsInGame;
    private int threadId;
    private bool updated;
    private long updateTicks;
    private long updateBytes;
    private long processBytesAtStart;
    private long threadBytesAtStart;
    private int collectionsAtStart;
    private int logLinesAtStart;

    public BenchmarkGame(EngineRuntime runtime, byte[] fontData, BenchmarkOptions options, AllocationSampler sampler, BenchmarkLogSink log)
    {
        this.runtime = runtime;
        this.fontData = fontData;
        this.options = options;
        this.sampler = sampler;
        this.log = log;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = PictureWidth,
            PreferredBackBufferHeight = PictureHeight,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
        MaxElapsedTime = TimeSpan.FromDays(1);
        GameFrames = new FrameRecorder("game scene", options.Frames);
        BareFrames = new FrameRecorder("bare loop", options.Frames);
    }

    public BenchPhase Phase { get; private set; } = BenchPhase.Settle;

    public FrameRecorder GameFrames { get; }

    public FrameRecorder BareFrames { get; }

    /// <summary>The game scene's renderers as the measuring began, and as it ended.</summary>
    public SceneCensus? CensusBefore { get; private set; }

    public SceneCensus? CensusAfter { get; private set; }

    /// <summary>What split the sprite batch in the last warm-up frame of the game scene.</summary>
    public BatchCensus Splits { get; } = new();

    /// <summary>Log lines the game wrote while it was measured.</summary>
    public int LogLinesMeasured { get; private set; }

    public int TraceFrames { get; private set; }

    /// <summary>False when Update or Draw ran on another thread than the first one, so thread byte counts would miss.</summary>
    public bool OneThread { get; private set; } = true;

    public string Graphics { get; private set; } = "unknown";

    public double SecondsToSteadyState { get; private set; }

    /// <summary>Why the run could not measure, or null.</summary>
    public string? Failure { get; private set; }

    private bool RunsGame => Phase is BenchPhase.Settle or BenchPhase.GameWarmUp or BenchPhase.GameMeasure or BenchPhase.GameTrace;

    protected override void LoadContent()
    {
        gl = GlCalls.TryCreate();
        Graphics = gl?.Describe() ?? "unknown (glFinish not found: frame times leave out GL's own work)";
        // The shipped pictures, as the game draws them: without them every picture would draw as its stand-in shape.
        textures = SvgTextureProvider.ForShippedArt(GraphicsDevice);
        renderer = new SceneRenderer(GraphicsDevice, fontData, textures);
        picture = new RenderTarget2D(GraphicsDevice, PictureWidth, PictureHeight, false, SurfaceFormat.Color, DepthFormat.None);
        runtime.SetScreenSize(PictureWidth, PictureHeight);
        runtime.Boot(GameStartup.FirstScene);
    }

    protected override void UnloadContent()
    {
        bare?.Dispose();
        renderer?.Dispose();
        textures?.Dispose();
        picture?.Dispose();
        base.UnloadContent();
    }

    protected override void Update(GameTime gameTime)
    {
        NoteThread();

        // Each frame starts with GL idle, so no earlier work (the last present) is charged to it.
        gl?.Finish();
        updateTicks = 0;
        updateBytes = 0;
        if (RunsGame)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            runtime.Frame((float)gameTime.ElapsedGameTime.TotalSeconds);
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
        var metrics = GraphicsDevice.Metrics;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        GraphicsDevice.SetRenderTarget(picture);
        if (RunsGame)
        {
            // Counted in a frame that is not measured: the census itself costs time.
            var counting = Phase == BenchPhase.GameWarmUp && round == 0 && phaseFrames == WarmUpLength - 1;
            if (counting)
            {
                Splits.Clear();
                renderer.Census = Splits;
            }

            renderer.Draw(runtime);
            renderer.Census = null;
        }
        else
        {
            bare!.Draw();
        }

        GraphicsDevice.SetRenderTarget(null);
        var drawn = Stopwatch.GetTimestamp();
        var drawBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        gl?.Finish();
        var finished = Stopwatch.GetTimestamp();
        var used = GraphicsDevice.Metrics - metrics;

        Advance(gameTime.ElapsedGameTime.TotalSeconds, new FrameSample(
            updateTicks, drawn - start, finished - drawn, updateBytes, drawBytes, used.SpriteCount, used.DrawCount));
        base.Draw(gameTime);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // Closes the game as the program does, so its quit save runs too (into the temporary data folder).
        runtime.Quit();
        base.OnExiting(sender, args);
    }

    private void Advance(double seconds, in FrameSample sample)
    {
        phaseFrames++;
        switch (Phase)
        {
            case BenchPhase.Settle:
                Settle(seconds);
                break;
            case BenchPhase.GameWarmUp when phaseFrames >= WarmUpLength:
                CensusBefore ??= SceneCensus.Take();
                BeginMeasure(BenchPhase.GameMeasure);
                break;
            case BenchPhase.GameMeasure:
                GameFrames.Add(sample);
                if (GameFrames.Count >= RoundEnd)
                {
                    EndMeasure(GameFrames);
                    bare ??= MakeBareLoop();
                    Enter(BenchPhase.BareWarmUp);
                }

                break;
            case BenchPhase.BareWarmUp when phaseFrames >= WarmUpLength:
                BeginMeasure(BenchPhase.BareMeasure);
                break;
            case BenchPhase.BareMeasure:
                BareFrames.Add(sample);
                if (BareFrames.Count >= RoundEnd)
                {
                    EndMeasure(BareFrames);
                    EndRound();
                }

                break;
            case BenchPhase.GameTrace when phaseFrames >= options.Frames:
                sampler.Stop();
                TraceFrames = phaseFrames;
                Enter(BenchPhase.Done);
                Exit();
                break;
        }
    }

    /// <summary>The first warm-up of each loop is the long one; later rounds only let the switch settle.</summary>
    private int WarmUpLength => round == 0 ? options.WarmUpFrames : Math.Min(options.WarmUpFrames, RewarmFrames);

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

        CensusAfter = SceneCensus.Take();
        if (GameFrames.FrameBytes().Max > 0)
        {
            // Named by type over more frames, with the sampler on: those frames are not timed.
            sampler.Start(NativeEnvironment.CurrentOsThreadId());
            Enter(BenchPhase.GameTrace);
            return;
        }

        Enter(BenchPhase.Done);
        Exit();
    }

    private void Settle(double seconds)
    {
        secondsRunning += seconds;
        if (SceneManager.ActiveScene.Name == GameLoader.SCENE_GAME)
        {
            secondsInGame += seconds;
        }

        // The opening object of a first run is gone when the opening is over.
        if (secondsInGame >= options.SettleSeconds && GameObject.Find("GameOpening") is null)
        {
            SecondsToSteadyState = secondsRunning;
            Enter(BenchPhase.GameWarmUp);
        }
        else if (secondsRunning > options.StartTimeoutSeconds + options.SettleSeconds)
        {
            Stop($"the game did not reach a steady \"{GameLoader.SCENE_GAME}\" scene within {secondsRunning:0} s " +
                 $"(active scene \"{SceneManager.ActiveScene.Name}\", {secondsInGame:0.0} s in the game scene).");
        }
    }

    // The same number of quads the game's batch sent, over the areas its renderers cover.
    private BareSpriteLoop MakeBareLoop()
    {
        var background = Camera.Main?.BackgroundColor ?? Color.Black;
        var loop = new BareSpriteLoop(GraphicsDevice, Color.FromNonPremultiplied(background.R, background.G, background.B, background.A));
        loop.Use(CensusBefore!.Plan((int)Math.Round(GameFrames.Quads().Median)));
        return loop;
    }

    private void BeginMeasure(BenchPhase measuring)
    {
        // Start clean, so a collection owed to earlier garbage does not land among the measured frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        processBytesAtStart = GC.GetTotalAllocatedBytes(precise: true);
        threadBytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        collectionsAtStart = GC.CollectionCount(0);
        logLinesAtStart = log.Lines;
        Enter(measuring);
    }

    private void EndMeasure(FrameRecorder recorder)
    {
        recorder.ThreadBytes += GC.GetAllocatedBytesForCurrentThread() - threadBytesAtStart;
        recorder.ProcessBytes += GC.GetTotalAllocatedBytes(precise: true) - processBytesAtStart;
        recorder.Collections += GC.CollectionCount(0) - collectionsAtStart;
        if (recorder == GameFrames)
        {
            LogLinesMeasured += log.Lines - logLinesAtStart;
        }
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
