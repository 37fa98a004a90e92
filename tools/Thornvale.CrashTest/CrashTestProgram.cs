/*
 * Turns the command line into one of three jobs and returns the process exit code: a single life
 * of the game, the special-file and full-disk cases, or the kill loop. Main picks the job, then
 * Cases or Kills parses the remaining arguments, answering one it cannot place with the usage text
 * and exit code 2. Cases lets both case runners report into one Tally and, for --all, calls Kills
 * first and adds its result as at most one fault.
 */
using System.Globalization;

namespace Thornvale.CrashTest;

/// <summary>
/// Kills the game at random moments, many times over, and checks that no restart ever loses more than the progress
/// since the last completed save; with --special-files and --full-disk it runs the real program against hostile
/// files and a disk that fills up instead. The kill loop starts this same program with --play DIR CONTENT [SECONDS]
/// for each life of the game.
/// </summary>
public static class CrashTestProgram
{
    /// <summary>
    /// The defaults, fixed run sizes and exit codes quoted here are set in Cases and Kills, so a
    /// change there must be repeated in this text.
    /// </summary>
    private const string Usage = """
        usage: Thornvale.CrashTest [KILLS] [--data DIR] [--content DIR] [--max-delay-ms N] [--autosave SECONDS]
               Thornvale.CrashTest --special-files [ROUNDS] [--parallel N]
               Thornvale.CrashTest --full-disk [RUNS]
               Thornvale.CrashTest --all [--parallel N]

        How to run (from the repository root):
          dotnet run -c Release --project tools/Thornvale.CrashTest -- 1000
              kills the game 1000 times at random moments, often mid-save, and checks the save after each kill.
              --autosave SECONDS leaves the saving to the game's timer and counts the taps each kill lost.
          dotnet run -c Release --project tools/Thornvale.CrashTest -- --special-files 1
              runs the real program with a fifo, a link to /dev/zero, a directory and a dangling link in place of
              gamedata.dat, a backup, the hour-old backup, gamedata.dat.sum, clock.json, preferences.json, the
              --import-save file, a table of --check-content and its folder; each must end in time with the right
              exit code, name the file in its log, keep the last good save's progress and write the file's place
              again. ROUNDS repeats every case (default 1); --parallel runs that many at once (default 4).
          dotnet run -c Release --project tools/Thornvale.CrashTest -- --full-disk 30
              runs the real program, saving every second, on a small tmpfs that is filled to the last byte at a
              random moment; it must not crash or hang, must say the save failed, and a start afterwards must load
              at least the last save that reached the disk. Needs root and a system that allows mount; elsewhere
              these cases are reported SKIPPED, never passed.
          --all runs 100 kills, --special-files 1 and --full-disk 30.

        Each run prints its figures: cases tried per kind and faults. The exit code is 0 with no fault, 1 with faults,
        3 when some cases had to be skipped, 2 for a wrong command line.
        """;

    public static int Main(string[] args)
    {
        // Any other argument count after --play falls through to Kills, which cannot read "--play"
        // as a number and returns 2.
        if (args.Length is 3 or 4 && args[0] == "--play")
        {
            // Without SECONDS the game gets null and saves after every tap; CrashLoop leaves the
            // argument out in just that case.
            return ChildGame.Run(args[1], args[2], args.Length == 4 ? int.Parse(args[3], CultureInfo.InvariantCulture) : null);
        }

        if (args.Any(arg => arg is "--help" or "-h" or "-?"))
        {
            Console.Out.WriteLine(Usage);
            return 0;
        }

        // Only the first argument selects the job, so "5 --all" goes to Kills and is refused
        // there. An empty command line also goes to Kills and runs on its defaults.
        return args.FirstOrDefault() switch
        {
            "--special-files" or "--full-disk" or "--all" => Cases(args),
            _ => Kills(args),
        };
    }

    private static int Cases(string[] args)
    {
        var parallel = 4;
        // Null means no count was given, which lets each runner apply its own default and lets the
        // loop refuse a second count.
        var count = (int?)null;
        for (var i = 1; i < args.Length; i++)
        {
            // The index moves to the value even when the value is refused, and the count test
            // below then sees that value. For "--parallel 0" both tests fail on "0", so the usage
            // text follows.
            if (args[i] == "--parallel" && i + 1 < args.Length && int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out parallel) && parallel > 0)
            {
                continue;
            }

            if (count is null && int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out var given) && given > 0)
            {
                count = given;
                continue;
            }

            Console.Error.WriteLine(Usage);
            return 2;
        }

        var tally = new Tally();
        var killFaults = 0;
        if (args[0] == "--all")
        {
            // The kill loop prints its own faults and does not use the tally, so its result is
            // carried separately into the exit code.
            killFaults = Kills(["100"]) == 0 ? 0 : 1;
        }

        if (args[0] is "--special-files" or "--all")
        {
            new SpecialFileCases(Console.Out, tally).RunAll(args[0] == "--all" ? 1 : count ?? 1, parallel);
        }

        if (args[0] is "--full-disk" or "--all")
        {
            new FullDiskCases(Console.Out, tally).RunAll(args[0] == "--all" ? 30 : count ?? 30);
        }

        tally.Print(Console.Out);
        // Faults outrank skips: one fault with five skipped cases gives 1, and five skipped cases
        // alone give 3.
        return tally.Faults + killFaults > 0 ? 1 : tally.Skipped > 0 ? 3 : 0;
    }

    private static int Kills(string[] args)
    {
        var kills = 1000;
        var maxDelay = 1500;
        string? data = null;
        string? content = null;
        int? autosave = null;
        for (var i = 0; i < args.Length; i++)
        {
            // An option without a value fails its guard and lands in default, where its name is
            // not a number and ends the run with 2. Of several plain numbers the last one wins.
            switch (args[i])
            {
                case "--data" when i + 1 < args.Length:
                    data = args[++i];
                    break;
                case "--content" when i + 1 < args.Length:
                    content = args[++i];
                    break;
                case "--autosave" when i + 1 < args.Length:
                    autosave = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--max-delay-ms" when i + 1 < args.Length:
                    maxDelay = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                default:
                    if (!int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out kills) || kills < 1)
                    {
                        Console.Error.WriteLine(Usage);
                        return 2;
                    }

                    break;
            }
        }

        content ??= FindContent();
        data ??= Directory.CreateTempSubdirectory("thornvale-crash-").FullName;
        // A folder named by --data may not exist yet, and CrashLoop deletes the journal inside it
        // before the first kill, which throws when the folder is missing.
        Directory.CreateDirectory(data);
        return new CrashLoop(data, content, maxDelay, Console.Out) { AutosaveSeconds = autosave }.Run(kills);
    }

    private static string FindContent()
    {
        // Climbs from the program's own folder, not the working directory; the parent of the root
        // is null, which ends the search.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Thornvale.sln")))
            {
                return Path.Combine(folder.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("No Thornvale.sln above " + AppContext.BaseDirectory + "; give --content DIR.");
    }
}
