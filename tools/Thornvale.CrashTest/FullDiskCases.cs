using System.Globalization;
using Thornvale.Platform;

namespace Thornvale.CrashTest;

/// <summary>
/// The real program saving every second on a small tmpfs that another writer fills to the last byte at a random
/// moment (before the start, while it loads, between saves or in one). Each case checks that the program ends by
/// itself in time with exit code 0, says in its log that the game could not be saved, leaves no temporary file,
/// and that what a start would load afterwards holds no less than the last save that reached the disk.
/// </summary>
internal sealed class FullDiskCases(TextWriter output, Tally tally)
{
    private const string Kind = "full disk";
    private const int DiskKilobytes = 2048;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan SaveAfterFill = TimeSpan.FromSeconds(2);

    private readonly Random random = new();
    private int restored;
    private int fullAtStart;
    private int filledWhilePlaying;
    private int filledAfterEnd;
    private int savesSeen;
    private float highestSaved;
    private int seen;

    public void RunAll(int rounds)
    {
        output.WriteLine($"full disk: {rounds} runs of the program on a {DiskKilobytes} KiB tmpfs");
        for (var round = 1; round <= rounds; round++)
        {
            using var disk = Tmpfs.TryMount(DiskKilobytes, out var why);
            if (disk is null)
            {
                output.WriteLine($"full disk: SKIPPED, a tmpfs cannot be mounted here ({why}); these cases are not passed");
                for (; round <= rounds; round++)
                {
                    tally.Skip(Kind);
                }

                return;
            }

            List<string> faults;
            try
            {
                faults = Try(disk);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                faults = [$"the case could not be set up or judged: {error.Message}"];
            }

            tally.Add(Kind, faults.Select(fault => $"run {round}: {fault}").ToList());
            if (round % 10 == 0)
            {
                output.WriteLine($"  {round} full-disk runs, {tally.Faults} faults so far");
            }
        }

        output.WriteLine($"full disk: full at the start {fullAtStart}, filled while the game ran on {filledWhilePlaying}, filled as it ended {filledAfterEnd}; "
            + $"saves seen reaching the disk {savesSeen}; starts afterwards that needed a backup {restored}; "
            + string.Create(CultureInfo.InvariantCulture, $"most life in a save seen {highestSaved} (seeded 4000)"));
    }

    private List<string> Try(Tmpfs disk)
    {
        var folder = disk.Path;
        DataFolder.Seed(folder, 1000, 2000, 3000, 4000);
        File.WriteAllText(Path.Combine(folder, "preferences.json"), "{\"AutosaveSeconds\": 1}");
        var saved = new List<byte[]> { File.ReadAllBytes(Path.Combine(folder, "gamedata.dat")) };

        // One run in five starts on a disk that is full already, one fills it while the game still loads, and the
        // others fill it at a random moment after the game's first save reached the disk, between saves or in one.
        var quitAfter = random.Next(4, 9);
        var when = random.Next(5);
        if (when == 0)
        {
            disk.Fill();
        }

        var filledWhileRunning = when == 0;
        fullAtStart += filledWhileRunning ? 1 : 0;
        using var stop = new CancellationTokenSource();
        var watcher = Task.Run(() => Watch(Path.Combine(folder, "gamedata.dat"), saved, stop.Token));
        var run = RealProgram.Run(Limit, process =>
        {
            if (when == 0)
            {
                return;
            }

            if (when == 1)
            {
                Thread.Sleep(random.Next(0, 1500));
            }
            else
            {
                while (Volatile.Read(ref seen) == 0 && !process.HasExited)
                {
                    Thread.Sleep(10);
                }

                Thread.Sleep(random.Next(0, 3000));
            }

            disk.Fill();

            // The game must meet the full disk at a save: a fill that ends in its last moments may come after its
            // last save, and then has nothing to report.
            filledWhileRunning = !process.WaitForExit(SaveAfterFill);
            filledWhilePlaying += filledWhileRunning ? 1 : 0;
            filledAfterEnd += filledWhileRunning ? 0 : 1;
        }, "--data-dir", folder, "--steady", "--steady-start", SystemWallClock.UtcNow.AddMinutes(1).ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture), "--quit-after", quitAfter.ToString(CultureInfo.InvariantCulture));
        stop.Cancel();
        watcher.Wait();
        savesSeen += saved.Count - 1;
        seen = 0;

        var faults = new List<string>();
        if (run.ExitCode is null)
        {
            faults.Add($"hung: {run}");
            return faults;
        }

        if (run.ExitCode != 0)
        {
            faults.Add($"crashed: {run}");
        }

        if (filledWhileRunning && !run.Error.Contains("could not be saved", StringComparison.Ordinal))
        {
            faults.Add($"the disk filled while the game ran, and the log says nothing of a failed save: {run}");
        }

        var leftovers = Directory.GetFiles(folder, "*.tmp");
        if (leftovers.Length > 0)
        {
            faults.Add($"temporary files were left: {string.Join(", ", leftovers.Select(Path.GetFileName))}");
        }

        disk.Free();
        var floor = LastGoodLife(saved);
        highestSaved = Math.Max(highestSaved, floor);
        var (life, notice) = DataFolder.Load(folder);
        if (life < floor)
        {
            faults.Add(string.Create(CultureInfo.InvariantCulture, $"progress lost: a start loads {life} life, the last save that reached the disk held {floor} ({notice ?? "no notice"})"));
        }

        if (notice is not null)
        {
            restored++;
        }

        return faults;
    }

    // Every version of the saved game that appeared under its name: each one was a save that reached the disk.
    private void Watch(string path, List<byte[]> saved, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                var bytes = File.ReadAllBytes(path);
                if (!bytes.AsSpan().SequenceEqual(saved[^1]))
                {
                    saved.Add(bytes);
                    Volatile.Write(ref seen, saved.Count - 1);
                }
            }
            catch (IOException)
            {
                // Between a set-aside and the next save there is no file; a read that meets a rename is retried.
            }

            Thread.Sleep(20);
        }
    }

    private static float LastGoodLife(List<byte[]> saved)
    {
        var folder = Directory.CreateTempSubdirectory("thornvale-saved-").FullName;
        try
        {
            var best = 0f;
            for (var i = 0; i < saved.Count; i++)
            {
                var name = $"seen-{i}.dat";
                File.WriteAllBytes(Path.Combine(folder, name), saved[i]);
                best = Math.Max(best, DataFolder.LifeIn(folder, name) ?? 0f);
            }

            return best;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
