/*
 * Saves a window's placement to a folder, loads it again and moves it back on screen if its
 * display has gone. Loading answers null for anything unusable and tells why through the warning
 * callback, which the tests collect in a list.
 */
using Thornvale.Desktop.Hosting;
using Thornvale.Desktop.Tests.Support;

namespace Thornvale.Desktop.Tests.Hosting;

public sealed class WindowPlacementTests : IDisposable
{
    private static readonly DisplayArea Left = new(0, 0, 1920, 1080);
    /// <summary>
    /// Starts where the left display ends, so together they cover x from 0 to 3200.
    /// </summary>
    private static readonly DisplayArea Right = new(1920, 0, 1280, 1024);

    private readonly TempDirectory folder = new();
    private readonly List<string> warnings = [];

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_kept_placement_reads_back_as_it_was()
    {
        var kept = new WindowPlacement(120, 80, 600, 900, Maximised: true, FullScreen: false);
        kept.Save(folder.Path);

        Assert.Equal(kept, WindowPlacement.Load(folder.Path, warnings.Add));
        Assert.Empty(warnings);
        // No file is the normal first start, so it gives null without a warning.
        Assert.Null(WindowPlacement.Load(Path.Combine(folder.Path, "none"), warnings.Add));
        Assert.Empty(warnings);
    }

    /// <summary>
    /// Bad syntax is only one case: the others are valid JSON, but hold a width of 20 or no
    /// placement object at all.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 20, \"height\": 900}")]
    [InlineData("[]")]
    [InlineData("null")]
    public void A_broken_or_unusable_file_opens_the_usual_window_and_says_why(string text)
    {
        File.WriteAllText(folder.File(WindowPlacement.FileName), text);

        Assert.Null(WindowPlacement.Load(folder.Path, warnings.Add));
        Assert.Contains(WindowPlacement.FileName, Assert.Single(warnings), StringComparison.Ordinal);
    }

    // A window on either display stays put; one whose display is gone, or that hangs off the top, comes back centred
    // on the first display, no larger than it.
    [Theory]
    [InlineData(100, 100, 540, 960, 100, 100, 540, 960)]
    [InlineData(2000, 40, 540, 960, 2000, 40, 540, 960)]
    [InlineData(1900, 40, 540, 960, 1900, 40, 540, 960)]
    [InlineData(3400, 40, 540, 960, 690, 60, 540, 960)]
    [InlineData(-700, 40, 540, 960, 690, 60, 540, 960)]
    [InlineData(100, -500, 540, 960, 690, 60, 540, 960)]
    [InlineData(5000, 0, 2560, 1440, 0, 0, 1920, 1080)]
    public void A_window_whose_display_is_gone_is_put_back_on_screen(int x, int y, int width, int height, int toX, int toY, int toWidth, int toHeight)
    {
        var placement = new WindowPlacement(x, y, width, height, Maximised: false, FullScreen: true);

        // Centring 540x960 on the first display gives (1920 - 540) / 2 = 690 and (1080 - 960) / 2
        // = 60. A window at 1900 straddles both displays and stays.
        var placed = placement.OnScreen([Left, Right]);

        Assert.Equal(new WindowPlacement(toX, toY, toWidth, toHeight, false, true), placed);
    }
}
