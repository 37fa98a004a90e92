using System.Diagnostics;

namespace Thornvale.Desktop.Tests.Playthrough;

/// <summary>
/// A virtual X server (Xvfb) of its own, on the first free display number from 90 up, with a small window manager
/// (evilwm) when asked for and installed; both stopped on dispose.
/// </summary>
public sealed class XServer : IDisposable
{
    public const int Width = 1280;
    public const int Height = 1024;

    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(20);

    private readonly Process process;
    private readonly Process? manager;

    private XServer(int number, Process process, bool withWindowManager)
    {
        Display = $":{number}";
        this.process = process;

        // Full screen is the window manager's to grant; without one the game's own account of it is all there is.
        if (withWindowManager && FindOnPath("evilwm") is { } wm)
        {
            manager = Run(wm, ["-display", Display, "-fn", "fixed"]);
            Thread.Sleep(500);
            HasWindowManager = !manager.HasExited;
        }
    }

    /// <summary>The DISPLAY value of this server.</summary>
    public string Display { get; }

    /// <summary>Whether a window manager runs on it (it grants full screen and frames the windows).</summary>
    public bool HasWindowManager { get; }

    /// <summary>The names of the programs the playthrough needs that are not on the PATH, or null when all are.</summary>
    public static string? MissingTools()
    {
        var missing = new[] { "Xvfb", "xdotool" }.Where(tool => FindOnPath(tool) is null).ToList();
        return missing.Count == 0 ? null : string.Join(" and ", missing);
    }

    /// <summary>
    /// Starts a server, with evilwm when <paramref name="withWindowManager"/> (full screen, frames and the window's
    /// smallest size are a window manager's to grant).
    /// </summary>
    public static XServer Start(bool withWindowManager = false)
    {
        for (var number = 90; number < 160; number++)
        {
            // A display is taken when its lock or socket exists; another run may start beside this one.
            if (IsTaken(number))
            {
                continue;
            }

            // Xvfb writes the display's number to -displayfd once it takes clients: that is the sign it is ready.
            var process = Run(FindOnPath("Xvfb")!, [$":{number}", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp", "-displayfd", "1"], readOutput: false);
            var ready = process.StandardOutput.ReadLineAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (ready.Wait(StartLimit) && !string.IsNullOrWhiteSpace(ready.Result) && !process.HasExited)
            {
                return new XServer(number, process, withWindowManager);
            }

            // Lost a race for the number, or the server would not start there: try the next one.
            Stop(process);
        }

        throw new InvalidOperationException("No free X display number from :90 to :159 (a display is free when no running server holds its lock).");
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

    /// <summary>A window's place and size on the screen.</summary>
    public (int X, int Y, int Width, int Height) Geometry(string window)
    {
        var values = XDoTool("getwindowgeometry", "--shell", window).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('='))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    public void Dispose()
    {
        if (manager is not null)
        {
            Stop(manager);
        }

        Stop(process);
    }

    // A display is taken while the server named in its lock runs; a lock left by one that was killed is stale,
    // and Xvfb itself clears it.
    private static bool IsTaken(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile))
        {
            return false;
        }

        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static Process Run(string program, string[] arguments, bool readOutput = true)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} could not be started.");
        if (readOutput)
        {
            _ = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
        }

        return process;
    }

    // Asked to end (SIGTERM), Xvfb removes its lock and socket; killed outright it leaves them behind, and every
    // run that did so took a display number for good.
    private static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            using (var term = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                term.WaitForExit();
            }

            if (!process.WaitForExit(TimeSpan.FromSeconds(10)))
            {
                process.Kill();
            }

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
