/*
 * Draws the game's icon from the bundled picture, as raw pixels and as a PNG on disk, and checks
 * that a missing or malformed source is answered with null or false instead of an exception. PNGs
 * and broken inputs live in a temporary folder removed after each test.
 */
using Thornvale.Desktop.Hosting;
using Thornvale.Desktop.Tests.EndToEnd;
using Thornvale.Desktop.Tests.Support;

namespace Thornvale.Desktop.Tests.Hosting;

public sealed class GameIconTests : IDisposable
{
    private static readonly string Picture = Path.Combine(AppContext.BaseDirectory, "content", GameIcon.RelativePath);

    private readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(512)]
    public void The_icon_is_the_game_s_tree_drawn_square_at_any_size(int size)
    {
        var pixels = GameIcon.Pixels(Picture, size);

        Assert.NotNull(pixels);
        Assert.Equal(size * size * 4, pixels.Length);
        // Four bytes a pixel, row by row: for size 16 the centre starts at (8 * 16 + 8) * 4 = 544.
        // The fourth byte is alpha, so the corner must be clear and the centre solid.
        var centre = (((size / 2) * size) + (size / 2)) * 4;
        Assert.Equal((0, 255), (pixels[3], pixels[centre + 3]));

        var png = folder.File($"icon{size}.png");
        Assert.True(GameIcon.WritePng(Picture, size, png));
        var written = PngPicture.Read(png);
        Assert.Equal((size, size), (written.HeaderWidth, written.HeaderHeight));
    }

    [Fact]
    public void A_missing_or_broken_picture_gives_no_icon()
    {
        File.WriteAllText(folder.File("broken.svg"), "<svg");

        Assert.Null(GameIcon.Pixels(folder.File("missing.svg"), 32));
        Assert.Null(GameIcon.Pixels(folder.File("broken.svg"), 32));
        Assert.False(GameIcon.WritePng(folder.File("broken.svg"), 32, folder.File("out.png")));
    }
}
