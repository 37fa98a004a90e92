/*
 * Takes a screenshot request through DesktopScreenshotSharing: SaveScreenshot queues it on
 * FrameCapture, Serve plays the next frame and writes the file, and ShareImage then opens the
 * picture. Sharing injects the folder, a fixed clock, the note recorder and a process runner that
 * records the start and returns the outcome field. File naming, PicturesFolder.Resolve and
 * HelperProgram.Run are also tested on their own, the last with a real script.
 */
using System.Diagnostics;
using Thornvale.Desktop.Services;
using Thornvale.Desktop.Services.Sharing;
using Thornvale.Desktop.Tests.Support;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Tests.Services.Sharing;

public sealed class DesktopScreenshotSharingTests : IDisposable
{
    /// <summary>
    /// Fixed to the second, so file names are known in full: this moment gives "2025-03-01
    /// 18.04.05".
    /// </summary>
    private static readonly DateTime Now = new(2025, 3, 1, 18, 4, 5, DateTimeKind.Local);

    private readonly TempDirectory pictures = new();
    private readonly FrameCapture capture = new();
    private readonly List<ProcessStartInfo> started = [];
    private readonly RecordingNotes notes = new();
    private readonly MemoryLogSink log = new();
    /// <summary>
    /// Read each time a program is started, so a test may change it between opening the picture and
    /// opening the folder.
    /// </summary>
    private HelperOutcome outcome = HelperOutcome.Exited(0);

    public void Dispose() => pictures.Dispose();

    [Fact]
    public void The_screenshot_is_written_at_the_next_frame_into_the_pictures_folder_then_opened_as_one_argument()
    {
        var sharing = Sharing();
        // The marker text tells a callback that has not run from one that ran with null, which
        // means failure.
        string? saved = "not yet";
        sharing.SaveScreenshot("screenshot", path => saved = path);
        Assert.Equal("not yet", saved);

        capture.Serve(path => File.WriteAllBytes(path, [1, 2, 3]), (_, _) => { });
        // The note belongs to the saving and is there before ShareImage; the single note counted
        // below shows that sharing adds no second one.
        Assert.Equal([DesktopScreenshotSharing.SavedNote(saved!)], notes.Shown);
        sharing.ShareImage(saved!, "My New Kin", "");

        Assert.Equal(Path.Combine(pictures.Path, "Thornvale screenshot 2025-03-01 18.04.05.png"), saved);
        Assert.Single(notes.Shown);
        var open = Assert.Single(started);
        Assert.Equal("xdg-open", open.FileName);
        Assert.False(open.UseShellExecute);
        // The file name contains spaces, so it must travel as one list entry, not as a command
        // line to be split.
        Assert.Equal([saved], open.ArgumentList);
    }

    /// <summary>
    /// Slashes and dots are dropped, turning "../../etc/passwd" into "etcpasswd", and an empty name
    /// falls back to "screenshot".
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd", "Thornvale etcpasswd 2025-03-01 18.04.05.png")]
    [InlineData("", "Thornvale screenshot 2025-03-01 18.04.05.png")]
    public void A_name_never_leaves_the_pictures_folder(string name, string expected)
    {
        Assert.Equal(Path.Combine(pictures.Path, expected), Sharing().PathFor(name));
    }

    [Fact]
    public void A_second_screenshot_in_the_same_second_keeps_the_first_and_a_failed_one_is_neither_saved_nor_shared()
    {
        var sharing = Sharing();
        File.WriteAllText(sharing.PathFor("screenshot"), "earlier");
        // PathFor looks at the disk: with the first name taken it adds " (2)" instead of letting
        // the earlier picture be overwritten.
        Assert.EndsWith("18.04.05 (2).png", sharing.PathFor("screenshot"), StringComparison.Ordinal);

        string? saved = "not yet";
        sharing.SaveScreenshot("screenshot", path => saved = path);
        // The writer's exception must reach the callback as null and not escape from Serve.
        capture.Serve(_ => throw new IOException("disk full"), (_, _) => { });
        sharing.ShareImage(Path.Combine(pictures.Path, "missing.png"), "My New Kin", "");

        Assert.Null(saved);
        Assert.Empty(notes.Shown);
        Assert.Empty(started);
        // A failed request is used up, so the next frame does not try it again.
        Assert.False(capture.HasRequests);
    }

