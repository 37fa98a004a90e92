/*
 * Checks how TextureRegion.Part turns a rectangle in sprite pixels into texture pixels, offset by
 * the region's corner; no texture is needed, so null is passed.
 */
using Microsoft.Xna.Framework;

namespace Thornvale.Engine.Tests.Drawing;

public sealed class TextureRegionTests
{
    /// <summary>
    /// In the fourth row the edges 3 * 0.25 = 0.75 and 9 * 0.25 = 2.25 land on 1 and 2, giving x
    /// 101 and width 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 10, 20, 4, 6, 110, 220, 4, 6)]
    [InlineData(0.5f, 10, 20, 4, 6, 105, 210, 2, 3)]
    [InlineData(0.5f, 1, 1, 1, 1, 100, 200, 1, 1)]
    [InlineData(0.25f, 3, 0, 6, 8, 101, 200, 1, 2)]
    [InlineData(2f, 3, 5, 4, 6, 106, 210, 8, 12)]
    public void A_part_in_the_sprite_pixels_lands_on_the_texture_pixels_of_its_density(
        float density, int x, int y, int width, int height, int tx, int ty, int twidth, int theight)
    {
        var region = new TextureRegion(null!, new Rectangle(100, 200, 64, 64), density);

        Assert.Equal(new Rectangle(tx, ty, twidth, theight), region.Part(new Rectangle(x, y, width, height)));
    }

    [Fact]
    public void No_part_is_the_whole_picture_at_any_density()
    {
        var region = new TextureRegion(null!, new Rectangle(100, 200, 64, 32), 0.5f);

        Assert.Equal(new Rectangle(100, 200, 64, 32), region.Part(null));
    }
}
