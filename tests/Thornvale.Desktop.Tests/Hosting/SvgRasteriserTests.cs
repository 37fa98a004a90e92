/*
 * Draws SVG bytes into raw pixels and checks size, colour, lettering and refusal of bad input. The
 * tests need no window or graphics device, since the result is a plain byte array of four bytes a
 * pixel.
 */
using System.Text;
using Thornvale.Desktop.Hosting;

namespace Thornvale.Desktop.Tests.Hosting;

public sealed class SvgRasteriserTests
{
    private const string Square = "<svg xmlns='http://www.w3.org/2000/svg' width='40' height='20' viewBox='0 0 40 20'><rect width='40' height='20' fill='#ff0000'/></svg>";

    /// <summary>
    /// Each side is rounded up by itself: at 0.26, 40 gives 10.4, so 11, and 20 gives 5.2, so 6.
    /// </summary>
    [Theory]
    [InlineData(1f, 40, 20)]
    [InlineData(2f, 80, 40)]
    [InlineData(0.5f, 20, 10)]
    [InlineData(0.26f, 11, 6)]
    public void A_picture_is_drawn_at_its_scale_rounded_up(float scale, int width, int height)
    {
        var picture = SvgRasteriser.Rasterise("square", "square.svg", Encoding.UTF8.GetBytes(Square), scale);

        Assert.NotNull(picture);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        Assert.Equal(width * height * 4, picture.Pixels.Length);
        // The bytes run red, green, blue, alpha; another channel order would fail on pure red.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, picture.Pixels[..4]);
    }

    [Fact]
    public void Lettering_in_the_family_Inter_is_drawn_in_the_bundled_face_not_the_system_fallback()
    {
        static byte[] Drawn(string family) => SvgRasteriser.Rasterise("title", "title.svg", Encoding.UTF8.GetBytes(
            $"<svg xmlns='http://www.w3.org/2000/svg' width='400' height='80'><text x='10' y='60' font-family='{family}' font-size='56' font-weight='bold'>Thornvale</text></svg>"), 1f)!.Pixels;

        var inter = Drawn(PictureTypeface.Family);
        var bundled = BundledFonts.Load().Display;

        // An unknown family shows what the fallback looks like; equal pixels would mean that the
        // bundled face was not found.
        Assert.NotEqual(Drawn("no such family at all"), inter);
        Assert.Equal(inter, Drawn(PictureTypeface.Family));
        Assert.True(bundled.Length > 100_000);
    }

    /// <summary>
    /// Empty, cut-off and non-SVG input must all give null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<svg")]
    [InlineData("not a picture")]
    public void A_source_that_is_no_picture_draws_nothing(string source)
    {
        Assert.Null(SvgRasteriser.Rasterise("broken", "broken.svg", Encoding.UTF8.GetBytes(source), 1f));
    }
}
