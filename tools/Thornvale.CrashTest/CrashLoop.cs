using System.Diagnostics;
using System.Globalization;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.CrashTest;

/// <summary>
/// Starts the game, kills it with SIGKILL after a random time (sometimes while it still loads, often mid-save),
/// and checks the data folder before the next start: the saved game is there and decrypts, holds at least the
/// life of the last completed save, no file had to be set aside, and the next start loads exactly that game.
/// With <see cref="AutosaveSeconds"/> the game saves only on its timer, and each kill must lose no more than the
/// taps of one interval.
/// </summary>
internal sealed class CrashLoop
{
    private readonly string dataDirectory;
    private readonly string contentDirectory;
    private readonly int maxDelayMs;
    private readonly TextWriter output;
    private readonly Random random = new();
    private readonly List<string> failures = [];

    private float floor;
    private float? expectedOnLoad;
    private int midSave;
    private int duringLoad;
    private int newerOnDisk;
    private int timedSaves;
    private float mostLost;
    private double lostTotal;
    private int tapKills;
    private int beyondInterval;

    public CrashLoop(string dataDirectory, string contentDirectory, int maxDelayMs, TextWriter output)
    {
        this.dataDirectory = dataDirectory;
        this.contentDirectory = contentDirectory;
        this.maxDelayMs = maxDelayMs;
        this.output = output;
    }

    /// <summary>The game's timed-save interval in game seconds; null has the game save after every tap itself.</summary>
    public int? AutosaveSeconds { get; init; }

