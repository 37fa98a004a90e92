/*
 * Checks PictureAtlas in two ways. The first test draws one generated picture from its own texture
 * and from an atlas page, through the same Draw() helper, and compares the two read-back targets.
 * The second adds near-maximum pictures until several pages are in use, checking bounds, overlaps,
 * page count and the size limit.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
namespace Thornvale.Engine.Tests.Drawing;

/// <summary>
/// A picture drawn from its place on a shared page looks exactly as it does from a texture of its own, at any
/// drawn size: drawn both ways on a GL device (off screen) and compared pixel for pixel.
/// </summary>
[Collection(GlDevice.Collection)]
public sealed class PictureAtlasTests(GlDevice gl)
{
    private GraphicsDevice Device => gl.Device;

    [Theory]
    [InlineData(0.37f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(3.3f, 0f)]
    [InlineData(2.1f, 0.6f)]
    public void A_picture_on_a_page_draws_as_it_does_on_its_own(float scale, float rotation)
    {
        const int Width = 37;
        const int Height = 23;
        var pixels = Picture(Width, Height);
        using var own = new Texture2D(Device, Width, Height, false, SurfaceFormat.Color);
        own.SetData(pixels);
        using var atlas = new PictureAtlas(Device);
        // Neighbours are added before and after the tested picture, so that it shares its page.
        // Linear filtering reads past a picture's edge, and LinearClamp stops only at the edge of
        // the whole page, so a neighbour's colour could bleed in where the lone texture would
        // repeat its own edge.
        atlas.Add(11, 7, Picture(11, 7));
        var region = atlas.Add(Width, Height, pixels);
        atlas.Add(5, 40, Picture(5, 40));

        var alone = Draw(own, own.Bounds, scale, rotation);
        var shared = Draw(region.Texture, region.Bounds, scale, rotation);

        Assert.Equal(alone, shared);
    }

    [Fact]
    public void Pictures_fill_shelves_then_new_pages_and_never_overlap()
    {
        using var atlas = new PictureAtlas(Device);
        var placed = new List<(Texture2D Page, Rectangle Bounds)>();
        var side = PictureAtlas.MaxPictureSide;
        // At nine pictures a page, twenty need 9 + 9 + 2, which makes three pages with the last
        // one partly filled.
        for (var i = 0; i < 20; i++)
        {
            // Heights run side, side - 1, side - 2 and repeat, so pictures of unequal height share
            // a shelf.
            var height = side - (i % 3);
            var region = atlas.Add(side, height, Picture(side, height));

            Assert.Equal(new Point(side, height), region.Bounds.Size);
            Assert.True(region.Texture.Bounds.Contains(region.Bounds));
            foreach (var (page, bounds) in placed)
            {
                // Equal rectangles are fine on different pages, so only pictures on the same page
                // are held against each other.
                Assert.False(page == region.Texture && bounds.Intersects(region.Bounds), $"picture {i} overlaps one placed before it");
            }

            placed.Add((region.Texture, region.Bounds));
        }

        // Three of the largest pictures to a shelf and three shelves to a page.
        Assert.Equal(3, atlas.PageCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => atlas.Add(side + 1, 4, Picture(side + 1, 4)));
    }

    /// <summary>Premultiplied pixels with hard and soft edges and a clear corner, different in every texel.</summary>
    private static byte[] Picture(int width, int height)
    {
        var bytes = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Alpha is 0 in the corner and 55 to 254 elsewhere. Each colour is alpha times a
                // fraction of at most 1, so it never exceeds alpha, as premultiplied pixels
                // require. In a 37 by 23 picture, (10, 6) gives alpha 148 + 55 = 203, red 2030 /
                // 37 = 54, green 1218 / 23 = 52 and blue 203 / 4 = 50.
                var alpha = x + y < 4 ? 0 : (x * 7 + y * 13) % 200 + 55;
                var i = ((y * width) + x) * 4;
                bytes[i] = (byte)(alpha * x / width);
                bytes[i + 1] = (byte)(alpha * y / height);
                bytes[i + 2] = (byte)(alpha * ((x + y) % 5) / 4);
                bytes[i + 3] = (byte)alpha;
            }
        }

        return bytes;
    }

    private Color[] Draw(Texture2D texture, Rectangle source, float scale, float rotation)
    {
        using var target = new RenderTarget2D(Device, 160, 160, false, SurfaceFormat.Color, DepthFormat.None);
        using var batch = new SpriteBatch(Device);
        Device.SetRenderTarget(target);
        Device.Clear(Color.Transparent);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        // The off-grid position makes the filter blend neighbouring texels even at scale 1. The
        // origin is the picture's centre, so turned and enlarged pictures stay within the target.
        batch.Draw(texture, new Vector2(80.3f, 79.6f), source, Color.White, rotation, new Vector2(source.Width / 2f, source.Height / 2f), scale, SpriteEffects.None, 0f);
        batch.End();
        Device.SetRenderTarget(null);
        var pixels = new Color[160 * 160];
        target.GetData(pixels);
        return pixels;
    }
}
