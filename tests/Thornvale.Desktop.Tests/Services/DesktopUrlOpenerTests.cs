/*
 * Checks how DesktopUrlOpener turns an address into a process start, without starting one.
 * CreateStartInfo takes the platform as flags, so the three variants can be compared on one
 * machine, and Open is given a list's Add as its starter.
 */
using System.Diagnostics;
using Thornvale.Desktop.Services;
using Thornvale.Engine;

namespace Thornvale.Desktop.Tests.Services;

public sealed class DesktopUrlOpenerTests
{
    /// <summary>
    /// The second case shows that spaces are escaped while ";" stays, so the text reaches the
    /// handler as a single address.
    /// </summary>
    [Theory]
    [InlineData("https://thornvale.example/privacy", "https://thornvale.example/privacy")]
    [InlineData("http://example.org/a b?q=1;rm -rf ~", "http://example.org/a%20b?q=1;rm%20-rf%20~")]
    public void Web_addresses_go_to_the_system_handler_as_one_argument(string url, string passed)
    {
        var linux = DesktopUrlOpener.CreateStartInfo(url, isWindows: false, isMacOS: false)!;
        var mac = DesktopUrlOpener.CreateStartInfo(url, isWindows: false, isMacOS: true)!;
        var windows = DesktopUrlOpener.CreateStartInfo(url, isWindows: true, isMacOS: false)!;

        Assert.Equal(("xdg-open", false), (linux.FileName, linux.UseShellExecute));
        Assert.Equal([passed], linux.ArgumentList);
        Assert.Equal("open", mac.FileName);
        Assert.Equal([passed], mac.ArgumentList);
        // On Windows the address itself is the file to open through the shell, so Arguments must
        // stay empty.
        Assert.Equal((passed, true, ""), (windows.FileName, windows.UseShellExecute, windows.Arguments));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("example.org")]
    [InlineData("--help")]
    [InlineData("")]
    public void Other_addresses_are_refused_and_logged(string url)
    {
        var started = new List<ProcessStartInfo>();
        var log = new MemoryLogSink();

        new DesktopUrlOpener(log, started.Add).Open(url);

        // Null is how CreateStartInfo refuses an address; Open then logs and starts nothing.
        Assert.Null(DesktopUrlOpener.CreateStartInfo(url, isWindows: false, isMacOS: false));
        Assert.Empty(started);
        Assert.NotEmpty(log.Entries);
    }
}
