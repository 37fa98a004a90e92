using Microsoft.Xna.Framework.Graphics;
using Thornvale.Engine;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// The textures of the pictures made at one raster scale: small ones on shared atlas pages, large ones on their
/// own. A change of scale makes a new set beside the old one, and the old one is let go whole.
/// </summary>
public sealed class PictureSet : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly PictureAtlas atlas;
    private readonly List<Texture2D> own = [];

    /// <param name="device">The device the textures live on.</param>
    /// <param name="scale">The multiple of their reference size the pictures are made at.</param>
    /// <param name="declaredScale">The multiple the sprites count their pixels at.</param>
    public PictureSet(GraphicsDevice device, float scale, float declaredScale)
    {
        this.device = device;
        Scale = scale;
        Density = scale / declaredScale;

        // Pages shrink with the pictures, so a small window does not keep mostly empty big pages.
        atlas = new PictureAtlas(device, Density >= 0.75f ? PictureAtlas.PageSize : PictureAtlas.PageSize / 2);
    }

    public float Scale { get; }

    /// <summary>Texture pixels per sprite pixel.</summary>
    public float Density { get; }

    /// <summary>Every picture asked for so far at this scale, null for one that draws nothing.</summary>
    public Dictionary<string, TextureRegion?> Regions { get; } = new(StringComparer.Ordinal);

    public int TextureCount => atlas.PageCount + own.Count;

    public long TextureBytes => atlas.Bytes + BytesOf(own);

    /// <summary>Texture memory of colour textures without mipmaps.</summary>
    public static long BytesOf(IEnumerable<Texture2D> textures) => textures.Sum(texture => (long)texture.Width * texture.Height * 4);

    /// <summary>Makes the texture of a picture's pixels (none for null) and keeps it under its name.</summary>
    public TextureRegion? Add(string name, RasterPicture? picture)
    {
        TextureRegion? region = picture switch
        {
            null => null,
            _ when PictureAtlas.Fits(picture.Width, picture.Height) => atlas.Add(picture.Width, picture.Height, picture.Pixels) with { Density = Density },
            _ => Own(picture),
        };
        Regions[name] = region;
        return region;
    }

    public void Dispose()
    {
        foreach (var texture in own)
        {
            texture.Dispose();
        }

        own.Clear();
        atlas.Dispose();
        Regions.Clear();
    }

    private TextureRegion Own(RasterPicture picture)
    {
        var texture = new Texture2D(device, picture.Width, picture.Height, false, SurfaceFormat.Color);
        texture.SetData(picture.Pixels);
        own.Add(texture);
        return TextureRegion.Whole(texture, Density);
    }
}
