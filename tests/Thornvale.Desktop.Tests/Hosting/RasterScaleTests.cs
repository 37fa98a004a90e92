/*
 * Checks the drawing scale chosen for a picture height.
 */
using Thornvale.Desktop.Hosting;

namespace Thornvale.Desktop.Tests.Hosting;

public sealed class RasterScaleTests
{
    /// <summary>
    /// For 1000, 1000 / 1920 * 2 is about 1.042, or 8.33 eighths, which rounds up to 9 eighths,
    /// 1.125.
    /// </summary>
    [Theory]
    [InlineData(1920, 2f)]
    [InlineData(960, 1f)]
    [InlineData(480, 0.5f)]
    [InlineData(1000, 1.125f)]
    [InlineData(961, 1.125f)]
    [InlineData(3840, 4f)]
    [InlineData(1, 0.125f)]
    public void Pictures_are_made_for_the_height_they_are_shown_at_in_eighths_rounded_up(int pictureHeight, float scale)
    {
        Assert.Equal(scale, SvgTextureProvider.ScaleFor(pictureHeight, 2f, 1920f));
    }
}
