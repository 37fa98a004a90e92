using System.Diagnostics;
using Thornvale.Desktop.Services.Sharing;
using Thornvale.Desktop.Tests.Support;
using Thornvale.Engine;

namespace Thornvale.Desktop.Tests.Services.Sharing;

public sealed class DesktopScreenshotSharingTests : IDisposable
{
    private static readonly DateTime Now = new(2025, 3, 1, 18, 4, 5, DateTimeKind.Local);

    private readonly TempDirectory pictures = new();
    private readonly FrameCapture capture = new();
    private readonly List<ProcessStartInfo> started = [];

    public void Dispose() => pictures.Dispose();

    [Fact]
    public void The_screenshot_is_written_at_the_next_frame_into_the_pictures_folder_then_opened_as_one_argument()
    {
        var sharing = Sharing();
        string? saved = "not yet";
        sharing.SaveScreenshot("screenshot", path => saved = path);
        Assert.Equal("not yet", saved);

        capture.Serve(path => File.WriteAllBytes(path, [1, 2, 3]), (_, _) => { });
        sharing.ShareImage(saved!, "My New Kin", "");

        Assert.Equal(Path.Combine(pictures.Path, "Thornvale screenshot 2025-03-01 18.04.05.png"), saved);
        var open = Assert.Single(started);
        Assert.Equal("xdg-open", open.FileName);
        Assert.False(open.UseShellExecute);
        Assert.Equal([saved], open.ArgumentList);
    }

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
        Assert.EndsWith("18.04.05 (2).png", sharing.PathFor("screenshot"), StringComparison.Ordinal);

        string? saved = "not yet";
        sharing.SaveScreenshot("screenshot", path => saved = path);
        capture.Serve(_ => throw new IOException("disk full"), (_, _) => { });
        sharing.ShareImage(Path.Combine(pictures.Path, "missing.png"), "My New Kin", "");

        Assert.Null(saved);
        Assert.Empty(started);
        Assert.False(capture.HasRequests);
    }

    [Theory]
    [InlineData(null, null, "/home/ana/Pictures")]
    [InlineData("/data/pics", null, "/data/pics")]
    [InlineData("relative/pics", "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/ana/Bilder")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/\"\n", "/home/ana/Pictures")]
    public void The_pictures_folder_follows_the_xdg_rules(string? variable, string? userDirs, string expected)
    {
        var found = PicturesFolder.Resolve(
            name => name == "XDG_PICTURES_DIR" ? variable : null,
            "/home/ana",
            file => file == "/home/ana/.config/user-dirs.dirs" ? userDirs : null);

        Assert.Equal(expected, found);
    }

    private DesktopScreenshotSharing Sharing() => new(capture, pictures.Path, () => Now, new MemoryLogSink(), started.Add);
}
