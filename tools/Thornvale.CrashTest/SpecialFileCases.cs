using System.Globalization;
using Thornvale.Platform;

namespace Thornvale.CrashTest;

/// <summary>
/// The real program with a pipe, a link to /dev/zero, a directory or a dangling link where it reads one of its
/// files. Each case seeds a data folder with a saved game and its backups, puts the special file in place, runs the
/// program and checks: it ends in time with the expected exit code, the log names the file, the progress of the
/// last good save is still there, and the file's place can be written again.
/// </summary>
internal sealed class SpecialFileCases(TextWriter output, Tally tally)
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    // The seed saves, oldest first: backup-3 holds the first, the saved game the last.
    private static readonly float[] Seeds = [1000, 2000, 3000, 4000];

    private static readonly Target[] Targets =
    [
        new("gamedata.dat", Run.Game, Floor: 3000),
        new("gamedata.backup-1.dat", Run.Game, Floor: 2000, Damage: ["gamedata.dat"]),
        new("gamedata.backup-next.dat", Run.Game, Floor: 4000, Damage: ["gamedata.dat", "gamedata.backup-1.dat", "gamedata.backup-2.dat", "gamedata.backup-3.dat"]),
        new("gamedata.dat.sum", Run.Game, Floor: 4000),
        new("clock.json", Run.Game, Floor: 4000),
        new("preferences.json", Run.Game, Floor: 4000),
        new("import.txt", Run.Import, Floor: 4000),
        new("content/config/CrystalConfig.json", Run.CheckContent, Floor: 4000),
        new("content", Run.CheckContent, Floor: 4000),
    ];

    private enum Run
    {
        Game,
        Import,
        CheckContent,
    }

    public void RunAll(int rounds, int parallel)
    {
        var cases = (from round in Enumerable.Range(0, rounds) from target in Targets from kind in SpecialFile.Kinds select (target, kind)).ToList();
        output.WriteLine($"special files: {cases.Count} cases ({Targets.Length} places x {SpecialFile.Kinds.Length} kinds x {rounds} rounds), {parallel} at a time");
        Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = parallel }, item =>
        {
            var folder = Directory.CreateTempSubdirectory("thornvale-special-").FullName;
            List<string> faults;
            try
            {
                faults = Try(item.target, item.kind, folder);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                faults = [$"the case could not be set up or judged: {error.Message}"];
            }

            tally.Add($"{item.target.Name} as {item.kind}", faults.Select(fault => $"{fault} [{folder}]").ToList());
            if (faults.Count == 0)
            {
                Directory.Delete(folder, recursive: true);
            }
        });
    }

    private static List<string> Try(Target target, string kind, string folder)
    {
        DataFolder.Seed(folder, Seeds);
        File.Copy(Path.Combine(folder, "gamedata.dat"), Path.Combine(folder, "gamedata.backup-hour.dat"));
        File.WriteAllText(Path.Combine(folder, "preferences.json"), "{\"AutosaveSeconds\": 1}");
        foreach (var damaged in target.Damage)
        {
            File.WriteAllText(Path.Combine(folder, damaged), "damaged");
        }

        var place = Path.Combine(folder, target.Name);
        var before = File.ReadAllBytes(Path.Combine(folder, "gamedata.dat"));
        if (target.Run == Run.CheckContent)
        {
            CopyFolder(RealProgram.Content, Path.Combine(folder, "content"));
        }

        if (target.Name == "content" && kind == "directory")
        {
            // A folder is what the check expects there; an empty one stands in, with no table in it.
            Directory.Delete(place, recursive: true);
        }

        SpecialFile.Make(kind, place);
        var run = RealProgram.Run(Limit, null, Arguments(target, folder));
        var faults = new List<string>();
        var log = run.Output + run.Error + ReadLog(folder);
        if (run.ExitCode is null)
        {
            faults.Add($"hung: {run}");
            return faults;
        }

        var named = log.Contains(Path.GetFileName(target.Name), StringComparison.Ordinal);
        switch (target.Run)
        {
            case Run.Game:
                if (run.ExitCode != 0)
                {
                    faults.Add($"crashed: {run}");
                }

                // A dangling link is a missing file: written over without a word is fine.
                if (!named && !(kind == "dangling link" && SpecialFile.IsRegular(place)))
                {
                    faults.Add($"nothing in the log names {target.Name}: {run}");
                }

                if (!SpecialFile.IsRegular(Path.Combine(folder, "gamedata.dat")))
                {
                    faults.Add("no regular saved game after the run");
                }
                else if (DataFolder.LifeIn(folder, "gamedata.dat") is not { } life)
                {
                    faults.Add("the saved game after the run does not load");
                }
                else if (life < target.Floor)
                {
                    faults.Add(string.Create(CultureInfo.InvariantCulture, $"progress lost: the saved game holds {life} life, the last good save {target.Floor}"));
                }

                // The game saves every second, so each of its files was written again if it could be.
                if (!SpecialFile.IsRegular(place))
                {
                    faults.Add($"{target.Name} is still no regular file: the game can no longer write it");
                }

                break;
            default:
                if (run.ExitCode != 1)
                {
                    faults.Add($"expected a refusal (exit 1): {run}");
                }

                if (!named)
                {
                    faults.Add($"the message does not name {target.Name}: {run}");
                }

                if (!before.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(folder, "gamedata.dat"))))
                {
                    faults.Add("the saved game changed");
                }

                break;
        }

        return faults;
    }

    private static string[] Arguments(Target target, string folder) => target.Run switch
    {
        Run.Import => ["--data-dir", folder, "--import-save", Path.Combine(folder, target.Name)],
        Run.CheckContent => ["--data-dir", folder, "--check-content", Path.Combine(folder, "content")],

        // The clock anchor is used by a run on the real clock only; the others count frames, so the game has
        // loaded and saved a few times before the quit however busy the machine is.
        _ when target.Name == "clock.json" => ["--data-dir", folder, "--quit-after", "12"],
        _ => ["--data-dir", folder, "--steady", "--steady-start", SystemWallClock.UtcNow.AddMinutes(1).ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture), "--quit-after", "5"],
    };

    private static string ReadLog(string folder)
    {
        var path = Path.Combine(folder, "thornvale.log");
        return SpecialFile.IsRegular(path) ? File.ReadAllText(path) : "";
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var directory in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, directory)));
        }

        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }

    private sealed record Target(string Name, Run Run, float Floor, string[]? Damage = null)
    {
        public string[] Damage { get; } = Damage ?? [];
    }
}
