using System.Diagnostics;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Desktop.Tests.Support;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Tests.EndToEnd;

/// <summary>The real program stopped by a signal while its main loop is stuck.</summary>
[Collection(HostileFilesCollection.Name)]
public sealed class SignalTests : IDisposable
{
    private readonly TempDirectory profile = new();

    public void Dispose() => profile.Dispose();

    [Theory]
    [InlineData("TERM", false, 143)]
    [InlineData("INT", true, 130)]
    public void A_signal_ends_a_game_whose_main_loop_is_blocked_after_a_last_save(string signal, bool twice, int exitCode)
    {
        // A steady run takes the screenshot after so many frames, so the game has loaded however busy the machine is.
        // The screenshot goes to a pipe that is read once and then left full: the frame that writes it never ends.
        var pipe = profile.File("shot.png");
        Shell("mkfifo", pipe);
        using var reader = new FileStream(pipe, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);

        var run = ProgramRunner.Run(
            new Dictionary<string, string>(),
            process =>
            {
                var firstByte = Task.Run(reader.ReadByte);
                var exited = process.WaitForExitAsync();
                Assert.True(Task.WaitAny(firstByte, exited) == 0, "The program ended before it wrote the screenshot.");
                Shell("kill", $"-{signal}", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
                if (twice)
                {
                    // Signals of one kind that are both pending arrive as one: the second goes once the first was taken.
                    WaitForLogLine(process, $"SIG{signal} received");
                    Shell("kill", $"-{signal}", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
                }
            },
            "--data-dir", profile.Path, "--steady", "--size", "1080x1920", "--screenshot", pipe, "--at", "4");

        Assert.True(run.ExitCode == exitCode, run.ToString());
        var log = ReadLog();
        Assert.Contains(twice ? "a second signal came" : "did not close within", log, StringComparison.Ordinal);
        Assert.True(ReadSave().Timestamp > 0, $"The last save attempt left no saved game.\n{log}");
    }

    private GameData ReadSave()
    {
        var content = Path.Combine(Path.GetDirectoryName(ProgramRunner.ProgramPath)!, "content");
        using var runtime = new EngineRuntime(EngineServices.ForTests(profile.Path));
        var settings = BuildSettings.Load(Path.Combine(content, "settings.json"), new Dictionary<string, string?>());
        GameServices.Start(new GamePlatform(new SystemDeviceClock(), settings, content));
        Assert.True(File.Exists(DataManager.SavedGamePath), "No saved game was written.");
        return DataManager.LoadGameData();
    }

    // Gives up with the program's own time limit; the run then fails on that.
    private void WaitForLogLine(Process process, string line)
    {
        var waited = Stopwatch.StartNew();
        while (!process.HasExited && waited.Elapsed < TimeSpan.FromSeconds(90) && !ReadLog().Contains(line, StringComparison.Ordinal))
        {
            Thread.Sleep(50);
        }
    }

    private string ReadLog()
    {
        using var file = new FileStream(profile.File("thornvale.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(file).ReadToEnd();
    }

    private static void Shell(string command, params string[] arguments)
    {
        using var process = Process.Start(command, arguments);
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{command} {string.Join(' ', arguments)} failed with {process.ExitCode}.");
    }
}
