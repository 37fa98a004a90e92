/*
 * Checks that a window opens no smaller than the game's layout allows, and that this minimum
 * itself shrinks to fit a small display.
 */
using Microsoft.Xna.Framework;
using Thornvale.Desktop.Hosting;

namespace Thornvale.Desktop.Tests.Hosting;

public sealed class WindowMinimumTests
{
    private static readonly Point Minimum = new(WindowMinimum.Width, WindowMinimum.Height);

    /// <summary>
    /// The sides are raised separately: 200x1200 becomes 360x1200, its height untouched.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 540, 960)]
    [InlineData(360, 640, 360, 640)]
    [InlineData(300, 400, 360, 640)]
    [InlineData(200, 1200, 360, 1200)]
    [InlineData(1600, 500, 1600, 640)]
    public void A_size_below_the_minimum_grows_to_it_on_that_side_and_says_so(int width, int height, int expectedWidth, int expectedHeight)
    {
        var notes = new List<string>();

        var size = WindowMinimum.Clamp(new Point(width, height), Minimum, "window.json", notes.Add);

        Assert.Equal(new Point(expectedWidth, expectedHeight), size);
        // A size that was large enough passes silently; a raised one gives exactly one note,
        // naming its source and both sizes.
        if (size == new Point(width, height))
        {
            Assert.Empty(notes);
        }
        else
        {
            Assert.Equal($"The window size {width}x{height} from window.json is below the smallest the game is laid out for (360x640); it opens at {expectedWidth}x{expectedHeight}.", Assert.Single(notes));
        }
    }

    [Fact]
    public void The_minimum_is_never_larger_than_the_display_a_window_is_put_back_on()
    {
        Assert.Equal(Minimum, WindowMinimum.For([]));
        Assert.Equal(Minimum, WindowMinimum.For([new DisplayArea(0, 0, 1920, 1080)]));
        // The first display is smaller than 360x640 both ways, so it sets the limit, even though
        // the second has room.
        Assert.Equal(new Point(320, 480), WindowMinimum.For([new DisplayArea(0, 0, 320, 480), new DisplayArea(320, 0, 1920, 1080)]));
    }
}
