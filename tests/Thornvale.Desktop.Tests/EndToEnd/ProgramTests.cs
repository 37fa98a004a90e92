/*
 * Runs the built program through ProgramRunner with different command lines and checks what a
 * script would see: the exit code, the printed text and the files left in the profile folder. Each
 * test gets its own temporary profile, passed as --data-dir where the run needs one, and it is
 * deleted afterwards. The exit codes checked are 0 for a good run, 1 for broken content or a bad
 * build setting, and 2 for a wrong command line.
 */
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Desktop.Tests.Support;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Tests.EndToEnd;

/// <summary>The real program, started the way a script starts it, with no display.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly TempDirectory profile = new();

    public void Dispose() => profile.Dispose();

    private GameData ReadSave() => ProgramSave.Read(profile.Path);

    [Fact]
    public void A_timed_run_writes_a_screenshot_of_the_game_picture_and_saves_on_quit()
    {
        var shot = profile.File("shot.png");

        // Late enough that the game scene is up, and so saves on quit, on a loaded machine too.
        var run = ProgramRunner.Run("--data-dir", profile.Path, "--screenshot", shot, "--at", "6", "--quit-after", "7");

        // The run's text is the failure message here and in the other tests, so a failure shows
        // the program's own output and not just a wrong exit code.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot), $"No screenshot was written.\n{run}");
        var picture = PngPicture.Read(shot);
        // No --size is given, so this is the default window size. The header and the decoded
        // pixels are checked separately.
        Assert.Equal((540, 960), (picture.HeaderWidth, picture.HeaderHeight));
        Assert.Equal((540, 960), (picture.Image.Width, picture.Image.Height));
        Assert.True(picture.DistinctColours() > 1, "The screenshot is one flat colour.");

        var save = new FileInfo(profile.File("gamedata.dat"));
        Assert.True(save.Exists, $"The quit did not save the game.\n{run}");
        // The file must be 16 bytes followed by at least one whole block of 16: 48 bytes pass (16
        // + 32), while 16 alone or 40 fail.
        Assert.True(save.Length > 16 && (save.Length - 16) % 16 == 0, $"gamedata.dat is {save.Length} bytes, not 16 + a multiple of 16.");
        var saved = ReadSave();
        Assert.True(saved.Timestamp > 0, "The save carries no time stamp.");
        // The profile started empty, so the save must hold a new game, whose tree is at level 1.
        Assert.Equal(1u, saved.treeData.Level);
        Assert.True(File.Exists(profile.File("thornvale.log")));
        Assert.True(File.Exists(profile.File("clock.json")));

        // The log at exit says how many frames were drawn and at what rate.
        Assert.Matches(@"Frames drawn: [1-9][0-9]* in [0-9.]+ s, [0-9.]+ a second\.", run.Output + run.Error);
    }

    [Fact]
    public void Version_prints_the_version_the_build_stamped_from_its_one_place()
    {
        // The expected version is read from the build file in the repository, so raising the
        // version there needs no change in this test.
        var props = File.ReadAllText(Path.Combine(RepositoryFolder.Root(), "Directory.Build.props"));
        var stamped = System.Text.RegularExpressions.Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;

        var run = ProgramRunner.Run("--version");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal($"thornvale {stamped}", run.Output.Trim());
        Assert.Equal(stamped, ProgramVersion.Current);
    }

    /// <summary>
    /// The height limits the first two: 800 * 9 / 16 = 450, and 1000 * 9 / 16 = 562.5, which comes
    /// out as 562. The third asks for less than the minimum and gets 360x640, itself nine by
    /// sixteen.
    /// </summary>
    [Theory]
    [InlineData("700x800", 450, 800, false)]
    [InlineData("1000x1000", 562, 1000, false)]
    // Below the smallest window the layout is made for: the window opens at that size, and the log says so.
    [InlineData("300x400", 360, 640, true)]
    public void A_window_of_another_shape_gives_the_largest_nine_by_sixteen_picture_that_fits(string size, int width, int height, bool grown)
    {
        var shot = profile.File("shape.png");

        var run = ProgramRunner.Run("--data-dir", profile.Path, "--size", size, "--screenshot", shot, "--at", "1", "--quit-after", "1.5");

        Assert.True(run.ExitCode == 0, run.ToString());
        var picture = PngPicture.Read(shot);
        Assert.Equal((width, height), (picture.HeaderWidth, picture.HeaderHeight));
        var log = File.ReadAllText(Path.Combine(profile.Path, "thornvale.log"));
        // Checked both ways: the line must be in the log when the window was grown, and must be
        // absent when the asked size was used.
        Assert.Equal(grown, log.Contains($"The window size {size} from --size is below the smallest", StringComparison.Ordinal));
    }

    [Fact]
    public void The_content_check_passes_the_shipped_content_and_lists_the_faults_of_a_broken_folder()
    {
        var shipped = ProgramRunner.Run("--check-content");
        Assert.True(shipped.ExitCode == 0, shipped.ToString());
        Assert.Contains("sound", shipped.Output, StringComparison.Ordinal);

        // The profile folder is still empty, so the check has no GameContainer.json to find and
        // must name it.
        var broken = ProgramRunner.Run("--check-content", profile.Path);
        Assert.True(broken.ExitCode == 1, broken.ToString());
        Assert.Contains("GameContainer.json", broken.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// One case each for an unknown option, a size that is not a width and height, and a
    /// --screenshot with neither --at nor --quit-after.
    /// </summary>
    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--size", "big")]
    [InlineData("--screenshot", "x.png")]
    public void A_wrong_command_line_exits_with_2_and_prints_the_usage(params string[] arguments)
    {
        var run = ProgramRunner.Run(["--data-dir", profile.Path, .. arguments]);

        Assert.True(run.ExitCode == 2, run.ToString());
        // The usage is expected on the error stream, so a script reading standard output does not
        // take it for a result.
        Assert.Contains("Usage:", run.Error, StringComparison.Ordinal);
        Assert.Contains("--quit-after", run.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_wrong_build_setting_stops_the_start_with_exit_1_and_never_shows_the_value()
    {
        // A text unlikely to occur in the output by chance, so finding it there means that the
        // value leaked.
        const string badPasscode = "not-nineteen";

        var run = ProgramRunner.Run(
            new Dictionary<string, string> { ["THORNVALE_SAVE_PASSCODE"] = badPasscode },
            "--data-dir", profile.Path, "--quit-after", "1");

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("THORNVALE_SAVE_PASSCODE", run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain(badPasscode, run.Output + run.Error, StringComparison.Ordinal);
        // Reading the log also requires it to exist: even a start that fails this early must have
        // written one.
        Assert.DoesNotContain(badPasscode, File.ReadAllText(profile.File("thornvale.log")), StringComparison.Ordinal);
    }
}
