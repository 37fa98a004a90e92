using System.Diagnostics;

namespace Thornvale.Benchmarks;

/// <summary>
/// The game as the release compiles it (ahead of time, ReadyToRun), published beside the run for the start-up
/// figures: the build this tool runs from is JIT-compiled, the program players install is not.
/// </summary>
public static class ReleasedProgram
{
    private const string Project = "src/Thornvale.Desktop/Thornvale.Desktop.csproj";

    /// <summary>The published program's path, or null when there is no source tree above this tool or the publish failed.</summary>
    public static string? Publish(string folder)
    {
        if (FindRoot() is not { } root)
        {
            return null;
        }

        Console.Error.WriteLine("publishing the program compiled ahead, as the release does...");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = root };
        foreach (var argument in new[] { "publish", Path.Combine(root, Project), "-c", "Release", "-r", "linux-x64", "--self-contained", "false", "-p:PublishReadyToRun=true", "-o", folder })
        {
            info.ArgumentList.Add(argument);
        }

        using var process = Process.Start(info);
        if (process is null)
        {
            return null;
        }

        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        var program = Path.Combine(folder, "thornvale.dll");
        if (process.ExitCode != 0 || !File.Exists(program))
        {
            Console.Error.WriteLine($"The ahead-compiled program could not be published ({process.ExitCode}): {errors}{output.Result}");
            return null;
        }

        return program;
    }

    private static string? FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, Project)))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
