using System.Globalization;

namespace Thornvale.CrashTest;

/// <summary>
/// Kills the game at random moments, many times over, and checks that no restart ever loses more than the progress
/// since the last completed save.
///   Thornvale.CrashTest [KILLS] [--data DIR] [--content DIR] [--max-delay-ms N] [--autosave SECONDS]
/// runs the loop; the loop starts this same program with --play DIR CONTENT [SECONDS] for each life of the game.
/// With --autosave the game only taps and saves on its own timer of that interval, and each kill may lose at most
/// one interval of taps.
/// </summary>
public static class CrashTestProgram
{
    public static int Main(string[] args)
    {
        if (args.Length is 3 or 4 && args[0] == "--play")
        {
            return ChildGame.Run(args[1], args[2], args.Length == 4 ? int.Parse(args[3], CultureInfo.InvariantCulture) : null);
        }

        var kills = 1000;
        var maxDelay = 1500;
        string? data = null;
        string? content = null;
        int? autosave = null;
        for (var i = 0; i < args.Length; i++)
        {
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
                        Console.Error.WriteLine("usage: Thornvale.CrashTest [KILLS] [--data DIR] [--content DIR] [--max-delay-ms N] [--autosave SECONDS]");
                        return 2;
                    }

                    break;
            }
        }

        content ??= FindContent();
        data ??= Directory.CreateTempSubdirectory("thornvale-crash-").FullName;
        Directory.CreateDirectory(data);
        return new CrashLoop(data, content, maxDelay, Console.Out) { AutosaveSeconds = autosave }.Run(kills);
    }

    private static string FindContent()
    {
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
