/*
 * Puts a named pipe, a link to a device or a directory where the program expects a regular file:
 * the save to import, a content table and the saved game. Make creates the special file in the
 * test's temporary profile, then ProgramRunner starts the program on it. A program that blocks on
 * such a file is stopped by the runner's time limit, so a hang shows up as a failed test. Import
 * and content check must refuse with exit code 1, while a bad save must not stop the game.
 */
using System.Diagnostics;
using Thornvale.Desktop.Tests.Support;

namespace Thornvale.Desktop.Tests.EndToEnd;

/// <summary>The real program given a pipe, a device or a directory where it reads a file: it neither hangs nor aborts.</summary>
[Collection(HostileFilesCollection.Name)]
public sealed class SpecialFileTests : IDisposable
{
    private readonly TempDirectory profile = new();

    public void Dispose() => profile.Dispose();

    private static string ShippedContent => Path.Combine(Path.GetDirectoryName(ProgramRunner.ProgramPath)!, "content");

    [Theory]
    [InlineData("pipe", "a named pipe")]
    [InlineData("device", "a character device")]
    [InlineData("directory", "a directory")]
    public void Importing_a_special_file_is_refused_with_what_it_is_and_changes_nothing(string kind, string described)
    {
        // The name looks like an ordinary import file, so only the kind of the file can cause the
        // refusal.
        var source = profile.File("import.txt");
        Make(kind, source);

        var run = ProgramRunner.Run("--data-dir", profile.Path, "--import-save", source);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(described, run.Error, StringComparison.Ordinal);
        Assert.False(File.Exists(profile.File("gamedata.dat")), "A refused import left a saved game.");
    }

    [Fact]
    public void The_content_check_lists_a_table_that_is_a_pipe_as_unreadable()
    {
        // The shipped tables are copied in so that the pipe takes the place of one table in an
        // otherwise complete folder.
        var config = Directory.CreateDirectory(profile.File("config")).FullName;
        foreach (var table in Directory.EnumerateFiles(Path.Combine(ShippedContent, "config")))
        {
            File.Copy(table, Path.Combine(config, Path.GetFileName(table)));
        }

        // The copy has to go first, since mkfifo fails on a path that already exists.
        File.Delete(Path.Combine(config, "CrystalConfig.json"));
        Make("pipe", Path.Combine(config, "CrystalConfig.json"));

        var run = ProgramRunner.Run("--check-content", profile.Path);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("CrystalConfig.json", run.Output, StringComparison.Ordinal);
        Assert.Contains("a named pipe", run.Output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    [InlineData("directory")]
    public void A_special_file_as_the_save_is_kept_aside_and_the_game_plays_and_saves(string kind)
    {
        var save = profile.File("gamedata.dat");
        Make(kind, save);

        // A steady run counts the time to the quit in frames, so the game has loaded however busy the machine is.
        var run = ProgramRunner.Run("--data-dir", profile.Path, "--steady", "--quit-after", "4");

        Assert.True(run.ExitCode == 0, run.ToString());
        // File.Exists is false for a directory, and LinkTarget is set for the link to the device,
        // so neither can pass as the new save.
        Assert.True(File.Exists(save) && new FileInfo(save).LinkTarget is null, $"The quit did not save a regular file.\n{run}");
        // Entries are counted, not files, so that a directory moved aside is found too. Exactly
        // one must be there: the odd file is kept, and moved only once.
        Assert.Single(Directory.EnumerateFileSystemEntries(profile.Path, "gamedata.unreadable-*"));
    }

    private static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "pipe":
                // .NET has no call that creates a named pipe at a path, so the system tool does
                // it. Nothing writes to the pipe, so a plain open for reading would wait forever.
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case "device":
                // A link needs no special rights, unlike creating a device node. Reading /dev/zero
                // never reaches an end, so a program that read the whole file would not finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }
    }
}
