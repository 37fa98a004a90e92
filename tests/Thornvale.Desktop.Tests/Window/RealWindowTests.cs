using System.Diagnostics;
using System.Text.Json;
using Thornvale.Core;
using Thornvale.Desktop.Hosting;
using Thornvale.Desktop.Tests.EndToEnd;
using Thornvale.Desktop.Tests.Support;

namespace Thornvale.Desktop.Tests.Window;

/// <summary>
/// The built program in a real X window on a display of the test's own, played with keys from outside as a player
/// presses them. Small and self-contained: the display, the program and the keys are all here.
/// </summary>
[Collection(NativeDevicesCollection.Name)]
public sealed class RealWindowTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private readonly TempDirectory profile = new();

    public void Dispose() => profile.Dispose();

    private string Log => File.Exists(profile.File("thornvale.log")) ? ReadShared(profile.File("thornvale.log")) : "";

    [RealWindowFact]
    public void Keys_play_the_game_f11_goes_full_screen_and_back_and_a_restart_opens_the_window_as_it_was_left()
    {
        using var display = new VirtualDisplay();
        SeenTheTutorials();

        using (var game = Start(display))
        using (new KillOnLeave(game))
        {
            var window = WaitForWindow(display);

            // The game takes keys once its opening is over: 1 is pressed until the log says the first tab opened.
            Assert.True(VirtualDisplay.WaitFor(() => PressAndSee(display, "1", "Key 1: "), Limit), $"Key 1 never opened a tab.\n{Log}");
            Assert.Contains("Key 1: TreeTab is open.", Log, StringComparison.Ordinal);
            Assert.True(VirtualDisplay.WaitFor(() => PressAndSee(display, "1", "Key 1: the menu is closed"), Limit), $"Key 1 never closed the menu.\n{Log}");
            for (var i = 0; i < 3; i++)
            {
                display.Press("space");
                Thread.Sleep(200);
            }

            // The view slides over for a moment; G is pressed again until the game takes it.
            Assert.True(VirtualDisplay.WaitFor(() => PressAndSee(display, "g", "Key G: the view is now the garden."), Limit), $"G never showed the garden.\n{Log}");
            Assert.True(VirtualDisplay.WaitFor(() => PressAndSee(display, "g", "Key G: the view is now the tree."), Limit), $"G never showed the tree again.\n{Log}");

            // There and back, twice: each press goes the whole way.
            var windowed = display.Geometry(window);
            foreach (var (on, size) in new[] { (true, $"{VirtualDisplay.Width}x{VirtualDisplay.Height}"), (false, $"{windowed.Width}x{windowed.Height}") }.Concat(
                         [(true, $"{VirtualDisplay.Width}x{VirtualDisplay.Height}"), (false, $"{windowed.Width}x{windowed.Height}")]))
            {
                var before = Count(Log, "Full screen ");
                Assert.True(VirtualDisplay.WaitFor(() => PressAndSee(display, "F11", () => Count(Log, "Full screen ") > before, TimeSpan.FromSeconds(3)), Limit), $"F11 did nothing.\n{Log}");
                Assert.EndsWith($"Full screen {(on ? "on" : "off")}: {size}.", LastLine(Log, "Full screen "), StringComparison.Ordinal);
                if (display.HasWindowManager)
                {
                    var expected = on ? (VirtualDisplay.Width, VirtualDisplay.Height) : (windowed.Width, windowed.Height);
                    Assert.True(VirtualDisplay.WaitFor(() => Size(display.Geometry(window)) == expected, TimeSpan.FromSeconds(5)),
                        $"The window is {display.Geometry(window)}, not {expected}.");
                }
            }

            // A size of the player's own, then Ctrl+Q: the game saves and keeps the window's size.
            display.XdoTool("windowsize", window, "600", "800");
            Assert.True(VirtualDisplay.WaitFor(() => Size(display.Geometry(window)) == (600, 800), TimeSpan.FromSeconds(5)));
            Thread.Sleep(500);
            display.Press("ctrl+q");
            Assert.True(game.WaitForExit(Limit), "Ctrl+Q did not end the game.");
            Assert.Equal(0, game.ExitCode);
        }

        Assert.True(ProgramSave.Read(profile.Path).playerData.Life > 0, "The Space taps earned no life, or the quit did not save it.");
        using (var placement = JsonDocument.Parse(File.ReadAllText(profile.File(WindowPlacement.FileName))))
        {
            Assert.Equal((600, 800), (placement.RootElement.GetProperty("width").GetInt32(), placement.RootElement.GetProperty("height").GetInt32()));
        }

        using (var again = Start(display))
        using (new KillOnLeave(again))
        {
            var window = WaitForWindow(display);
            Assert.Equal((600, 800), Size(display.Geometry(window)));
            // The keys are the game scene's: Ctrl+Q is pressed until the loading is over and the game ends.
            Assert.True(VirtualDisplay.WaitFor(() => PressAndSee(display, "ctrl+q", () => again.HasExited, TimeSpan.FromSeconds(2)), Limit), "Ctrl+Q did not end the second run.");
        }
    }

    private static (int, int) Size((int X, int Y, int Width, int Height) geometry) => (geometry.Width, geometry.Height);

    private static int Count(string text, string part) => text.Split('\n').Count(line => line.Contains(part, StringComparison.Ordinal));

    private static string LastLine(string text, string part) => text.Split('\n').Last(line => line.Contains(part, StringComparison.Ordinal)).TrimEnd();

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    // A key the game was too busy to take (a slide, a frame of loading) is pressed again.
    private bool PressAndSee(VirtualDisplay display, string key, string logged) =>
        PressAndSee(display, key, () => Log.Contains(logged, StringComparison.Ordinal), TimeSpan.FromSeconds(1));

    private static bool PressAndSee(VirtualDisplay display, string key, Func<bool> seen, TimeSpan wait)
    {
        display.Press(key);
        return VirtualDisplay.WaitFor(seen, wait);
    }

    private string WaitForWindow(VirtualDisplay display)
    {
        string? window = null;
        Assert.True(VirtualDisplay.WaitFor(() =>
        {
            try
            {
                window = display.XdoTool("search", "--onlyvisible", "--name", "^Thornvale$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            }
            catch (InvalidOperationException)
            {
                window = null;
            }

            return window is not null;
        }, Limit), $"No game window came up.\n{Log}");
        display.XdoTool("windowfocus", "--sync", window!);
        return window!;
    }

    // The opening and the tutorials of a new player are seen, so the keys meet the game itself.
    private void SeenTheTutorials()
    {
        var seen = new Dictionary<string, int> { [IntroManager.PLAYER_PREF_KEY_INTRO] = 1 };
        foreach (var id in new[]
                 {
                     TutorialManager.TUTORIAL_TREE, TutorialManager.TUTORIAL_TREE_TAB, TutorialManager.TUTORIAL_FRUIT_TAB, TutorialManager.TUTORIAL_SKILL_TAB,
                     TutorialManager.TUTORIAL_KIN_TAB, TutorialManager.TUTORIAL_GARDEN, TutorialManager.TUTORIAL_CRYSTAL,
                 })
        {
            seen[id] = 1;
        }

        File.WriteAllText(profile.File("preferences.json"), JsonSerializer.Serialize(seen));
    }

    private Process Start(VirtualDisplay display)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        info.ArgumentList.Add(ProgramRunner.ProgramPath);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(profile.Path);
        info.Environment["DISPLAY"] = display.Name;
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment.Remove("SDL_VIDEODRIVER");
        info.Environment.Remove("THORNVALE_DATA_DIR");
        var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet could not be started.");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    // A test that fails half-way leaves no game running on the display.
    private sealed class KillOnLeave(Process process) : IDisposable
    {
        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
        }
    }
}
