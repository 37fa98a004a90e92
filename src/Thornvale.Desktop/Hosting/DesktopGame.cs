using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Thornvale.Core;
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
public sealed class DesktopGame : Game
{
    private const double MinFrameSeconds = 1.0 / 250;
    private const int IconSize = 64;

    private readonly GraphicsDeviceManager graphics;
    private readonly EngineRuntime runtime;
    private readonly DesktopHostOptions options;
    private readonly ILogSink log;
    private readonly RunSchedule schedule;
    private readonly PointerTranslator pointers = new();
    private MousePressWatch? mousePresses;
    private readonly List<FingerEvent> pointerEvents = [];
    private readonly PointerCursor cursor = new();
    private readonly StateDump? stateDump;
    private readonly Stopwatch frameWatch = Stopwatch.StartNew();
    private readonly FramePacer pacer = FramePacer.ForThisProcess();
    private int? badCapLogged;
    private Rectangle normalBounds;
    private WindowPresence? lastPresence;
    private readonly WindowPlacement? placement;
    private readonly Point minimumSize;
    private WindowPlaceCheck? placeCheck;
    private X11Window? x11;
    private SceneRenderer? renderer;
    private SvgTextureProvider? textures;
    private SpriteBatch? batch;
    private RenderTarget2D? picture;
    private Letterbox letterbox;
    private Point windowSize;
    private readonly HashSet<Keys> keysHeld = [];
    private readonly KeyPressLog keyPresses = new();
    private int? lastWheel;
    private bool minimised;
    private bool quitDelivered;
    private bool shownOnce;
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
        FitPicture();
        runtime.Boot(options.FirstScene);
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
        if (!shownOnce)
        {
            // The start-up benchmark times the program by this line.
            shownOnce = true;
            log.Write(LogLevel.Info, "First frame shown");
        }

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

    // A steady run draws as fast as the machine can (its frames are fixed steps of game time), held only below a
    // whole core's spin. Otherwise the pacer waits for the frame's moment; the time waited reaches the game in the
    // next frame's duration. True when the window cannot be seen, so nothing is to be drawn.
    private bool KeepFramePace()
    {
        if (options.Steady is not null)
        {
            var spare = MinFrameSeconds - frameWatch.Elapsed.TotalSeconds;
            if (spare > 0.001)
            {
                Thread.Sleep(TimeSpan.FromSeconds(spare));
            }

            runtime.Frames.Pass(frameWatch.Elapsed.TotalSeconds);
            frameWatch.Restart();
            return false;
        }

        var presence = Sdl.IsHidden(Window.Handle) ? WindowPresence.Hidden : IsActive ? WindowPresence.Focused : WindowPresence.Unfocused;
        if (presence != lastPresence)
        {
            lastPresence = presence;
            log.Write(LogLevel.Info, $"The window is {presence.ToString().ToLowerInvariant()}.");
        }

        var cap = ReadCap();
        var display = cap == FrameRateOptions.DisplayRate ? Sdl.DisplayRate(Window.Handle) : 0;
        var rate = FramePace.DrawRate(cap, FrameRateOptions.PowerSaver, presence, display);
        pacer.Wait(FramePace.LoopRate(rate));
        runtime.Frames.Pass(frameWatch.Elapsed.TotalSeconds);
        frameWatch.Restart();
        return rate == 0;
    }

    // A value in the preferences the options never write is told once, and the default cap kept.
    private int ReadCap()
    {
        var stored = FrameRateOptions.StoredCap;
        if (!FrameRateOptions.IsCap(stored) && badCapLogged != stored)
        {
            badCapLogged = stored;
            log.Write(LogLevel.Warning, string.Create(CultureInfo.InvariantCulture,
                $"The frame-rate cap {stored} in the preferences is not one of 30, 60, 120 or 0 (the display's rate); {FrameRateOptions.DefaultCap} is used."));
        }

        return FrameRateOptions.Cap;
    }

