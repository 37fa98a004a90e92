using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Thornvale.Core;
using Thornvale.Desktop.Hosting;
using Thornvale.Engine;

namespace Thornvale.Benchmarks;

/// <summary>
/// What the game costs the machine while it is left open: the tree view, untouched, drawn as the program draws it
/// (the engine frame, the scene into the picture, the picture onto the window) and paced by the program's own
/// <see cref="FramePacer"/> at each of its rates, against the bare replay of one recorded game frame (the same
/// textures, quads, states and scissors) into the same picture at the same rates. Each stretch warms up for a second, then the process's CPU time is read over
/// <see cref="BenchmarkOptions.CpuSeconds"/> of wall time.
/// </summary>
public sealed class CpuCostGame : Game
{
    private const double WarmUpSeconds = 1;

    // Seconds the game scene runs before measuring, so the first-run opening is over.
    private const double SettleSeconds = 8;

    private readonly EngineRuntime runtime;
    private readonly byte[] fontData;
    private readonly BenchmarkOptions options;
    private readonly FramePacer pacer = FramePacer.ForThisProcess();
    private readonly Stopwatch stretch = new();
    private readonly List<CpuStep> steps = [];
    private SceneRenderer? renderer;
    private SvgTextureProvider? textures;
    private SpriteBatch? batch;
    private ReplayLoop? bare;
    private DrawRecording? recording;
    private RenderTarget2D? picture;
    private int step = -1;
    private bool measuring;
    private int frames;
    private int lastQuads;
    private double secondsRunning;
    private double secondsInGame;
    private TimeSpan userAtStart;
    private TimeSpan systemAtStart;

    public CpuCostGame(EngineRuntime runtime, byte[] fontData, BenchmarkOptions options)
    {
        this.runtime = runtime;
        this.fontData = fontData;
        this.options = options;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = BenchmarkGame.PictureWidth,
            PreferredBackBufferHeight = BenchmarkGame.PictureHeight,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
        MaxElapsedTime = TimeSpan.FromDays(1);
    }

    public List<CpuResult> Results { get; } = [];

    /// <summary>Why the run could not measure, or null.</summary>
    public string? Failure { get; private set; }

    public int DisplayRate { get; private set; }