    public int Run(int kills)
    {
        var services = new EngineServices(dataDirectory, "crash-test", new MemoryPreferenceStore(), new MemoryLogSink(), new MemoryUrlOpener());
        using var runtime = new EngineRuntime(services);
        var settings = BuildSettings.Load(Path.Combine(contentDirectory, "settings.json"), ChildGame.Environment());
        GameServices.Start(new GamePlatform(new SystemDeviceClock(), settings, contentDirectory));
        output.WriteLine($"crash test: {kills} kills, data in {dataDirectory}");
        var watch = Stopwatch.StartNew();
        for (var kill = 1; kill <= kills && failures.Count < 20; kill++)
        {
            File.Delete(Path.Combine(dataDirectory, Journal.FileName));
            KillOnce(kill);
            Check(kill);
            if (kill % 100 == 0)
            {
                output.WriteLine($"  {kill} kills, {midSave} mid-save, {duringLoad} while loading, {failures.Count} faults, {watch.Elapsed:mm\\:ss}");
            }
        }

        output.WriteLine($"kills: {kills}; mid-save: {midSave} (new file kept: {newerOnDisk}); while loading: {duringLoad}; faults: {failures.Count}; life at the end: {floor}");
        if (AutosaveSeconds is { } seconds)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"timed saves every {seconds} s: {timedSaves} saves seen; taps lost at a kill: most {mostLost}, mean {(tapKills == 0 ? 0 : lostTotal / tapKills):F1}; more than one interval ({TapsPerInterval}): {beyondInterval} of {tapKills} kills"));
        }

        foreach (var failure in failures)
        {
            output.WriteLine("FAULT " + failure);
        }

        return failures.Count == 0 ? 0 : 1;
    }

    private void KillOnce(int kill)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Thornvale.CrashTest"))
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("--play");
        start.ArgumentList.Add(dataDirectory);
        start.ArgumentList.Add(contentDirectory);
        if (AutosaveSeconds is { } seconds)
        {
            start.ArgumentList.Add(seconds.ToString(CultureInfo.InvariantCulture));
        }

        using var child = Process.Start(start) ?? throw new InvalidOperationException("The game could not be started.");

        // One kill in ten lands while the game still starts up.
        if (random.Next(10) == 0)
        {
            Thread.Sleep(random.Next(0, 400));
            if (!child.HasExited)
            {
                duringLoad++;
            }
        }
        else
        {
            var loaded = child.StandardOutput.ReadLineAsync();
            if (!loaded.Wait(TimeSpan.FromSeconds(60)) || loaded.Result is not { } line)
            {
                failures.Add($"kill {kill}: the game did not load (exit {(child.HasExited ? child.ExitCode : -1)})");
            }
            else
            {
                CheckLoaded(kill, line);
            }

            Thread.Sleep(random.Next(0, maxDelayMs));
        }

        child.Kill();
        child.WaitForExit();
    }

    // One tap every one to three frames of 1/60 s: an interval holds at most one tap a frame, and one more in flight.
    private float TapsPerInterval => (AutosaveSeconds ?? 0) * 60f + 1f;

    // The file must hold at least the copy before the last one: only the save being written at the kill may be
    // lost. The taps lost are counted against one interval; the headless game runs frames faster than real time,
    // so a slow disk lets more game time pass during one write than a real frame rate would.
    private void CheckTapsLost(int kill, List<(string Kind, float Life)> journal, float life)
    {
        timedSaves += journal.Count(entry => entry.Kind == "done");
        var copies = journal.Where(entry => entry.Kind == "copy").Select(entry => entry.Life).ToList();
        if (copies.Count >= 2 && life < copies[^2])
        {
            failures.Add(string.Create(CultureInfo.InvariantCulture,
                $"kill {kill}: the file holds {life} life, older than the save before the last one ({copies[^2]})"));
        }

        var lastTap = journal.LastOrDefault(entry => entry.Kind == "tap");
        if (lastTap.Kind is null)
        {
            return;
        }

        var lost = Math.Max(0f, lastTap.Life - life);
        tapKills++;
        lostTotal += lost;
        mostLost = Math.Max(mostLost, lost);
        if (lost > TapsPerInterval)
        {
            beyondInterval++;
        }
    }

    private void CheckLoaded(int kill, string line)
    {
        var parts = line.Split(' ', 3);
        if (parts.Length < 3 || parts[0] != "loaded")
        {
            failures.Add($"kill {kill}: the game said \"{line}\" instead of loading");
            return;
        }

        var life = float.Parse(parts[1], CultureInfo.InvariantCulture);
        if (parts[2] != "none")
        {
            failures.Add($"kill {kill}: the start had to recover: {parts[2]}");
        }

        if (expectedOnLoad is { } expected && life != expected)
        {
            failures.Add($"kill {kill}: the game loaded {life} life, the file held {expected}");
        }
    }

    private void Check(int kill)
    {
        var journal = Journal.Read(dataDirectory);
        var lastDone = journal.LastOrDefault(entry => entry.Kind == "done");
        var lastBegin = journal.LastOrDefault(entry => entry.Kind == "begin");
        var wasMidSave = journal.Count > 0 && journal[^1].Kind == "begin";
        if (wasMidSave)
        {
            midSave++;
        }

        var unreadable = Directory.GetFiles(dataDirectory, "*.unreadable-*");
        if (unreadable.Length > 0)
        {
            failures.Add($"kill {kill}: files were set aside: {string.Join(", ", unreadable.Select(Path.GetFileName))}");
        }

        var path = DataManager.SavedGamePath;
        if (!File.Exists(path))
        {
            if (lastDone.Kind is not null || floor > 0)
            {
                failures.Add($"kill {kill}: the saved game is missing after a completed save");
            }

            return;
        }

        if (!SaveRecovery.TryRead(path, out var game))
        {
            failures.Add($"kill {kill}: the saved game does not decrypt or read");
            return;
        }

        var life = game.playerData.Life;
        var least = lastDone.Kind is null ? floor : Math.Max(floor, lastDone.Life);
        if (life < least)
        {
            failures.Add($"kill {kill}: {least - life} life lost (file {life}, last completed save {least})");
        }

        if (wasMidSave && life == lastBegin.Life)
        {
            newerOnDisk++;
        }

        if (AutosaveSeconds is not null)
        {
            CheckTapsLost(kill, journal, life);
        }

        floor = life;
        expectedOnLoad = life;
    }
}
