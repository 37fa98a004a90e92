using System.Diagnostics;
using System.Collections;
using System.Globalization;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Desktop.Clock;
using Thornvale.Desktop.CommandLine;
using Thornvale.Desktop.Hosting;
using Thornvale.Desktop.Services;
using Thornvale.Desktop.Services.Notifications;
using Thornvale.Desktop.Services.Sharing;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop;

/// <summary>
/// The program from command line to exit code: reads the options, brings up the desktop services and runs the game
/// window. Exit codes: 0 a normal end, 1 the game could not start or stopped on an error, 2 a wrong command line.
/// </summary>
public sealed class DesktopProgram
{
    public const int Failure = 1;

    private readonly DesktopOptions options;
    private readonly DataLocations locations;
    private readonly ILogSink log;
    private readonly string contentDirectory = ShippedContentDirectory;
    private readonly Stopwatch started;

    private static string ShippedContentDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    private DesktopProgram(DesktopOptions options, DataLocations locations, ILogSink log, Stopwatch started)
    {
        this.started = started;
        this.options = options;
        this.locations = locations;
        this.log = log;
    }

    /// <param name="args">The command line.</param>
    /// <param name="configureGame">Sets the game up on the engine runtime that exists when it is called.</param>
    /// <param name="firstScene">The scene the window opens on.</param>
    public static int Run(IReadOnlyList<string> args, Action<GamePlatform> configureGame, string firstScene)
    {
        var started = Stopwatch.StartNew();

        // The renderer's own pictures are worked out while the program reads its options and opens its window.
        SceneRenderer.Prepare();
        var outcome = new DesktopCommandLine().Parse(args);
        Console.Out.Write(outcome.Output);
        Console.Error.Write(outcome.Error);
        if (outcome.Options is not { } options)
        {
            return outcome.ExitCode;
        }

        // Tools that need no window (a content check, a save export or import) go here, before the window opens.
        if (options.CheckContent)
        {
            return ContentCheck.Run(options.CheckContentDirectory ?? ShippedContentDirectory, Console.Out);
        }

        if (options.ExportSaveFile is { } exportTo)
        {
            var data = DataLocations.ForCurrentUser(options.DataDirectory).DataDirectory;
            return SaveTransferCommand.Export(data, ShippedContentDirectory, exportTo, Console.Out, Console.Error);
        }

        if (options.ImportSaveFile is { } importFrom)
        {
            var data = DataLocations.ForCurrentUser(options.DataDirectory).DataDirectory;
            return SaveTransferCommand.Import(data, ShippedContentDirectory, importFrom, Console.In, Console.Out, Console.Error);
        }

        var locations = DataLocations.ForCurrentUser(options.DataDirectory);
        FileLogSink fileLog;
        List<string> moved;
        try
        {
            locations.EnsureCreated();
            moved = locations.MoveOldFiles(FileLogSink.FileNames, [DesktopRemoteSettings.CacheFileName]);
            fileLog = new FileLogSink(locations.LogDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Thornvale cannot use its data directory {locations.DataDirectory}: {e.Message}");
            return Failure;
        }

        using (fileLog)
        {
            var program = new DesktopProgram(options, locations, new FanOutLogSink(new ConsoleLogSink(), fileLog), started);
            foreach (var note in moved)
            {
                program.log.Write(LogLevel.Info, note);
            }

            return program.Start(configureGame, firstScene);
        }
    }

    private int Start(Action<GamePlatform> configureGame, string firstScene)
    {
        if (!Directory.Exists(contentDirectory))
        {
            return Fail($"The game's content folder is missing: {contentDirectory}");
        }

        BuildSettings settings;
        FontFaces fontData;
        try
        {
            settings = BuildSettings.Load(Path.Combine(contentDirectory, "settings.json"), ReadEnvironment());
            fontData = BundledFonts.Load();
        }
        catch (InvalidDataException e)
        {
            return Fail(e.Message);
        }
        catch (BuildSettingsException e)
        {
            return Fail(e.Message);
        }
        catch (FileNotFoundException e)
        {
            return Fail(e.Message);
        }

        AppDomain.CurrentDomain.UnhandledException += LogCrash;
        try
        {
            return RunWindow(settings, fontData, configureGame, firstScene);
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= LogCrash;
        }
    }

    private int RunWindow(BuildSettings settings, FontFaces fontData, Action<GamePlatform> configureGame, string firstScene)
    {
        // A steady run keeps its own clock and leaves the real one's anchor alone: its moments are made up.
        var steady = options.Steady ? new SteadyClock(options.SteadyStart ?? SteadyClock.DefaultStart) : null;
        // The clock reads the last save before it can say the time; the window comes up meanwhile.
        var clockSettings = settings;
        var clock = steady is null ? new PendingClock(Task.Run(() => CreateClock(clockSettings))) : null;

        // From here a signal is answered, also while the window is still coming up or the main loop is stuck.
        var shutdown = ShutdownWatch.ForThisProcess(log);
        try
        {
            log.Write(LogLevel.Info, $"Thornvale {ProgramVersion.Current} starting; data in {locations.DataDirectory}");
            // Read before a steady run holds the culture still; its pictures speak English unless --language says.
            var systemLanguage = steady is null ? SystemLanguage() : null;
            if (steady is not null)
            {
                SteadyRun.HoldLocaleStill();
                settings = SteadyRun.Offline(settings);
                log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture,
                    $"Steady run: frames of 1/{SteadyClock.FramesPerSecond} s, the clock from {steady.UtcNow:O}, chance seeded {SteadyRun.RandomSeed}, no network."));
            }

            var services = new EngineServices(
                locations.DataDirectory,
                DeviceIdentity.LoadOrCreate(locations.DataDirectory, log),
                new JsonPreferenceStore(locations.PreferencesFile, log),
                log,
                new DesktopUrlOpener(log));
            var drawing = Letterbox.Fit(options.Size.Width, options.Size.Height).Picture;
            using var runtime = new EngineRuntime(services, drawing.Width, drawing.Height);
            var gameFlow = ExecutionContext.Capture()!;
            if (steady is not null)
            {
                GameRandom.InitState(SteadyRun.RandomSeed);
            }

            // The game draws the screens of the desktop's services; what their answers do is decided here.
            var screens = GameStartup.CreateScreens();
            var store = new DesktopStore(Path.Combine(contentDirectory, StoreCatalogue.RelativePath), log, screens.ShowPurchase);
            var remoteSettings = new DesktopRemoteSettings(settings.RemoteSettingsUrl, Path.Combine(contentDirectory, DesktopRemoteSettings.DefaultsFileName), locations.CacheDirectory, log);

            // The sound device plays on its own time, and a steady run's pictures have no sound: it plays silent.
            using var mixer = steady is null ? new MonoGameSoundManager(Path.Combine(contentDirectory, "audio"), log) : null;
            var capture = new FrameCapture();

            // Only the designers' tools may move game time; the anchor saved at the end stays the real time.
            IDeviceClock baseClock = (IDeviceClock?)clock ?? steady!;
            IDeviceClock gameClock = options.DebugTools ? new TimeTravelClock(baseClock) : baseClock;
            var keepsPlace = steady is null;
            var placement = keepsPlace && !options.SizeGiven
                ? WindowPlacement.Load(locations.DataDirectory, message => log.Write(LogLevel.Warning, message))
                : null;
            var pictureCache = Path.Combine(locations.CacheDirectory, "pictures");

            // The game's platform is made, the game set up, its first scene built and that scene's pictures begun on
            // workers (in this run's flow) while the window and its device come up; the window waits for the set-up
            // before its first frame.
            var setUp = Task.Run(() =>
            {
                var platform = new GamePlatform(gameClock, settings, contentDirectory)
                {
                    DebugTools = options.DebugTools,
                    Language = options.Language,
                    SystemLanguage = systemLanguage,
                    ProgramVersion = ProgramVersion.Current,
                    AutosaveInterval = AutosaveSetting.Read(log),
                    Purchases = store,
                    Sound = (ISoundManager?)mixer ?? new SilentSoundManager(),
                    MobileServices = new MobileServicePackage().Add(store).Add(remoteSettings),
                    RemoteSettings = remoteSettings,
                    CloudSavedGames = FolderCloudSavedGames.FromSettings(locations.DataDirectory),
                    StoreReview = new DesktopStoreReviewService(log, settings.ProductSiteHost, screens.ShowReviewPrompt, () => screens.IsDialogOpen),
                };

                // A steady run shows notifications in the game, never on the desktop, whether or not this system can.
                var popup = steady is null ? NotifySendPopup.ForThisSystem() : new NotifySendPopup(null);
                var gameServices = DesktopServices.With(platform, locations, capture, popup, screens, log);
                configureGame(gameServices);
                runtime.Boot(firstScene);
                return PicturePrefetch.Begin(SceneManager.ActiveScene, SvgTextureProvider.ShippedArtDirectory, pictureCache, LikelyRasterScale(placement));
            });

            try
            {
                // A touch reaches the game once, as a finger, not a second time as a mouse click.
                Sdl.SetHint("SDL_TOUCH_MOUSE_EVENTS", "0");
                // A steady run's pictures keep the size they ask for, and --size wins over the last run's window.
                var host = new DesktopHostOptions(options.Size, firstScene, fontData,
                    options.ScreenshotFile, options.ScreenshotAtSeconds, options.QuitAfterSeconds)
                {
                    Steady = steady,
                    StateDumpFile = options.StateDumpFile,
                    Placement = placement,
                    KeepPlacement = keepsPlace ? placement => placement.Save(locations.DataDirectory) : null,
                    IconFile = Path.Combine(contentDirectory, GameIcon.RelativePath),
                    PictureCacheFolder = pictureCache,
                    Started = started,
                    SetUp = setUp,
                };
                using var game = new DesktopGame(runtime, host, log) { Capture = capture };
                // A signal closes the game as a window close does, so the game saves; the process ends when it has closed.
                shutdown.CloseWith(game.RequestExit);
                shutdown.SaveWith(() => LastSave(game, gameFlow));
                game.Run();
                return game.ScreenshotFailed ? Failure : 0;
            }
            finally
            {
                // The runtime is not let go while the set-up may still be using it (a window that never opened).
                Task.WhenAny(setUp).Wait();
            }
        }
        catch (Exception e)
        {
            log.Write(LogLevel.Error, $"The game stopped on an unexpected error: {e}");
            return Failure;
        }
        finally
        {
            clock?.SaveAnchor();
            shutdown.Dispose();
        }
    }

    // A quit that has begun is saving already: a second save beside it would only be refused, so it is waited for.
    // Otherwise the loop is stuck in a frame, and the game is saved from here, in this run's services.
    private static string? SystemLanguage() => LanguageOption.FromSystem(
        Environment.GetEnvironmentVariable("LC_ALL"),
        Environment.GetEnvironmentVariable("LC_MESSAGES"),
        Environment.GetEnvironmentVariable("LANG"),
        CultureInfo.CurrentUICulture);

    // The scale the window's first picture will most likely be drawn at: a window the system sizes (maximised, full
    // screen) is guessed at its last plain size, and a wrong guess only costs the pictures made again.
    private float LikelyRasterScale(WindowPlacement? placement)
    {
        var size = placement is null ? (options.Size.Width, options.Size.Height) : (placement.Width, placement.Height);
        var drawing = Letterbox.Fit(size.Item1, size.Item2).Picture;
        return SvgTextureProvider.ScaleFor(drawing.Height, GameStartup.ArtRasterScale, Canvas.ReferenceHeight);
    }

    private static void LastSave(DesktopGame game, ExecutionContext gameFlow)
    {
        if (game.QuitStarted)
        {
            game.WaitForQuit(ShutdownWatch.LastSaveLimit);
            return;
        }

        ExecutionContext.Run(gameFlow, static _ => GameManager.Instance?.OnApplicationQuit(), null);
    }

    // The last save is read first: without a trusted anchor it is the only time the clock may believe.
    private TamperResistantClock CreateClock(BuildSettings settings) => new(
        LinuxBootClock.TryCreate() ?? (IBootClock)new StopwatchBootClock(),
        () => SystemWallClock.UtcNow,
        new ClockAnchorFile(locations.DataDirectory, SaveKey.ForPurpose(settings, ClockAnchorFile.KeyPurpose), log),
        log,
        LastSaveTime.Read(locations.DataDirectory, settings, contentDirectory));

    private void LogCrash(object? sender, UnhandledExceptionEventArgs e) =>
        log.Write(LogLevel.Error, $"The game stopped on an unexpected error: {e.ExceptionObject}");

    private int Fail(string message)
    {
        log.Write(LogLevel.Error, $"Thornvale cannot start: {message}");
        return Failure;
    }

    private static Dictionary<string, string?> ReadEnvironment()
    {
        var values = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (DictionaryEntry entry in Environment.GetEnvironmentVariables())
        {
            values[(string)entry.Key] = entry.Value as string;
        }

        return values;
    }
}