    public int Quads => recording?.SpriteCount ?? 0;

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        textures = SvgTextureProvider.ForShippedArt(GraphicsDevice);
        renderer = new SceneRenderer(GraphicsDevice, fontData, textures);
        picture = new RenderTarget2D(GraphicsDevice, BenchmarkGame.PictureWidth, BenchmarkGame.PictureHeight, false, SurfaceFormat.Color, DepthFormat.None);
        runtime.SetScreenSize(BenchmarkGame.PictureWidth, BenchmarkGame.PictureHeight);
        runtime.Boot(GameStartup.FirstScene);
        DisplayRate = Sdl.DisplayRate(Window.Handle);
        PlanSteps();
    }

    protected override void UnloadContent()
    {
        bare?.Dispose();
        renderer?.Dispose();
        textures?.Dispose();
        picture?.Dispose();
        batch?.Dispose();
        base.UnloadContent();
    }

    protected override void Update(GameTime gameTime)
    {
        if (step >= steps.Count)
        {
            return;
        }

        var seconds = gameTime.ElapsedGameTime.TotalSeconds;
        var current = step >= 0 ? steps[step] : null;
        if (current is null || current.Rate > 0)
        {
            pacer.Wait(current?.Rate ?? 60);
        }

        if (current is null || current.Game)
        {
            runtime.Frame((float)seconds);
            if (runtime.QuitRequested)
            {
                Stop("the game asked to quit before the measuring was done.");
            }
        }

        if (current is null)
        {
            Settle(seconds);
        }
        else
        {
            Follow(current);
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (renderer is null || batch is null || picture is null || step >= steps.Count)
        {
            return;
        }

        var metrics = GraphicsDevice.Metrics;
        GraphicsDevice.SetRenderTarget(picture);
        if (step < 0 || steps[step].Game)
        {
            renderer.Draw(runtime);
        }
        else
        {
            bare!.Draw(recording!);
        }

        GraphicsDevice.SetRenderTarget(null);
        lastQuads = (int)(GraphicsDevice.Metrics - metrics).SpriteCount;

        // Onto the window as the program puts it there (letterboxed at the picture's own size here).
        GraphicsDevice.Clear(Color.Black);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp);
        batch.Draw(picture, Vector2.Zero, Color.White);
        batch.End();
        frames++;
        base.Draw(gameTime);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        runtime.Quit();
        base.OnExiting(sender, args);
    }

    // The program's own rates: each cap with the focus, the display's, in the background, and the power saver's.
    private void PlanSteps()
    {
        (string Name, int Rate)[] rates =
        [
            ("cap 30", FramePace.DrawRate(30, false, WindowPresence.Focused, DisplayRate)),
            ("cap 60", FramePace.DrawRate(60, false, WindowPresence.Focused, DisplayRate)),
            ("cap 120", FramePace.DrawRate(120, false, WindowPresence.Focused, DisplayRate)),
            ("display", FramePace.DrawRate(FrameRateOptions.DisplayRate, false, WindowPresence.Focused, DisplayRate)),
            ("unfocused", FramePace.DrawRate(60, false, WindowPresence.Unfocused, DisplayRate)),
            ("power saver", FramePace.DrawRate(60, true, WindowPresence.Focused, DisplayRate)),
            ("power saver unfocused", FramePace.DrawRate(60, true, WindowPresence.Unfocused, DisplayRate)),
            ("uncapped", 0),
        ];
        foreach (var (name, rate) in rates)
        {
            steps.Add(new CpuStep(name, Game: true, rate));
            steps.Add(new CpuStep(name, Game: false, rate));
        }
    }

    private void Settle(double seconds)
    {
        secondsRunning += seconds;
        if (SceneManager.ActiveScene.Name == GameLoader.SCENE_GAME)
        {
            secondsInGame += seconds;
        }

        if (secondsInGame >= SettleSeconds && GameObject.Find("GameOpening") is null && lastQuads > 0)
        {
            // One more game frame, recorded call by call, is what the bare loop draws from now on.
            recording = new DrawRecording();
            renderer!.Recording = recording;
            GraphicsDevice.SetRenderTarget(picture);
            renderer.Draw(runtime);
            GraphicsDevice.SetRenderTarget(null);
            renderer.Recording = null;
            bare = new ReplayLoop(GraphicsDevice);
            Next();
        }
        else if (secondsRunning > options.StartTimeoutSeconds + SettleSeconds)
        {
            Stop($"the game did not reach a steady \"{GameLoader.SCENE_GAME}\" scene within {secondsRunning:0} s.");
        }
    }

    private void Follow(CpuStep current)
    {
        var elapsed = stretch.Elapsed.TotalSeconds;
        if (!measuring && elapsed >= WarmUpSeconds)
        {
            measuring = true;
            var process = Process.GetCurrentProcess();
            userAtStart = process.UserProcessorTime;
            systemAtStart = process.PrivilegedProcessorTime;
            frames = 0;
            stretch.Restart();
        }
        else if (measuring && elapsed >= options.CpuSeconds)
        {
            var process = Process.GetCurrentProcess();
            Results.Add(new CpuResult(current, elapsed, (process.UserProcessorTime - userAtStart).TotalSeconds,
                (process.PrivilegedProcessorTime - systemAtStart).TotalSeconds, frames));
            Next();
        }
    }

    private void Next()
    {
        step++;
        measuring = false;
        stretch.Restart();
        if (step >= steps.Count)
        {
            Exit();
        }
    }

    private void Stop(string why)
    {
        Failure ??= why;
        step = steps.Count;
        Exit();
    }
}
