using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Thornvale.Desktop.Tests.EndToEnd;

namespace Thornvale.Desktop.Tests.Playthrough;

/// <summary>
/// The real program in a real window on an <see cref="XServer"/>, played as a player does: clicks are xdotool presses
/// held 0.1 s, keys are key presses, and what the game shows is read back from the state it writes on request
/// (<c>--state-dump</c>), its log and its save. Points are in the 540x960 picture's pixels, the window's size.
/// </summary>
public sealed class PlayedGame : IDisposable
{
    // Generous: other builds share the machine, and a loaded machine draws few frames a second.
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(90);

    private readonly XServer server;
    private readonly Process process;
    private readonly string stateFile;
    private readonly Task<string> output;
    private readonly Task<string> error;
    private string? window;

    private PlayedGame(XServer server, Process process, string dataDirectory)
    {
        this.server = server;
        this.process = process;
        DataDirectory = dataDirectory;
        stateFile = Path.Combine(dataDirectory, "..", Path.GetFileName(dataDirectory) + "-state.json");
        output = process.StandardOutput.ReadToEndAsync();
        error = process.StandardError.ReadToEndAsync();
    }

    public string DataDirectory { get; }

    /// <summary>The game's log so far (read beside the game, which keeps it open).</summary>
    public string LogText => File.Exists(LogFile) ? ReadShared(LogFile) : string.Empty;

    /// <summary>The events the game recorded (its analytics files, one JSON object a line).</summary>
    public string AnalyticsText =>
        Directory.Exists(Path.Combine(DataDirectory, "analytics"))
            ? string.Concat(Directory.GetFiles(Path.Combine(DataDirectory, "analytics")).Order(StringComparer.Ordinal).Select(ReadShared))
            : string.Empty;

    /// <summary>The X window of the game (found once it showed).</summary>
    public string Window => window ?? throw new InvalidOperationException("The game has no window yet.");

    public bool HasExited => process.HasExited;

    public string SaveFile => Path.Combine(DataDirectory, "gamedata.dat");

    private string LogFile => Path.Combine(DataDirectory, "thornvale.log");

    /// <summary>Starts the program with its data in <paramref name="dataDirectory"/> and waits for its window.</summary>
    public static PlayedGame Start(XServer server, string dataDirectory, params string[] arguments)
    {
        Assert.True(File.Exists(ProgramRunner.ProgramPath), $"The program was not built next to the tests: {ProgramRunner.ProgramPath}");
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        info.ArgumentList.Add(ProgramRunner.ProgramPath);
        foreach (var argument in new[] { "--data-dir", dataDirectory, "--state-dump", Path.Combine(dataDirectory, "..", Path.GetFileName(dataDirectory) + "-state.json") }.Concat(arguments))
        {
            info.ArgumentList.Add(argument);
        }

        info.Environment["DISPLAY"] = server.Display;
        info.Environment["SDL_VIDEODRIVER"] = "x11";
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment.Remove("THORNVALE_DATA_DIR");
        var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet could not be started.");
        var game = new PlayedGame(server, process, dataDirectory);
        game.WaitFor(() => game.FindWindow() is not null, "the game's window");
        game.WaitFor(s => s.Text("scene") == "game", "the game scene");
        return game;
    }

    /// <summary>Presses the left button at a point of the picture, holds it 0.1 s and lets go there.</summary>
    public void Click(float x, float y) => Drag(x, y, x, y);

    /// <summary>
    /// Clicks and waits for what the click should bring; clicks again (three times at most) when it has not come
    /// within a second, as a player does while a panel is still sliding in.
    /// </summary>
    public GameState ClickFor(float x, float y, Func<GameState, bool> holds, string what)
    {
        GameState? seen = null;
        Again(() => Click(x, y), () => holds(seen = State()), TimeSpan.FromSeconds(1), 3, what);
        return seen!;
    }

    /// <summary>Clicks the shown button of that object name (and words, when given), at its centre as the state gives it.</summary>
    public GameState ClickButtonFor(string name, Func<GameState, bool> holds, string what, string? text = null)
    {
        var button = WaitFor(s => s.Button(name, text) is not null, $"the button {name} {text}").Button(name, text)!.Value;
        return ClickFor(button.X, button.Y, holds, what);
    }

    /// <summary>
    /// Presses a key and waits up to <paramref name="each"/> for what it should bring; presses again until the time
    /// limit (a key the game was too busy to take, a slide or a frame of loading, is pressed again).
    /// </summary>
    public void KeyFor(string name, Func<bool> seen, string what, double each = 1.0) =>
        Again(() => Key(name), seen, TimeSpan.FromSeconds(each), int.MaxValue, what);

    /// <summary>Waits until the log has a line with <paramref name="part"/>.</summary>
    public void WaitForLog(string part) => WaitFor(() => LogText.Contains(part, StringComparison.Ordinal), $"the log line \"{part}\"");

