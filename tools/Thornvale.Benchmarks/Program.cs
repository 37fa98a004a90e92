/*
 * Runs the whole benchmark from the command line. Main prepares the environment, has a save made
 * in a temporary work folder, times program starts on copies of it, and then hands the save itself
 * to Measure. Measure sets up the engine and runs either the full game benchmark or, through
 * MeasureCpu, the CPU cost run. The save must exist before both later stages, and the work folder
 * is removed at the end whatever the outcome.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Thornvale.Core;
using Thornvale.Desktop.Hosting;
using Thornvale.Desktop.Services;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Benchmarks;

/// <summary>
/// Measures the game at its main screens against a replay of its own frames, in one process, then its start-up,
/// saves and memory, and prints a table. Exit codes: 0 measured (whether or not the targets are met), 1 nothing
/// could be measured, 2 a wrong command line.
/// </summary>
public static class Program
{
    // The start-up yardstick runs this same program in a mode of its own.
    private const string BareWindowMode = "--bare-window";

    public static int Main(string[] args)
    {
        // Numbers in the report get a decimal point whatever the machine's locale; CpuTable's goal
        // lines format with the current culture and depend on this.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

        // Before MonoGame starts SDL and OpenAL: no display and no sound card needed, as in CI.
        var video = NativeEnvironment.UseDefault("SDL_VIDEODRIVER", "offscreen");
        // A value already set in the environment wins, so both variables hold what is in force,
        // which may not be the defaults given here.
        var audio = NativeEnvironment.UseDefault("ALSOFT_DRIVERS", "null");
        // Matches only when the mode is the sole argument. It comes after the driver setup, so the
        // bare window starts under the same drivers, and before the parser, which is not asked
        // about this mode.
        if (args is [BareWindowMode])
        {
            using var window = new BareWindow();
            window.Run();
            return 0;
        }

        // Null options mean there is nothing to run: the message goes to standard output when the
        // exit code is 0 and to standard error otherwise.
        var options = new BenchmarkCommandLine().Parse(args, out var message, out var exitCode);
        if (options is null)
        {
            (exitCode == 0 ? Console.Out : Console.Error).Write(message);
            return exitCode;
        }

        // Progress goes to standard error, which leaves standard output to the report and can be
        // redirected on its own.
        Console.Error.WriteLine($"SDL_VIDEODRIVER={video} ALSOFT_DRIVERS={audio}; measuring, this takes a few minutes...");
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        // The GUID gives each run its own folder, so two runs at once do not share saves.
        var work = Path.Combine(Path.GetTempPath(), $"thornvale-benchmark-{Guid.NewGuid():N}");
        try
        {
            var lived = Path.Combine(work, "lived-in");
            MakeLivedInSave(lived, content);
            // A CPU run gets empty start-up figures, because its table does not show them and
            // timing starts would only lengthen the run.
            var startup = options.Cpu ? new StartupFigures([], []) { Cold = [] } : MeasureStartup(options, work, lived);
            return Measure(options, content, lived, startup);
        }
        catch (Exception e) when (e is BuildSettingsException or FileNotFoundException or DirectoryNotFoundException or InvalidOperationException)
        {
            Console.Error.WriteLine($"The benchmark cannot start: {e.Message}");
            return 1;
        }
        finally
        {
            TryDelete(work);
        }
    }

    // The saved game of a player at tree level 60, so every screen shows what a lived-in game shows.
    private static void MakeLivedInSave(string data, string content)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Thornvale.SaveMaker.dll"), "--data-dir", data, "--content", content, "--level", "60", "--kin", "3", "--garden-kin", "2" })
        {
            info.ArgumentList.Add(argument);
        }

        using var process = Process.Start(info) ?? throw new InvalidOperationException("The save maker could not be started.");
        // One pipe is read in the background while the other is read to its end; reading them in
        // turn could hang both processes once the unread pipe filled up.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"The save maker failed ({process.ExitCode}): {errors}{output.Result}");
        }
    }

    /// <summary>
    /// Times four kinds of start: one cold, then repeated ones of the game, the bare window and the
    /// released program. Zero starts skips them all.
    /// </summary>
    private static StartupFigures MeasureStartup(BenchmarkOptions options, string work, string lived)
    {
        if (options.Starts == 0)
        {
            return new StartupFigures([], []) { Cold = [] };
        }

        Console.Error.WriteLine($"timing {options.Starts} starts of the game and of a bare window...");
        var count = 0;
        // Numbered copies give each start a fresh folder, so nothing one start writes reaches the
        // next, and the save measured later stays untouched.
        string CopyOf(string folder)
        {
            var copy = Path.Combine(work, $"start-{++count}");
            CopyFolder(folder, copy);
            return copy;
        }

        // The first start finds no picture cache and fills it; the timed starts each begin from a copy of that.
        var desktop = Path.Combine(AppContext.BaseDirectory, "thornvale.dll");
        string[] play = ["--quit-after", "15"];
        var first = "";
        // The callback keeps the folder it hands out, so this start must finish before the lines
        // below copy that folder.
        var cold = StartupProbe.Run(1, desktop, play, () => first = CopyOf(lived));
        var game = StartupProbe.Run(options.Starts, desktop, play, () => CopyOf(first));
        // The bare window has no saved game, so its callback gives no folder.
        var bare = StartupProbe.Run(options.Starts, Path.Combine(AppContext.BaseDirectory, "Thornvale.Benchmarks.dll"), [BareWindowMode], () => null);
        // When publishing fails the list is empty and the other figures still count.
        var released = ReleasedProgram.Publish(Path.Combine(work, "released")) is { } program
            ? StartupProbe.Run(options.Starts, program, play, () => CopyOf(first))
            : [];
        return new StartupFigures(game, bare) { Cold = cold, Released = released };
    }

    private static int Measure(BenchmarkOptions options, string content, string data, StartupFigures startup)
    {
        if (!Directory.Exists(content))
        {
            // Main catches this type and turns it into exit code 1 with the message.
            throw new DirectoryNotFoundException($"The game's content folder is missing: {content}");
        }

        var settings = BuildSettings.Load(Path.Combine(content, "settings.json"), ReadEnvironment());
        var font = FontLocator.Find();
        var log = new BenchmarkLogSink();
        // The save maker's preferences: the tutorials it marks as seen stay closed, as in the program.
        var preferences = new JsonPreferenceStore(Path.Combine(data, "preferences.json"), log);
        var services = new EngineServices(data, "benchmark", preferences, log, new MemoryUrlOpener());
        using var runtime = new EngineRuntime(services, BenchmarkGame.PictureWidth, BenchmarkGame.PictureHeight);
        GameStartup.Configure(new GamePlatform(new SystemDeviceClock(), settings, content));
        if (options.Cpu)
        {
            return MeasureCpu(runtime, font, options);
        }

        using var sampler = new AllocationSampler();
        using var game = new BenchmarkGame(runtime, font, options, log, sampler);
        try
        {
            game.Run();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The phase tells how far the run got, since an error here discards the report.
            Console.Error.WriteLine($"Nothing was measured: the game stopped on an error during {game.Phase}: {e}");
            return 1;
        }

        if (game.Failure is { } failure)
        {
            Console.Error.WriteLine($"Nothing was measured: {failure}");
            return 1;
        }

        // A window closed early ends Run without an exception or a Failure, so only the phase
        // shows that the measurement is incomplete.
        if (game.Phase != BenchPhase.Done)
        {
            Console.Error.WriteLine($"Nothing was measured: the window closed during {game.Phase}.");
            return 1;
        }

        Console.Out.Write(ReportTable.Render(game, options, startup, sampler));
        return 0;
    }

    private static int MeasureCpu(EngineRuntime runtime, byte[] font, BenchmarkOptions options)
    {
        using var game = new CpuCostGame(runtime, font, options);
        game.Run();
        // Unlike the full run, a CPU run closed early still prints the rates it finished, as
        // CpuTable copes with missing rows.
        if (game.Failure is { } failure || game.Results.Count == 0)
        {
            Console.Error.WriteLine($"Nothing was measured: {game.Failure ?? "the window closed before the first rate was done."}");
            return 1;
        }

        Console.Out.Write(CpuTable.Render(game));
        return 0;
    }

    /// <summary>
    /// Copies files with their relative paths, so from/a/b.json becomes to/a/b.json; empty folders
    /// are left out. The target should be new, because File.Copy throws on a file that already
    /// exists.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static Dictionary<string, string?> ReadEnvironment()
    {
        // Ordinal comparison keeps names that differ only in case as separate entries.
        var values = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (DictionaryEntry entry in Environment.GetEnvironmentVariables())
        {
            values[(string)entry.Key] = entry.Value as string;
        }

        return values;
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only reported: an exception leaving the finally block would replace the run's exit
            // code or its real error.
            Console.Error.WriteLine($"The temporary folder {folder} could not be removed: {e.Message}");
        }
    }
}
