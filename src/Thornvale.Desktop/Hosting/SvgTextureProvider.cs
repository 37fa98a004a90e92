using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Svg.Skia;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// Serves the SVG pictures of content/art/ as textures, each rasterised once, on first use, at
/// <see cref="Scale"/> times its reference size, so it stays crisp in a large window. The pixels come out of Skia
/// premultiplied, as the sprite batch's alpha blending needs. Small pictures share the pages of a
/// <see cref="PictureAtlas"/>, so that runs of them draw in one batch. A picture that cannot be read is warned about
/// once and then draws nothing.
/// </summary>
public sealed class SvgTextureProvider : ITextureProvider, IDisposable
{
    private const int MaxSide = 4096;

    private readonly GraphicsDevice device;
    private readonly Dictionary<string, string> files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextureRegion?> textures = new(StringComparer.Ordinal);
    private readonly List<Texture2D> own = [];
    private readonly PictureAtlas atlas;
    private readonly HashSet<string> requested = new(StringComparer.Ordinal);

    public SvgTextureProvider(GraphicsDevice device, string artDirectory, float scale)
    {
        ArgumentNullException.ThrowIfNull(device);
        this.device = device;
        atlas = new PictureAtlas(device);
        Scale = scale > 0f && float.IsFinite(scale) ? scale : 1f;
        if (Directory.Exists(artDirectory))
        {
            foreach (var file in Directory.EnumerateFiles(artDirectory, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                files.TryAdd(Path.GetFileNameWithoutExtension(file), file);
            }
        }
    }

    public float Scale { get; }

    /// <summary>The shipped art beside the program at the game's raster scale.</summary>
    public static SvgTextureProvider ForShippedArt(GraphicsDevice device) =>
        new(device, Path.Combine(AppContext.BaseDirectory, "content", GameStartup.ArtFolder), GameStartup.ArtRasterScale);

    /// <summary>How many shared pages the small pictures made so far fill.</summary>
    public int AtlasPages => atlas.PageCount;

    public TextureRegion? Get(string name)
    {
        if (textures.TryGetValue(name, out var known))
        {
            return known;
        }

        if (files.ContainsKey(name) || DownloadedPictures.Contains(name))
        {
            // Made before the next frame draws: a texture made inside a sprite batch shows as stray blocks.
            requested.Add(name);
            return null;
        }

        textures[name] = null;
        return null;
    }

    public bool IsPending(string name) => requested.Contains(name);

    /// <summary>Makes the textures asked for since the last call; the scene renderer calls it before each frame draws.</summary>
    public void MakeRequested()
    {
        if (requested.Count == 0)
        {
            return;
        }

        foreach (var name in requested)
        {
            textures[name] = files.TryGetValue(name, out var file) ? Rasterise(name, file) : Decode(name);
        }

        requested.Clear();
        device.Textures[0] = null;
    }

    public void Dispose()
    {
        foreach (var texture in own)
        {
            texture.Dispose();
        }

        own.Clear();
        atlas.Dispose();
        textures.Clear();
    }

    /// <summary>A downloaded PNG or JPEG as a premultiplied texture; a broken or oversized one is warned about and draws nothing.</summary>
    private TextureRegion? Decode(string name)
    {
        var bytes = DownloadedPictures.Take(name);
        if (bytes is null)
        {
            return null;
        }

        using var image = SKImage.FromEncodedData(bytes);
        if (image is null || image.Width <= 0 || image.Height <= 0 || image.Width > MaxSide || image.Height > MaxSide)
        {
            Log.Warning($"The downloaded picture \"{name}\" is unreadable or larger than {MaxSide} pixels a side.");
            return null;
        }

        using var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawImage(image, 0f, 0f, new SKSamplingOptions(SKFilterMode.Linear), null);
        }

        return OwnTexture(image.Width, image.Height, bitmap.Bytes);
    }

    private TextureRegion? Rasterise(string name, string file)
    {
        try
        {
            using var svg = new SKSvg();
            using var stream = CappedFile.OpenRead(file, CappedFile.MediaLimit);
            var picture = svg.Load(stream);
            if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
            {
                Log.Warning($"The picture \"{name}\" ({file}) is empty or unreadable.");
                return null;
            }

            var bounds = picture.CullRect;
            var scale = Math.Min(Scale, MaxSide / Math.Max(bounds.Width, bounds.Height));
            var width = Math.Max(1, (int)Math.Ceiling(bounds.Width * scale));
            var height = Math.Max(1, (int)Math.Ceiling(bounds.Height * scale));
            using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(scale);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
            }

            return PictureAtlas.Fits(width, height) ? atlas.Add(width, height, bitmap.GetPixelSpan()) : OwnTexture(width, height, bitmap.Bytes);
        }
        catch (Exception error) when (error is System.Xml.XmlException or IOException or InvalidOperationException or ArgumentException)
        {
            Log.Warning($"The picture \"{name}\" ({file}) could not be drawn: {error.Message}");
            return null;
        }
    }

    private TextureRegion OwnTexture(int width, int height, byte[] pixels)
    {
        var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        texture.SetData(pixels);
        own.Add(texture);
        return TextureRegion.Whole(texture);
    }
}