    /// <summary>
    /// An absolute variable wins and a relative one is ignored in favour of user-dirs.dirs, where
    /// $HOME is expanded. An entry naming the home folder itself does not count, so the last case
    /// falls back to Pictures.
    /// </summary>
    [Theory]
    [InlineData(null, null, "/home/ana/Pictures")]
    [InlineData("/data/pics", null, "/data/pics")]
    [InlineData("relative/pics", "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/ana/Bilder")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/\"\n", "/home/ana/Pictures")]
    public void The_pictures_folder_follows_the_xdg_rules(string? variable, string? userDirs, string expected)
    {
        // The variable lookup and file reader are passed in, so the result does not depend on the
        // environment of the machine running the test.
        var found = PicturesFolder.Resolve(
            name => name == "XDG_PICTURES_DIR" ? variable : null,
            "/home/ana",
            file => file == "/home/ana/.config/user-dirs.dirs" ? userDirs : null);

        Assert.Equal(expected, found);
    }

    /// <summary>
    /// Exit code 0 and a viewer still running both count as opened, since a viewer may stay open as
    /// long as the player likes. Exit code 4 and a failed start are failures, which are logged but
    /// leave the saved note as it was.
    /// </summary>
    [Theory]
    [InlineData(0, null, false)]
    [InlineData(null, null, false)]
    [InlineData(4, null, true)]
    [InlineData(null, "No such file or directory", true)]
    public void The_note_of_where_the_picture_went_comes_at_its_saving_and_an_opener_that_fails_is_only_logged(int? exitCode, string? startProblem, bool failed)
    {
        outcome = exitCode is { } code ? HelperOutcome.Exited(code) : startProblem is { } problem ? HelperOutcome.NotStarted(problem) : HelperOutcome.StillRunning;
        var sharing = Sharing();
        string? path = null;
        sharing.SaveScreenshot("screenshot", written => path = written);
        capture.Serve(written => File.WriteAllBytes(written, [1]), (_, _) => { });

        sharing.ShareImage(path!, "My New Kin", "");

        Assert.Single(started);
        Assert.Equal([DesktopScreenshotSharing.SavedNote(path!)], notes.Shown);
        // Exactly one of the two log entries may appear: a warning naming the picture on failure,
        // or the "Opened the screenshot" line.
        Assert.Equal(failed, log.Entries.Any(entry => entry.Level == LogLevel.Warning && entry.Message.Contains(path!, StringComparison.Ordinal)));
        Assert.Equal(!failed, log.Entries.Any(entry => entry.Message.StartsWith("Opened the screenshot", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_on_the_note_opens_the_pictures_folder_as_one_argument(bool pictureOpened)
    {
        // The note's click must work whether or not the picture itself could be opened.
        outcome = pictureOpened ? HelperOutcome.Exited(0) : HelperOutcome.Exited(4);
        var sharing = Sharing();
        string? path = null;
        sharing.SaveScreenshot("screenshot", written => path = written);
        capture.Serve(written => File.WriteAllBytes(written, [1]), (_, _) => { });
        sharing.ShareImage(path!, "My New Kin", "");
        Assert.Contains(pictures.Path, Assert.Single(notes.Shown).Body, StringComparison.Ordinal);

        outcome = HelperOutcome.Exited(0);
        Assert.Single(notes.Opened).Invoke();

        // The first start was the picture, the second is the folder opened by the click.
        Assert.Equal(2, started.Count);
        Assert.Equal("xdg-open", started[1].FileName);
        Assert.False(started[1].UseShellExecute);
        Assert.Equal([pictures.Path], started[1].ArgumentList);
    }

    [Fact]
    public void A_note_whose_folder_went_away_opens_nothing_and_says_so_in_the_log()
    {
        var sharing = Sharing();
        // The folder to open is the parent of the given path; "gone" was never made, so the check
        // fails before any program starts.
        sharing.OpenFolder(Path.Combine(pictures.Path, "gone", "shot.png"));

        Assert.Empty(started);
        Assert.Contains(log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("no such folder", StringComparison.Ordinal));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task A_real_opener_that_exits_non_zero_is_a_failure()
    {
        var program = Path.Combine(pictures.Path, "xdg-open");
        File.WriteAllText(program, "#!/bin/sh\necho 'no method available for opening' >&2\nexit 3\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        // The script ends by itself with code 3, well inside the 30 seconds, so the exit code
        // decides the result and not the time limit.
        var ended = await HelperProgram.Run(new ProcessStartInfo(program) { UseShellExecute = false }, TimeSpan.FromSeconds(30), killWhenLate: false);

        Assert.Equal((3, "it ended with exit code 3"), (ended.ExitCode, ended.Problem));
    }

    /// <summary>
    /// The last argument hands on the outcome at once, in the same call, so tests need no waiting.
    /// A task that did not complete successfully is turned into NotStarted.
    /// </summary>
    private DesktopScreenshotSharing Sharing() => new(
        capture,
        pictures.Path,
        () => Now,
        log,
        notes,
        info =>
        {
            started.Add(info);
            return Task.FromResult(outcome);
        },
        (running, then) => then(running.IsCompletedSuccessfully ? running.Result : HelperOutcome.NotStarted("faulted")));

    private sealed class RecordingNotes : INotificationCards
    {
        public List<NotificationContent> Shown { get; } = [];

        /// <summary>
        /// Holds the click actions in the same order as Shown, so a test can invoke one as the
        /// player would.
        /// </summary>
        public List<Action> Opened { get; } = [];

        public void Start(Action deliverDue)
        {
        }

        public void Show(NotificationContent content, bool whileAway, Action opened)
        {
            Shown.Add(content);
            Opened.Add(opened);
        }

        public void DismissAll()
        {
        }
    }
}
