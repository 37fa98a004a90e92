using System.Diagnostics;

namespace Thornvale.Desktop.Tests.Playthrough;

/// <summary>A virtual X server (Xvfb) of its own, on the first free display number from 90 up; stopped on dispose.</summary>
public sealed class XServer : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(20);

    private readonly Process process;

    private XServer(int number, Process process)
    {
        Display = $":{number}";
        this.process = process;
    }

    /// <summary>The DISPLAY value of this server.</summary>
    public string Display { get; }

    /// <summary>The names of the programs the playthrough needs that are not on the PATH, or null when all are.</summary>
    public static string? MissingTools()
    {
        var missing = new[] { "Xvfb", "xdotool" }.Where(tool => FindOnPath(tool) is null).ToList();
        return missing.Count == 0 ? null : string.Join(" and ", missing);
    }

    public static XServer Start(int width = 1280, int height = 1024)
    {
        for (var number = 90; number < 160; number++)
        {
            // A display is taken when its lock or socket exists; another run may start beside this one.
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }

            var info = new ProcessStartInfo(FindOnPath("Xvfb")!)
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            foreach (var argument in new[] { $":{number}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
            {
                info.ArgumentList.Add(argument);
            }

            var process = Process.Start(info) ?? throw new InvalidOperationException("Xvfb could not be started.");
            _ = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            var clock = Stopwatch.StartNew();
            while (!process.HasExited && !File.Exists($"/tmp/.X11-unix/X{number}") && clock.Elapsed < StartLimit)
            {
                Thread.Sleep(100);
            }

            if (!process.HasExited && File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                return new XServer(number, process);
            }

            // Lost a race for the number, or the server would not start there: try the next one.
            Stop(process);
        }

        throw new InvalidOperationException("No free X display number from :90 to :159.");
    }

    /// <summary>Runs xdotool on this display with the given words; fails the test when xdotool does.</summary>
    public string XDoTool(params string[] arguments)
    {
        var info = new ProcessStartInfo(FindOnPath("xdotool")!)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.Environment["DISPLAY"] = Display;
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        using var run = Process.Start(info) ?? throw new InvalidOperationException("xdotool could not be started.");
        var output = run.StandardOutput.ReadToEndAsync();
        var error = run.StandardError.ReadToEndAsync();
        if (!run.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            run.Kill();
            Assert.Fail($"xdotool {string.Join(' ', arguments)} did not end.");
        }

        Assert.True(run.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed ({run.ExitCode}): {error.Result}");
        return output.Result;
    }

    public void Dispose() => Stop(process);

    private static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }

        process.Dispose();
    }

    private static string? FindOnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, tool))
            .FirstOrDefault(File.Exists);
}
