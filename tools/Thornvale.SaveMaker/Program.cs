using System.Collections;
using System.Globalization;
using System.Text.Json;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Desktop.Clock;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.SaveMaker;

/// <summary>
/// Writes a saved game with a grown tree, planted fruit and some kin into a data folder, with the tutorials and
/// the opening marked as seen, so a screenshot run shows a lived-in tree view without playing there first:
/// <c>dotnet run --project tools/Thornvale.SaveMaker -- --data-dir DIR [--level N] [--premium-slots N]
/// [--life X] [--crystals N] [--kin N] [--garden-level N] [--garden-kin N] [--garden-minutes N] [--max-kin N] [--kin-level N] [--text-size PERCENT] [--steady [--steady-start MOMENT]]</c>; with <c>--steady</c> its times are set against the
/// start of a steady run's clock instead of now. An existing save in the folder is refused, never overwritten.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (Option(args, "--data-dir") is not { } dataDirectory)
        {
            Console.Error.WriteLine("Usage: --data-dir DIR [--level N] [--premium-slots N] [--life X] [--crystals N] [--kin N] [--garden-level N] [--garden-kin N] [--garden-minutes N] [--max-kin N] [--kin-level N] [--text-size PERCENT] [--steady [--steady-start MOMENT]]");
            return 2;
        }

        var textSize = (int)Number(args, "--text-size", 100);
        if (!TextSizeOption.Sizes.Contains(textSize))
        {
            Console.Error.WriteLine($"--text-size is one of {string.Join(", ", TextSizeOption.Sizes)}, not {Option(args, "--text-size")}.");
            return 2;
        }

        if (!TryReadMoment(args, out var steadyStart, out var problem))
        {
            Console.Error.WriteLine(problem);
            return 2;
        }

        var content = Option(args, "--content") ?? FindContent();
        if (content is null)
        {
            Console.Error.WriteLine("The content folder was not found; name it with --content.");
            return 1;
        }

        Directory.CreateDirectory(dataDirectory);
        var services = new EngineServices(dataDirectory, "save-maker", new MemoryPreferenceStore(), new MemoryLogSink(), new MemoryUrlOpener());
        using var runtime = new EngineRuntime(services);
        // Against a steady run's clock the save is written at the moment that run starts, so no time has passed.
        IDeviceClock clock = steadyStart is { } moment ? new SteadyClock(moment) : new SystemDeviceClock();
        GameServices.Start(new GamePlatform(clock, BuildSettings.Load(Path.Combine(content, "settings.json"), ReadEnvironment()), content));
        if (File.Exists(DataManager.SavedGamePath))
        {
            Console.Error.WriteLine($"{DataManager.SavedGamePath} exists already; move it away first.");
            return 1;
        }

        var tables = Thornvale.Config.ConfigLoader.Load(Path.Combine(content, "config"));
        if (tables.Container is not { } assets)
        {
            foreach (var error in tables.Errors)
            {
                Console.Error.WriteLine(error);
            }

            return 1;
        }

        var game = SampleGame.Create(assets, new SampleGame.Shape(
            Level: (uint)Number(args, "--level", 5),
            PremiumSlots: (int)Number(args, "--premium-slots", 1),
            Life: Number(args, "--life", 2500),
            Crystals: (int)Number(args, "--crystals", 120),
            Kin: (int)Number(args, "--kin", 3))
        {
            GardenLevel = (int)Number(args, "--garden-level", 1),
            GardenKin = (int)Number(args, "--garden-kin", 0),
            GardenMinutes = (int)Number(args, "--garden-minutes", 0),
            MaxLevelKin = (int)Number(args, "--max-kin", 0),
            KinLevel = (int)Number(args, "--kin-level", 1),
        }, Utils.GetTimestamp());
        if (!DataManager.SaveGameData(game))
        {
            Console.Error.WriteLine("The saved game could not be written.");
            return 1;
        }

        WritePreferences(Path.Combine(dataDirectory, "preferences.json"), textSize);
        Console.WriteLine($"Wrote {DataManager.SavedGamePath} ({SaveSummary.Describe(game)}).");
        return 0;
    }

    // The desktop keeps preferences beside the save when the data folder is given; seen tutorials and tips stay closed.
    private static void WritePreferences(string path, int textSize)
    {
        var values = new SortedDictionary<string, int>(StringComparer.Ordinal)
        {
            ["intro"] = 1, [NumberStyleOption.LETTER_TIP_SHOWN] = 1, [Thornvale.Scenes.HudBuilder.ValleyHintKey] = 1,
            [TextSizeOption.OPTION_TEXT_SIZE] = textSize,
        };
        foreach (var id in new[] { TutorialManager.TUTORIAL_TREE, TutorialManager.TUTORIAL_TREE_TAB, TutorialManager.TUTORIAL_FRUIT_TAB, TutorialManager.TUTORIAL_SKILL_TAB, TutorialManager.TUTORIAL_KIN_TAB, TutorialManager.TUTORIAL_GARDEN, TutorialManager.TUTORIAL_CRYSTAL })
        {
            values[id] = 1;
        }

        File.WriteAllText(path, JsonSerializer.Serialize(values, new JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>The start of the steady clock the save is for (with --steady), or null for the real clock.</summary>
    private static bool TryReadMoment(string[] args, out DateTime? moment, out string problem)
    {
        var steady = args.Contains("--steady");
        moment = steady ? SteadyClock.DefaultStart : null;
        problem = "";
        if (!args.Contains("--steady-start"))
        {
            return true;
        }

        if (!steady)
        {
            problem = "--steady-start is the start of a --steady run's clock: give --steady too.";
            return false;
        }

        if (!SteadyClock.TryParseStart(Option(args, "--steady-start") ?? "", out var start, out var error))
        {
            problem = $"--steady-start: {error}";
            return false;
        }

        moment = start;
        return true;
    }

    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private static float Number(string[] args, string name, float fallback) =>
        Option(args, name) is { } text && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    private static string? FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "config")))
            {
                return candidate;
            }
        }

        return null;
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
