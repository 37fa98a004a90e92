/*
 * Runs the real game on a headless host as a process meant to be killed at any moment, leaving a
 * journal to compare with the save on disk. Run boots the game, steps it until the game scene is
 * running, prints the life it loaded and then loops without end. It either saves after each gain
 * itself or, in TapOnly, leaves saving to the game's timer. Only a failed start returns an exit
 * code.
 */
using System.Collections;
using System.Globalization;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.CrashTest;

/// <summary>
/// One life of the game until it is killed: the real game on the headless host, gaining one life a few frames
/// and saving right after, through the game's own save, with every save written to the journal. Given an
/// autosave interval it only taps instead, journalling each tap, and leaves the saving to the game's timer.
/// </summary>
internal static class ChildGame
{
    private const float FrameTime = 1f / 60f;

    public static int Run(string dataDirectory, string contentDirectory, int? autosaveSeconds)
    {
        var clock = new StepClock();
        var services = new EngineServices(dataDirectory, "crash-test", new MemoryPreferenceStore(), new MemoryLogSink(), new MemoryUrlOpener());
        using var host = new HeadlessHost(services);
        var settings = BuildSettings.Load(Path.Combine(contentDirectory, "settings.json"), Environment());
        var platform = new GamePlatform(clock, settings, contentDirectory);
        if (autosaveSeconds is { } seconds)
        {
            platform = platform with { AutosaveInterval = TimeSpan.FromSeconds(seconds) };
        }

        GameStartup.Configure(platform);
        host.Runtime.Boot(GameStartup.FirstScene);
        // The scene can be active before the manager runs, so both are awaited. The wait is
        // counted in frames: about 3600 steps of 1/60 s, one minute of game time.
        for (var frame = 0; !(SceneManager.ActiveScene.Name == GameLoader.SCENE_GAME && GameManager.Instance is { IsRunning: true }); frame++)
        {
            if (frame > 60 * 60)
            {
                Console.Out.WriteLine("stuck: the game scene never started");
                return 1;
            }

            Step(host, clock);
        }

        var data = GameLoader.Instance.PreloadedData!;
        var notice = GameLoader.Instance.LoadNotice ?? "none";
        // The R format and the invariant culture let a reader of the output recover exactly the
        // number that was loaded.
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"loaded {data.playerData.Life:R} {notice}"));
        Console.Out.Flush();

        using var journal = new Journal(dataDirectory);
        var random = new Random();
        if (autosaveSeconds is not null)
        {
            return TapOnly(host, clock, data, journal, random);
        }

        while (true)
        {
            for (var frames = random.Next(1, 4); frames > 0; frames--)
            {
                Step(host, clock);
            }

            GameManager.Instance!.AddToLife(1f, silent: true);
            var life = data.playerData.Life;
            // Begin must come before the save and Done after its success. A kill between them
            // leaves a Begin without a Done, which marks a save whose outcome is unknown; a failed
            // save leaves the same trace.
            journal.Begin(life);
            if (DataManager.SaveGameData(data))
            {
                journal.Done(life);
            }
        }
    }

    private static int TapOnly(HeadlessHost host, StepClock clock, GameData data, Journal journal, Random random)
    {
        // Journals the life in the saved record, since taps may have raised the live one
        // meanwhile: copied at 5, tapped to 6, done at 5.
        DataManager.Saved += saved => journal.Done(saved.playerData.Life);
        var invoker = GameObject.FindFirstObjectByType<SaveDataInvoker>()
            ?? throw new InvalidOperationException("The game scene has no save invoker.");
        // A save can stay pending over several frames; remembering the last one seen gives it a
        // single Copied entry.
        BackgroundSave? seen = null;
        while (true)
        {
            // Runs one to three frames, as the upper bound is exclusive. The check follows each
            // step, before the next tap can change the life that was copied.
            for (var frames = random.Next(1, 4); frames > 0; frames--)
            {
                Step(host, clock);

                // A timed save that began this frame copied the record as it is now.
                if (invoker.PendingSave is { } pending && !ReferenceEquals(pending, seen))
                {
                    seen = pending;
                    journal.Copied(data.playerData.Life);
                }
            }

            GameManager.Instance!.AddToLife(1f, silent: true);
            journal.Tap(data.playerData.Life);
        }
    }

    /// <summary>
    /// Moves the clock and the engine by the same amount, clock first, so the frame already sees
    /// the new time.
    /// </summary>
    private static void Step(HeadlessHost host, StepClock clock)
    {
        clock.Advance(FrameTime);
        host.Step(1, FrameTime);
    }

    public static Dictionary<string, string?> Environment()
    {
        var values = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (DictionaryEntry entry in System.Environment.GetEnvironmentVariables())
        {
            values[(string)entry.Key] = entry.Value as string;
        }

        return values;
    }
}
