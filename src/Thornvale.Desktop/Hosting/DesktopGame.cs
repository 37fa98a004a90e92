using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Thornvale.Desktop.Services.Sharing;
using Thornvale.Engine;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// The MonoGame window the engine runs in. The game picture is drawn into a target of the largest 9:16 size that
/// fits the window and then shown letterboxed. A frame lasts the time that really passed, or in a steady run one fixed
/// step. Minimising is the engine's pause and restoring its resume; closing
/// the window, the game asking to quit, a timed quit and a termination signal all end the same way.
/// </summary>
public sealed class DesktopGame : Game
{
    private const double MinFrameSeconds = 1.0 / 250;

    private readonly GraphicsDeviceManager graphics;
    private readonly EngineRuntime runtime;
    private readonly DesktopHostOptions options;
    private readonly ILogSink log;
    private readonly RunSchedule schedule;
    private readonly PointerTranslator pointers = new();
    private readonly List<FingerEvent> pointerEvents = [];
    private readonly PointerCursor cursor = new();
    private readonly StateDump? stateDump;
    private readonly Stopwatch frameWatch = Stopwatch.StartNew();
    private SceneRenderer? renderer;
    private SvgTextureProvider? textures;
    private SpriteBatch? batch;
    private RenderTarget2D? picture;
    private Letterbox letterbox;
    private Point windowSize;
    private readonly HashSet<Keys> keysHeld = [];
    private int? lastWheel;
    private bool minimised;
    private bool quitDelivered;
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
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowSize.Width,
            PreferredBackBufferHeight = options.WindowSize.Height,
            SynchronizeWithVerticalRetrace = true,
        };
        Window.Title = "Thornvale";

        // A steady run keeps the picture's size it started with.
        Window.AllowUserResizing = options.Steady is null;
        Window.TextInput += OnTextInput;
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
        batch = new SpriteBatch(GraphicsDevice);
        textures = SvgTextureProvider.ForShippedArt(GraphicsDevice);
        renderer = new SceneRenderer(GraphicsDevice, options.FontData, textures);
        FitPicture();
        runtime.Boot(options.FirstScene);
    }

    protected override void UnloadContent()
    {
        picture?.Dispose();
        renderer?.Dispose();
        textures?.Dispose();
        batch?.Dispose();
        base.UnloadContent();
    }

    protected override void Update(GameTime gameTime)
    {
        KeepFramePace();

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
                FeedPointers();
                FeedKeys();
            }

            runtime.Frame((float)seconds);
            if (options.Steady is null)
            {
                cursor.Follow(runtime.Touch);
            }

            stateDump?.AnswerAsked((float)seconds);
        }

        schedule.Advance(seconds);
        if (exitAsked || runtime.QuitRequested || schedule.QuitDue)
        {
            Exit();
        }

        if (minimised && !schedule.ScreenshotDue)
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

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (!quitDelivered)
        {
            quitDelivered = true;
            quitStarted = true;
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

    // Without vertical sync (as off screen) the loop would spin a whole core; a shown window at any usual refresh
    // rate never waits here. The time waited reaches the game in the next frame's duration.
    private void KeepFramePace()
    {
        var spare = MinFrameSeconds - frameWatch.Elapsed.TotalSeconds;
        if (spare > 0.001)
        {
            Thread.Sleep(TimeSpan.FromSeconds(spare));
        }

        frameWatch.Restart();
    }

    private void FitPicture()
    {
        var bounds = Window.ClientBounds;
        var size = new Point(Math.Max(bounds.Width, 1), Math.Max(bounds.Height, 1));
        if (size == windowSize && picture is not null)
        {
            return;
        }

        windowSize = size;
        if (graphics.PreferredBackBufferWidth != size.X || graphics.PreferredBackBufferHeight != size.Y)
        {
            graphics.PreferredBackBufferWidth = size.X;
            graphics.PreferredBackBufferHeight = size.Y;
            graphics.ApplyChanges();
        }

        letterbox = Letterbox.Fit(size.X, size.Y);
        var drawing = letterbox.Picture.Size;
        if (picture is null || picture.Width != drawing.X || picture.Height != drawing.Y)
        {
            picture?.Dispose();
            picture = new RenderTarget2D(GraphicsDevice, drawing.X, drawing.Y, false, SurfaceFormat.Color, DepthFormat.None);
            runtime.SetScreenSize(drawing.X, drawing.Y);
        }
    }

    private void FollowMinimised()
    {
        var now = Sdl.IsMinimized(Window.Handle);
        if (now != minimised)
        {
            minimised = now;
            runtime.SetApplicationPaused(now);
        }
    }

    private void FeedPointers()
    {
        pointerEvents.Clear();
        var mouse = Mouse.GetState();
        pointers.Mouse(mouse.LeftButton == ButtonState.Pressed, mouse.Position, letterbox, pointerEvents);
        pointers.Touches(TouchPanel.GetState(), letterbox, pointerEvents);
        foreach (var pointer in pointerEvents)
        {
            switch (pointer.Kind)
            {
                case FingerEventKind.Down:
                    runtime.Touch.PointerDown(pointer.Finger, pointer.Position);
                    break;
                case FingerEventKind.Move:
                    runtime.Touch.PointerMove(pointer.Finger, pointer.Position);
                    break;
                case FingerEventKind.Up:
                    runtime.Touch.PointerUp(pointer.Finger, pointer.Position);
                    break;
                case FingerEventKind.Hover:
                    runtime.Touch.PointerHover(pointer.Position);
                    break;
            }
        }
    }

    // Keys by state, so a key held over a frame is one press; the typed text (with its key repeats) comes as events.
    private void FeedKeys()
    {
        var state = Keyboard.GetState();
        if (!IsActive)
        {
            runtime.Keyboard.ReleaseAll();
            keysHeld.Clear();
            return;
        }

        foreach (var key in state.GetPressedKeys())
        {
            if (keysHeld.Add(key))
            {
                runtime.Keyboard.KeyDown(key);
                if (key == Keys.F11)
                {
                    ToggleFullScreen();
                }
            }
        }

        keysHeld.RemoveWhere(key =>
        {
            if (state.IsKeyDown(key))
            {
                return false;
            }

            runtime.Keyboard.KeyUp(key);
            return true;
        });

        var wheel = Mouse.GetState().ScrollWheelValue;
        if (lastWheel is { } last && wheel != last)
        {
            runtime.Keyboard.WheelTurned((wheel - last) / 120f);
        }

        lastWheel = wheel;
    }

    private void OnTextInput(object? sender, TextInputEventArgs args)
    {
        if (options.Steady is not null)
        {
            return;
        }

        // A held Backspace repeats through text input only; each repeat edits once more.
        if (args.Key is Keys.Back && keysHeld.Contains(Keys.Back))
        {
            runtime.Keyboard.KeyDown(Keys.Back);
            return;
        }

        runtime.Keyboard.TextTyped(args.Character);
    }

    private void ToggleFullScreen()
    {
        graphics.IsFullScreen = !graphics.IsFullScreen;
        graphics.HardwareModeSwitch = false;
        graphics.ApplyChanges();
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
