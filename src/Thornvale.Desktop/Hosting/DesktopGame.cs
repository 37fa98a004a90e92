using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Thornvale.Desktop.Services.Sharing;
using Thornvale.Engine;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// The MonoGame window the engine runs in. The game picture is drawn into a target of the largest 9:16 size that
/// fits the window and then shown letterboxed. A frame lasts the time that really passed, or in a steady run one fixed
/// step. The loop keeps its own pace (<see cref="FramePace"/>): the player's cap with the focus, a few frames in the
/// background, nothing drawn while the window cannot be seen. Minimising is the engine's pause and restoring its resume; closing
/// the window, the game asking to quit, a timed quit and a termination signal all end the same way.
/// </summary>
public sealed partial class DesktopGame : Game
{
    private const int IconSize = 64;

    private readonly GraphicsDeviceManager graphics;
    private readonly EngineRuntime runtime;
    private readonly DesktopHostOptions options;
    private readonly ILogSink log;
    private readonly RunSchedule schedule;
    private readonly StateDump? stateDump;
    private SceneRenderer? renderer;
    private SvgTextureProvider? textures;
    private SpriteBatch? batch;
    private RenderTarget2D? picture;
    private Letterbox letterbox;
    private Point windowSize;
    private bool quitDelivered;
    private bool shownOnce;
    private bool pictureDrawn;
    private bool cacheWarmed;
    private volatile bool exitAsked;
    private volatile bool quitStarted;
    private readonly ManualResetEventSlim quitFinished = new();

    public DesktopGame(EngineRuntime runtime, DesktopHostOptions options, ILogSink log)
    {
        this.runtime = runtime;
        this.options = options;
        stateDump = options.StateDumpFile is { } dumpFile ? new StateDump(dumpFile, log) : null;
        this.log = log;
        schedule = new RunSchedule(options.ScreenshotAtSeconds, options.QuitAfterSeconds);
        // SDL is up once the base constructor has run: the displays can be asked whether the last place is still there.
        var displays = Sdl.Displays();
        placement = options.Placement?.OnScreen(displays);
        minimumSize = WindowMinimum.For(displays);
        var start = WindowMinimum.Clamp(
            placement is { } last ? new Point(last.Width, last.Height) : new Point(options.WindowSize.Width, options.WindowSize.Height),
            minimumSize,
            placement is null ? "--size" : WindowPlacement.FileName,
            note => log.Write(LogLevel.Warning, note));
        normalBounds = new Rectangle(placement?.X ?? 0, placement?.Y ?? 0, start.X, start.Y);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = start.X,
            PreferredBackBufferHeight = start.Y,
            HardwareModeSwitch = false,
            // The pacer holds the rate: vertical sync is not honoured everywhere (not off screen) and would fight the cap.
            SynchronizeWithVerticalRetrace = false,
        };
        Window.Title = "Thornvale";

        // A steady run keeps the picture's size it started with.
        Window.AllowUserResizing = options.Steady is null;
        Window.TextInput += OnTextInput;
        Window.KeyDown += (_, args) => keyPresses.Pressed(args.Key);
        IsMouseVisible = true;
        runtime.Clipboard = new SdlClipboard();

