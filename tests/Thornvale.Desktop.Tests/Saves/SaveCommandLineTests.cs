/*
 * Checks the command-line route for moving a saved game between data folders, first through the
 * argument parser alone and then through the running program. The parser tests read the resulting
 * options or the usage exit code. The last test runs the program four times in a fixed order, to
 * play, export, import and attempt a bad import, with two temporary folders as the two data
 * folders.
 */
using Thornvale.Desktop.CommandLine;
using Thornvale.Desktop.Tests.EndToEnd;
using Thornvale.Desktop.Tests.Support;

namespace Thornvale.Desktop.Tests.Saves;

public sealed class SaveCommandLineTests : IDisposable
{
    private readonly TempDirectory first = new();
    private readonly TempDirectory second = new();

    public void Dispose()
    {
        first.Dispose();
        second.Dispose();
    }

    [Theory]
    [InlineData("--export-save", "out.txt", "out.txt", null)]
    [InlineData("--import-save", "-", null, "-")]
    public void The_save_options_are_read(string option, string value, string? export, string? import)
    {
        var outcome = new DesktopCommandLine().Parse([option, value]);

        Assert.Equal(export, outcome.Options!.ExportSaveFile);
        Assert.Equal(import, outcome.Options.ImportSaveFile);
    }

    /// <summary>
    /// The cases are two transfer options at once, an export joined to a different command, and an
    /// empty file name.
    /// </summary>
    [Theory]
    [InlineData("--export-save", "a", "--import-save", "b")]
    [InlineData("--export-save", "a", "--check-content")]
    [InlineData("--import-save", "")]
    public void Save_options_that_do_not_go_together_are_a_usage_error(params string[] arguments)
    {
        var outcome = new DesktopCommandLine().Parse(arguments);

        Assert.Null(outcome.Options);
        Assert.Equal(DesktopCommandLine.UsageExitCode, outcome.ExitCode);
    }

    [Fact]
    public void A_game_played_by_the_program_exports_and_imports_into_another_data_folder()
    {
        // Long enough to reach the game scene, which saves on quit, on a loaded machine too.
        var played = ProgramRunner.Run("--data-dir", first.Path, "--quit-after", "7");
        var line = first.File("save.txt");

        var exported = ProgramRunner.Run("--data-dir", first.Path, "--export-save", line);
        var imported = ProgramRunner.Run("--data-dir", second.Path, "--import-save", line);
        // A raw save file is not the exported text, so importing it has to fail even though it
        // comes from a real game.
        var refused = ProgramRunner.Run("--data-dir", second.Path, "--import-save", first.File("gamedata.dat"));

        Assert.True(played.ExitCode == 0, played.ToString());
        Assert.True(exported.ExitCode == 0, exported.ToString());
        Assert.True(imported.ExitCode == 0, imported.ToString());
        // Lengths are compared, not contents, and they are read after the refused import, so that
        // attempt must not have changed the size either.
        Assert.Equal(File.ReadAllBytes(first.File("gamedata.dat")).Length, File.ReadAllBytes(second.File("gamedata.dat")).Length);
        Assert.Equal(DesktopProgram.Failure, refused.ExitCode);
        Assert.Contains("not a Thornvale saved game", refused.Error);
    }
}
