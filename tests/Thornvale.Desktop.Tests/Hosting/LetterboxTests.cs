/*
 * Checks how the 9:16 picture is fitted into a window and how window points map into it.
 */
using Microsoft.Xna.Framework;
using Thornvale.Desktop.Hosting;

namespace Thornvale.Desktop.Tests.Hosting;

public sealed class LetterboxTests
{
    /// <summary>
    /// Fractions are cut off: 1000x1000 gives a width of 562.5, so 562, and a left bar of (1000 -
    /// 562) / 2 = 219. An empty window still gives a 1x1 picture, so no side is zero.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(300, 400, 37, 0, 225, 400)]
    [InlineData(1080, 960, 270, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1000, 1000, 219, 0, 562, 1000)]
    [InlineData(100, 2000, 0, 911, 100, 177)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void The_picture_is_the_largest_nine_by_sixteen_rectangle_centred_in_the_window(
        int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new Rectangle(x, y, width, height), Letterbox.Fit(windowWidth, windowHeight).Picture);
    }

    [Fact]
    public void Window_positions_become_picture_positions_past_the_bar()
    {
        var box = Letterbox.Fit(1080, 960);

        // The picture covers columns 270 to 809, so 809 maps to 539 and 810 is already on the bar.
        Assert.Equal(new Vector2(0, 0), box.ToPicture(new Point(270, 0)));
        Assert.Equal(new Vector2(539, 959), box.ToPicture(new Point(809, 959)));
        Assert.False(box.Contains(new Point(269, 500)));
        Assert.False(box.Contains(new Point(810, 500)));
        Assert.True(box.Contains(new Point(270, 500)));
    }
}
