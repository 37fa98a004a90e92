/*
 * Checks how DesktopCommandLine.Parse turns arguments into an outcome. A good line gives options
 * and no error; a bad one gives no options, exit code 2 and an error that includes the usage; help
 * gives no options, exit code 0 and its text as output. Options are compared as whole values, so
 * one that is set by mistake fails a test too.
 */
using Thornvale.Desktop.CommandLine;

namespace Thornvale.Desktop.Tests.CommandLine;

public sealed class DesktopCommandLineTests
{
    private readonly DesktopCommandLine commandLine = new();

    [Fact]
    public void No_options_runs_at_the_default_size_with_nothing_timed()
    {
        var outcome = commandLine.Parse([]);

        Assert.Equal(new DesktopOptions(), outcome.Options);
        // Spelled out in numbers because the comparison above would follow any change of the
        // default.
        Assert.Equal(new WindowSize(540, 960), outcome.Options!.Size);
    }

    /// <summary>
    /// A size on the line also sets SizeGiven, which tells it apart from the default. The rows also
    /// fix that a capital X is accepted, that options come in any order, that quitting at the very
    /// moment of the screenshot is allowed, and that --check-content works with or without a
    /// folder.
    /// </summary>
    public static TheoryData<string, DesktopOptions> GoodLines => new()
    {
        { "--data-dir /tmp/profile", new DesktopOptions { DataDirectory = "/tmp/profile" } },
        { "--size 300x400", new DesktopOptions { Size = new WindowSize(300, 400), SizeGiven = true } },
        { "--size 1080X1920", new DesktopOptions { Size = new WindowSize(1080, 1920), SizeGiven = true } },
        { "--screenshot shot.png --at 3", new DesktopOptions { ScreenshotFile = "shot.png", ScreenshotAtSeconds = 3 } },
        { "--at 2.5 --screenshot a.png --quit-after 2.5", new DesktopOptions { ScreenshotFile = "a.png", ScreenshotAtSeconds = 2.5, QuitAfterSeconds = 2.5 } },
        { "--quit-after 0", new DesktopOptions { QuitAfterSeconds = 0 } },
        { "--check-content", new DesktopOptions { CheckContent = true } },
        { "--debug", new DesktopOptions { DebugTools = true } },
        { "--check-content mods/content", new DesktopOptions { CheckContent = true, CheckContentDirectory = "mods/content" } },
        { "--steady", new DesktopOptions { Steady = true } },
        { "--steady --steady-start 2030-01-02T03:04:05Z", new DesktopOptions { Steady = true, SteadyStart = new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc) } },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_lines_give_their_options(string line, DesktopOptions expected)
    {
        // The line is cut at each space, so no argument in these rows can contain one.
        var outcome = commandLine.Parse(line.Split(' '));

        Assert.Equal(expected, outcome.Options);
        Assert.Equal("", outcome.Error);
    }

    /// <summary>
    /// A size that does not parse and one outside the limits get different messages. A decimal
    /// comma is refused, and so is NaN, although double parsing would accept it. A screenshot at 5
    /// with a quit after 4 fails because the program would be gone a second earlier.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "'--bogus'")]
    [InlineData("stray", "'stray'")]
    [InlineData("--size 540", "not a size")]
    [InlineData("--size 540x", "not a size")]
    [InlineData("--size -540x960", "not a size")]
    [InlineData("--size 0x960", "out of range")]
    [InlineData("--size 540x100000", "out of range")]
    [InlineData("--size", "--size")]
    [InlineData("--screenshot shot.png", "--screenshot and --at go together")]
    [InlineData("--at 3", "--screenshot and --at go together")]
    [InlineData("--screenshot a.png --at soon", "'soon' is not a number")]
    [InlineData("--screenshot a.png --at 3,5", "'3,5' is not a number")]
    [InlineData("--quit-after -1", "negative")]
    [InlineData("--quit-after NaN", "not a number")]
    [InlineData("--screenshot a.png --at 5 --quit-after 4", "would never be taken")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--steady-start 2030-01-02T03:04:05Z", "give --steady too")]
    [InlineData("--steady --steady-start soon", "--steady-start: 'soon' is not a moment")]
    [InlineData("--steady --steady-start 2040-01-01", "out of range")]
    public void Bad_lines_say_what_is_wrong_and_show_the_usage(string line, string problem)
    {
        var outcome = commandLine.Parse(line.Split(' '));

        Assert.Null(outcome.Options);
        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains(problem, outcome.Error, StringComparison.Ordinal);
        Assert.Contains("Usage:", outcome.Error, StringComparison.Ordinal);
        // The usage belongs to the error here; only a request for help puts it in Output.
        Assert.Equal("", outcome.Output);
    }

    [Fact]
    public void An_empty_data_directory_is_refused()
    {
        // Passed as an array because splitting a line could not produce a single space as a value.
        // Blank counts as empty.
        var outcome = commandLine.Parse(["--data-dir", " "]);

        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains("--data-dir needs a non-empty value", outcome.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_every_option_and_does_not_run(string flag)
    {
        var outcome = commandLine.Parse([flag]);

        Assert.Null(outcome.Options);
        // Options are null here as they are for a bad line, so the exit code is what tells the two
        // apart.
        Assert.Equal(0, outcome.ExitCode);
        // The last entry is not an option, but the help has to mention it as well.
        foreach (var option in new[] { "--data-dir", "--size", "--screenshot", "--at", "--quit-after", "--steady", "--steady-start", "THORNVALE_DATA_DIR" })
        {
            Assert.Contains(option, outcome.Output, StringComparison.Ordinal);
        }
    }
}
