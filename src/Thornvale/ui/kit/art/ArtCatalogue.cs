using System.Collections.Concurrent;
using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The pictures of content/art/ by name: registers each as an engine sprite (pivot from its anchors file, density
/// <see cref="RASTER_SCALE"/> times the reference) and places them in the world at their own size. A picture is
/// drawn only where a texture provider serves it, so the game runs the same with no GPU.
/// </summary>
public static class ArtCatalogue
{
    /// <summary>Pictures are rasterised at this multiple of the 1080x1920 reference.</summary>
    public const float RASTER_SCALE = 2f;

    public const string FOLDER = "art";

    // Each folder is read once a process (the files do not change while the game runs); runs side by side may share it.
    private static readonly ConcurrentDictionary<string, Lazy<Dictionary<string, ArtPicture>>> Scanned = new(StringComparer.Ordinal);

    private static readonly Dictionary<string, ArtPicture> None = new(StringComparer.Ordinal);

    /// <summary>The pictures registered with the running engine; none before <see cref="Register"/> or with no engine.</summary>
    public static IReadOnlyDictionary<string, ArtPicture> Pictures => Current;

    private static Dictionary<string, ArtPicture> Current => ServiceContext.CurrentOrNull?.Find<Registered>()?.Pictures ?? None;

    /// <summary>Reads content/art/ (once per folder) and registers every picture as a sprite of the running engine.</summary>
    public static void Register(string contentDirectory)
    {
        var art = Path.GetFullPath(Path.Combine(contentDirectory, FOLDER));
        var pictures = Scanned.GetOrAdd(art, static folder => new Lazy<Dictionary<string, ArtPicture>>(() => ArtFiles.Scan(folder))).Value;
        ServiceContext.Current.Single(static () => new Registered()).Pictures = pictures;
        foreach (var picture in pictures.Values)
        {
            AssetRegistry.RegisterSprite(picture.Name, new Sprite(picture.Name) { Pivot = picture.Pivot, PixelsPerUnit = 100f * RASTER_SCALE });
        }
    }

    public static ArtPicture? Find(string name) => Current.GetValueOrDefault(name);

    /// <summary>A sprite object showing the picture at its own world size times <paramref name="scale"/>; null when there is no such picture.</summary>
    public static SpriteRenderer? Place(Transform parent, string name, Vector2 position, string layer, int order = 0, float scale = 1f)
    {
        var picture = Find(name);
        if (picture is null)
        {
            Log.Warning($"There is no picture named \"{name}\" in content/art.");
            return null;
        }

        var spriteObject = new GameObject(name);
        spriteObject.Transform.SetParent(parent, keepWorldPosition: false);
        spriteObject.Transform.LocalPosition = position;
        var renderer = spriteObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = AssetRegistry.GetSprite(name) ?? new Sprite(name) { Pivot = picture.Pivot };
        renderer.Size = picture.Size * scale;
        renderer.SortingLayer = layer;
        renderer.OrderInLayer = order;
        return renderer;
    }

    private sealed class Registered
    {
        public Dictionary<string, ArtPicture> Pictures { get; set; } = None;
    }
}