    private void LogFrames()
    {
        var frames = runtime.Frames;
        log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture,
            $"Frames drawn: {frames.FramesDrawn} in {frames.Seconds:0.0} s, {frames.MeanFramesPerSecond:0.0} a second."));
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

            // Pictures made for the size they are shown at; a new size's are made off this thread.
            textures?.Rescale(SvgTextureProvider.ScaleFor(drawing.Y, GameStartup.ArtRasterScale, Canvas.ReferenceHeight));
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

    private void FeedPointers((int Presses, bool Held) button)
    {
        pointerEvents.Clear();
        pointers.Mouse(button.Held, Mouse.GetState().Position, letterbox, pointerEvents, button.Presses);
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
            keyPresses.Clear();
            return;
        }

        // A key tapped between two frames is held for one frame, so a quick Ctrl+Q still has both keys down together.
        var missed = keyPresses.TakeMissed(state, keysHeld);
        foreach (var key in state.GetPressedKeys().Concat(missed))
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
            if (state.IsKeyDown(key) || missed.Contains(key))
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

    // Full screen is the desktop's own size, without a change of video mode, and back is the window as it was: its
    // size and place are set again (the back buffer would keep the screen's, and MonoGame would centre it). Full
    // screen is a window manager's to grant: where none runs that grants it, asking would have SDL and MonoGame
    // take the screen's size while the window keeps its own, so it is not asked.
    private void ToggleFullScreen()
    {
        if (graphics.IsFullScreen)
        {
            graphics.IsFullScreen = false;
            graphics.PreferredBackBufferWidth = normalBounds.Width;
            graphics.PreferredBackBufferHeight = normalBounds.Height;
            graphics.ApplyChanges();
            Window.Position = normalBounds.Location;
            placeCheck?.Want(normalBounds.Location);
        }
        else if (x11 is { } desktop && !desktop.FullScreenGranted())
        {
            log.Write(LogLevel.Info, $"Full screen not granted (no window manager here grants it): the window stays {Window.ClientBounds.Width}x{Window.ClientBounds.Height}.");
            return;
        }
        else
        {
            NoteNormalBounds();
            var display = GraphicsDevice.Adapter.CurrentDisplayMode;
            graphics.HardwareModeSwitch = false;
            graphics.IsFullScreen = true;
            graphics.PreferredBackBufferWidth = display.Width;
            graphics.PreferredBackBufferHeight = display.Height;
            graphics.ApplyChanges();
        }

        windowSize = Point.Zero;
        FitPicture();
        log.Write(LogLevel.Info, $"Full screen {(graphics.IsFullScreen ? "on" : "off")}: {windowSize.X}x{windowSize.Y}.");
    }

    /// <summary>True while the window fills the screen.</summary>
    public bool IsFullScreen => graphics.IsFullScreen;

    // The place and size of the plain window, so full screen and maximised can go back to it and the next run open it.
    private void NoteNormalBounds()
    {
        if (!graphics.IsFullScreen && !Sdl.IsMaximized(Window.Handle))
        {
            normalBounds = new Rectangle(Window.Position, Window.ClientBounds.Size);
        }
    }

    private void PlaceWindow()
    {
        if (options.IconFile is { } icon && GameIcon.Pixels(icon, IconSize) is { } pixels)
        {
            Sdl.SetIcon(Window.Handle, pixels, IconSize);
        }

        x11 = X11Window.For(Window.Handle);
        placeCheck = new WindowPlaceCheck(x11, log, place => Window.Position = place);
        Sdl.SetMinimumSize(Window.Handle, minimumSize.X, minimumSize.Y);

        if (placement is null)
        {
            return;
        }

        Window.Position = new Point(placement.X, placement.Y);
        placeCheck.Want(new Point(placement.X, placement.Y));
        if (placement.FullScreen)
        {
            ToggleFullScreen();
        }
        else if (placement.Maximised)
        {
            Sdl.Maximize(Window.Handle);
        }
    }

    private void KeepPlacement()
    {
        if (options.KeepPlacement is not { } keep)
        {
            return;
        }

        NoteNormalBounds();
        try
        {
            keep(new WindowPlacement(normalBounds.X, normalBounds.Y, normalBounds.Width, normalBounds.Height, Sdl.IsMaximized(Window.Handle), graphics.IsFullScreen));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"The window's place could not be kept for the next run: {e.Message}");
        }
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