    /// <summary>Presses at one point, moves to another in eight steps, and lets go there.</summary>
    public void Drag(float fromX, float fromY, float toX, float toY)
    {
        // Moves relative to the pointer: a move to a point is a warp, which SDL does not report as motion.
        var words = new List<string> { "mousemove", "--window", Window, Px(fromX), Px(fromY), "mousedown", "1", "sleep", "0.1" };
        var (lastX, lastY) = ((int)MathF.Round(fromX), (int)MathF.Round(fromY));
        for (var step = 1; step <= 8 && (fromX != toX || fromY != toY); step++)
        {
            var x = (int)MathF.Round(fromX + ((toX - fromX) * step / 8f));
            var y = (int)MathF.Round(fromY + ((toY - fromY) * step / 8f));
            words.AddRange(["mousemove_relative", "--", (x - lastX).ToString(CultureInfo.InvariantCulture), (y - lastY).ToString(CultureInfo.InvariantCulture), "sleep", "0.05"]);
            (lastX, lastY) = (x, y);
        }

        words.AddRange(["mouseup", "1", "sleep", "0.2"]);
        server.XDoTool([.. words]);
    }

    /// <summary>Moves the mouse there with no button down (a warp there, then a real move SDL reports).</summary>
    public void Hover(float x, float y) =>
        server.XDoTool("mousemove", "--window", Window, Px(x - 2f), Px(y), "sleep", "0.05", "mousemove_relative", "--", "2", "0", "sleep", "0.2");

    /// <summary>Turns the wheel toward the player (down the list) that many notches.</summary>
    public void WheelDown(int notches) => server.XDoTool("click", "--repeat", notches.ToString(CultureInfo.InvariantCulture), "--delay", "50", "5");

    /// <summary>Gives the window the keyboard, then presses a key by its X name (Escape, space, Return, F11, ctrl+q...), holds it 0.1 s and lets go.</summary>
    public void Key(string name) => server.XDoTool("windowfocus", Window, "keydown", name, "sleep", "0.1", "keyup", name, "sleep", "0.1");

    /// <summary>What the game shows now, as it writes it when asked.</summary>
    public GameState State()
    {
        var ask = stateFile + ".ask";
        File.WriteAllText(ask, string.Empty);
        var clock = Stopwatch.StartNew();
        while (File.Exists(ask))
        {
            Assert.False(process.HasExited, $"The game ended while its state was asked for.\n{Tail()}");
            Assert.True(clock.Elapsed < WaitLimit, $"The game did not answer for its state.\n{Tail()}");
            Thread.Sleep(50);
        }

        using var document = JsonDocument.Parse(File.ReadAllText(stateFile));
        return new GameState(document.RootElement.Clone());
    }

    /// <summary>Whether the game's state comes to hold within <paramref name="limit"/>: for trying one way of several, never as the check.</summary>
    public bool Holds(Func<GameState, bool> holds, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (!holds(State()))
        {
            if (clock.Elapsed > limit)
            {
                return false;
            }

            Thread.Sleep(100);
        }

        return true;
    }

    /// <summary>Waits until the game's state holds; fails, naming <paramref name="what"/> and the last state, when it never does.</summary>
    public GameState WaitFor(Func<GameState, bool> holds, string what)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var state = State();
            if (holds(state))
            {
                return state;
            }

            Assert.True(clock.Elapsed < WaitLimit, $"The game never showed {what}; last: {state}\n{Tail()}");
            Thread.Sleep(200);
        }
    }

    /// <summary>Closes the game as closing its window does (the signal the desktop sends); returns its exit code.</summary>
    public int Close()
    {
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        return WaitForExit();
    }

    /// <summary>Waits for the game to end by itself (Ctrl+Q); returns its exit code.</summary>
    public int WaitForExit()
    {
        Assert.True(process.WaitForExit(WaitLimit), $"The game did not close.\n{Tail()}");
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }

    private void Again(Action act, Func<bool> seen, TimeSpan each, int attempts, string what)
    {
        var clock = Stopwatch.StartNew();
        for (var attempt = 1; ; attempt++)
        {
            act();
            var wait = Stopwatch.StartNew();
            while (wait.Elapsed < each || attempt >= attempts)
            {
                if (seen())
                {
                    return;
                }

                Assert.False(process.HasExited, $"The game ended before {what}.\n{Tail()}");
                if (clock.Elapsed >= WaitLimit)
                {
                    Assert.Fail($"The game never showed {what}; last: {State()}\n{Tail()}");
                }

                Thread.Sleep(100);
            }
        }
    }

    /// <summary>Waits until <paramref name="holds"/> (something outside the state: the window, a file); fails naming <paramref name="what"/>.</summary>
    public void WaitFor(Func<bool> holds, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!holds())
        {
            Assert.False(process.HasExited, $"The game ended before {what}.\n{Tail()}");
            Assert.True(clock.Elapsed < WaitLimit, $"The game never showed {what}.\n{Tail()}");
            Thread.Sleep(200);
        }
    }

    private string? FindWindow()
    {
        try
        {
            var found = server.XDoTool("search", "--onlyvisible", "--pid", process.Id.ToString(CultureInfo.InvariantCulture));
            window = found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        }
        catch (Xunit.Sdk.XunitException)
        {
            // xdotool answers 1 until the window is there.
            window = null;
        }

        return window;
    }

    private string Tail()
    {
        var log = LogText;
        return $"--- log ---\n{log[Math.Max(0, log.Length - 3000)..]}" + (process.HasExited ? $"\n--- stderr ---\n{error.Result}\n--- stdout ---\n{output.Result}" : string.Empty);
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static string Px(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
}
