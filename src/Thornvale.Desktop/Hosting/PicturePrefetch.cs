using Thornvale.Engine;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// The pixels of every picture a scene holds, begun on workers before the window's device exists (from the picture
/// cache, as a rule), so the first frame of that scene only has to turn them into textures.
/// </summary>
public sealed class PicturePrefetch
{
    private PicturePrefetch(float scale, Dictionary<string, Task<RasterPicture?>> pixels)
    {
        Scale = scale;
        Pixels = pixels;
    }

    /// <summary>The raster scale the pixels are made at.</summary>
    public float Scale { get; }

    /// <summary>The pixels being made, by picture name.</summary>
    public IReadOnlyDictionary<string, Task<RasterPicture?>> Pixels { get; }

    /// <summary>Begins the pixels of the pictures of <paramref name="scene"/>'s objects, shown or not, that are SVG files of <paramref name="artDirectory"/>.</summary>
    public static PicturePrefetch Begin(Scene scene, string artDirectory, string? cacheFolder, float scale)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var files = SvgTextureProvider.ArtFiles(artDirectory);
        var cache = cacheFolder is null ? null : new PictureCache(cacheFolder);
        var pixels = new Dictionary<string, Task<RasterPicture?>>(StringComparer.Ordinal);
        foreach (var name in PictureNames(scene))
        {
            if (!pixels.ContainsKey(name) && files.TryGetValue(name, out var file))
            {
                pixels[name] = Task.Run(() => SvgTextureProvider.Produce(cache, file, name, scale));
            }
        }

        return new PicturePrefetch(scale, pixels);
    }

    private static IEnumerable<string> PictureNames(Scene scene)
    {
        var open = new Stack<Transform>(scene.RootObjects.Select(root => root.Transform));
        while (open.TryPop(out var transform))
        {
            foreach (var sprite in transform.GameObject.GetComponents<SpriteRenderer>())
            {
                if (sprite.Sprite is { } picture)
                {
                    yield return picture.TextureName;
                }
            }

            for (var i = 0; i < transform.ChildCount; i++)
            {
                open.Push(transform.GetChild(i));
            }
        }
    }
}