        // Idle games live on real time: each frame gets the time that really passed, even after a long stall.
        IsFixedTimeStep = false;
        MaxElapsedTime = TimeSpan.FromDays(1);
    }

    /// <summary>Pictures the game asked for (to share), taken after the next frame is drawn.</summary>
    public FrameCapture? Capture { get; init; }

    /// <summary>True when the screenshot asked for could not be written.</summary>
    public bool ScreenshotFailed { get; private set; }

    /// <summary>Asks the window to close as if the player had closed it; safe from any thread.</summary>
    public void RequestExit() => exitAsked = true;

    /// <summary>True once the game has begun its quit (and so its own save).</summary>
    public bool QuitStarted => quitStarted;

    /// <summary>Waits, from any thread, for a quit that has begun to finish; false when it did not within <paramref name="limit"/>.</summary>
    public bool WaitForQuit(TimeSpan limit) => quitFinished.Wait(limit);

    protected override void LoadContent()
    {
        PlaceWindow();
        mousePresses = new MousePressWatch();
        batch = new SpriteBatch(GraphicsDevice);
        textures = SvgTextureProvider.ForShippedArt(GraphicsDevice, options.PictureCacheFolder);
        renderer = new SceneRenderer(GraphicsDevice, options.FontData, textures);

        // The runtime is the worker's until the set-up is done; then the picture is fitted, at the scale the
        // begun pixels were most likely made at.
        var prefetch = options.SetUp?.GetAwaiter().GetResult();
        FitPicture();
        if (prefetch is null)
        {
            runtime.Boot(options.FirstScene);
        }
        else
        {
            textures.Adopt(prefetch);
        }
    }

    protected override void UnloadContent()
    {
        mousePresses?.Dispose();
        picture?.Dispose();
        renderer?.Dispose();
        textures?.Dispose();
        batch?.Dispose();
        base.UnloadContent();
    }

    protected override void Update(GameTime gameTime)
    {
        var hidden = KeepFramePace();

        // Taken every frame, so presses made while the game does not listen (minimised, steady) are not played later.
        var presses = mousePresses?.Take() ?? (0, false);
        SetIconWhenDrawn();

        // A steady run steps its clock and the game by one fixed frame however long the frame really took, and is
        // watched, not played: the mouse, keys and minimising do not reach it.
        var seconds = options.Steady?.Step() ?? gameTime.ElapsedGameTime.TotalSeconds;
        FitPicture();
        if (options.Steady is null)
        {
            FollowMinimised();
        }

        if (!minimised)
        {
            if (options.Steady is null)
            {
                if (!graphics.IsFullScreen)
                {
                    placeCheck?.Follow(seconds, Window.Position);
                }

                NoteNormalBounds();
                FeedPointers(presses);
                FeedKeys();
            }

            runtime.Frame((float)seconds);
            if (options.Steady is null)
            {
                cursor.Follow(runtime.Touch);
            }

            stateDump?.AnswerAsked((float)seconds, Window.ClientBounds, new Point(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight), Mouse.GetState().Position);
        }

        // The pictures not yet drawn are cached once loading is over, so the cache never slows the loading.
        if (!cacheWarmed && SceneManager.ActiveScene.Name != options.FirstScene)
        {
            cacheWarmed = true;
            textures?.WarmCache();
        }

        schedule.Advance(seconds);
        if (exitAsked || runtime.QuitRequested || schedule.QuitDue)
        {
            Exit();
        }

        if ((minimised || hidden) && !schedule.ScreenshotDue)
        {
            SuppressDraw();
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (renderer is null || batch is null || picture is null)
        {
            return;
        }

        GraphicsDevice.SetRenderTarget(picture);
        renderer.Draw(runtime);
        GraphicsDevice.SetRenderTarget(null);

        GraphicsDevice.Clear(Color.Black);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp);
        batch.Draw(picture, letterbox.Picture.Location.ToVector2(), Color.White);
        batch.End();
        runtime.Frames.Drawn();
        pictureDrawn = true;

        if (schedule.ScreenshotDue)
        {
            TakeScreenshot(picture);
        }

        if (Capture is { HasRequests: true } capture)
        {
            capture.Serve(path => ScreenshotWriter.Write(GraphicsDevice, picture, path), (path, e) => log.Write(LogLevel.Error, $"Screenshot could not be written to {path}: {e.Message}"));
        }

        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (!shownOnce && pictureDrawn)
        {
            // Told once the frame is presented; the start-up benchmark times the program by this line.
            shownOnce = true;
            log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture,
                $"First frame shown, {options.Started.Elapsed.TotalSeconds:0.000} s after the program began"));
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (!quitDelivered)
        {
            quitDelivered = true;
            quitStarted = true;
            LogFrames();
            KeepPlacement();
            try
            {
                runtime.Quit();
            }
            finally
            {
                quitFinished.Set();
            }
        }

        base.OnExiting(sender, args);
    }

    private void TakeScreenshot(RenderTarget2D target)
    {
        schedule.MarkScreenshotTaken();
        var path = options.ScreenshotFile!;
        try
        {
            ScreenshotWriter.Write(GraphicsDevice, target, path);
            log.Write(LogLevel.Info, $"Screenshot {target.Width}x{target.Height} written to {Path.GetFullPath(path)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ScreenshotFailed = true;
            log.Write(LogLevel.Error, $"Screenshot could not be written to {path}: {e.Message}");
        }
    }
}
