using System.Diagnostics;

namespace Thornvale.Desktop.Tests.Window;

/// <summary>
/// An X server of the test's own (Xvfb on the first free display from :90), with a small window manager when one is
/// installed (evilwm), and xdotool to press keys and read windows on it. Keys are pressed as a hand does: down,
/// a tenth of a second, up.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1280;
    public const int Height = 1024;

    private readonly Process? server;
    private readonly Process? manager;

    public VirtualDisplay()
    {
        for (var number = 90; number < 200; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }

            var started = Start(Find("Xvfb")!, $":{number}", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp");
            if (WaitFor(() => File.Exists($"/tmp/.X11-unix/X{number}") || started.HasExited, TimeSpan.FromSeconds(10)) && !started.HasExited)
            {
                server = started;
                Name = $":{number}";
                break;
            }

            started.Dispose();
        }

        if (server is null || Name.Length == 0)
        {
            throw new InvalidOperationException("No free X display could be started from :90 to :199.");
        }

        // Full screen is the window manager's to grant; without one the game's own account of it is all there is.
        if (Find("evilwm") is { } wm)
        {
            manager = Start(wm, "-display", Name, "-fn", "fixed");
            HasWindowManager = WaitFor(() => manager.HasExited, TimeSpan.FromSeconds(1)) is false;
        }
    }

    /// <summary>The display's name, ":N".</summary>
    public string Name { get; } = "";

    public bool HasWindowManager { get; }

    public static string? Find(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, tool))
            .FirstOrDefault(File.Exists);

    /// <summary>Waits up to <paramref name="limit"/> for <paramref name="done"/>; false when it never held.</summary>
    public static bool WaitFor(Func<bool> done, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > limit)
            {
                return false;
            }

            Thread.Sleep(100);
        }

        return true;
    }

    /// <summary>Runs xdotool on this display and gives its output; throws when it fails.</summary>
    public string XdoTool(params string[] arguments)
    {
        using var process = Start(Find("xdotool")!, arguments);
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0
            ? output
            : throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed: {process.StandardError.ReadToEnd()}");
    }

    /// <summary>Presses the keys together (as "ctrl+q" names them): down, a tenth of a second, up.</summary>
    public void Press(string keys)
    {
        XdoTool("keydown", keys);
        Thread.Sleep(100);
        XdoTool("keyup", keys);
    }

    /// <summary>The window's place and size on the screen.</summary>
    public (int X, int Y, int Width, int Height) Geometry(string window)
    {
        var values = XdoTool("getwindowgeometry", "--shell", window).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('='))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    public void Dispose()
    {
        foreach (var process in new[] { manager, server })
        {
            if (process is { HasExited: false })
            {
                process.Kill();
                process.WaitForExit();
            }

            process?.Dispose();
        }
    }

    private Process Start(string program, params string[] arguments)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        if (Name.Length > 0)
        {
            info.Environment["DISPLAY"] = Name;
        }

        return Process.Start(info) ?? throw new InvalidOperationException($"{program} could not be started.");
    }
}
