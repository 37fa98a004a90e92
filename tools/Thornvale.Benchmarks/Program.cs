using System.Collections;
using System.Globalization;
using Thornvale.Core;
using Thornvale.Desktop.Hosting;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Benchmarks;

/// <summary>
/// Measures the game scene's frame against a bare MonoGame loop drawing the same quads, in one process, and prints
/// a table. Exit codes: 0 measured (whether or not the targets are met), 1 nothing could be measured, 2 a wrong
/// command line.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var options = new BenchmarkCommandLine().Parse(args, out var message, out var exitCode);
        if (options is null)
        {
            (exitCode == 0 ? Console.Out : Console.Error).Write(message);
            return exitCode;
        }

        // Before MonoGame starts SDL and OpenAL: no display and no sound card needed, as in CI.
        var video = NativeEnvironment.UseDefault("SDL_VIDEODRIVER", "offscreen");
        var audio = NativeEnvironment.UseDefault("ALSOFT_DRIVERS", "null");
        Console.Error.WriteLine($"SDL_VIDEODRIVER={video} ALSOFT_DRIVERS={audio}; measuring, this takes a while...");

        var content = Path.Combine(AppContext.BaseDirectory, "content");
        var data = Path.Combine(Path.GetTempPath(), $"thornvale-benchmark-{Guid.NewGuid():N}");
        try
        {
            Directory.CreateDirectory(data);
            return Measure(options, content, data);
        }
        catch (Exception e) when (e is BuildSettingsException or FileNotFoundException or DirectoryNotFoundException)
        {
            Console.Error.WriteLine($"The benchmark cannot start: {e.Message}");
            return 1;
        }
        finally
        {
            TryDelete(data);
        }
    }

    private static int Measure(BenchmarkOptions options, string content, string data)
    {
        if (!Directory.Exists(content))
        {
            throw new DirectoryNotFoundException($"The game's content folder is missing: {content}");
        }

        var settings = BuildSettings.Load(Path.Combine(content, "settings.json"), ReadEnvironment());
        var font = FontLocator.Find();
        var log = new BenchmarkLogSink();
        var services = new EngineServices(data, "benchmark", new MemoryPreferenceStore(), log, new MemoryUrlOpener());
        using var sampler = new AllocationSampler();
        using var runtime = new EngineRuntime(services, BenchmarkGame.PictureWidth, BenchmarkGame.PictureHeight);
        GameStartup.Configure(new GamePlatform(new SystemDeviceClock(), settings, content));
        if (options.Cpu)
        {
            return MeasureCpu(runtime, font, options);
        }

        using var game = new BenchmarkGame(runtime, font, options, sampler, log);
        try
        {
            game.Run();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Console.Error.WriteLine($"Nothing was measured: the game stopped on an error during {game.Phase}: {e}");
            return 1;
        }

        if (game.Failure is { } failure)
        {
            Console.Error.WriteLine($"Nothing was measured: {failure}");
            return 1;
        }

        if (game.Phase != BenchPhase.Done || game.CensusBefore is null)
        {
            Console.Error.WriteLine($"Nothing was measured: the window closed during {game.Phase}.");
            return 1;
        }

        Console.Out.Write(ReportTable.Render(game, options, sampler));
        return 0;
    }

    private static int MeasureCpu(EngineRuntime runtime, byte[] font, BenchmarkOptions options)
    {
        using var game = new CpuCostGame(runtime, font, options);
        game.Run();
        if (game.Failure is { } failure || game.Results.Count == 0)
        {
            Console.Error.WriteLine($"Nothing was measured: {game.Failure ?? "the window closed before the first rate was done."}");
            return 1;
        }

        Console.Out.Write(CpuTable.Render(game));
        return 0;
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
            Console.Error.WriteLine($"The temporary data folder {folder} could not be removed: {e.Message}");
        }
    }
}
