using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Thornvale.Engine;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// Serves the SVG pictures of content/art/ as textures made at <see cref="Scale"/> times their reference size: the
/// scale the window shows them at (<see cref="Rescale"/>), so a small window keeps small textures and a large one
/// stays crisp. Pixels are made on worker threads, from the <see cref="PictureCache"/> when it holds them, else
/// rasterised by Skia (premultiplied, as the sprite batch's alpha blending needs) and kept there; the game thread
/// only turns them into textures, before the frame that first draws them. <see cref="WarmCache"/> fills the cache
/// with every picture in the background, so none is drawn from SVG in play. A new scale is made off the game thread
/// too, and the old textures are drawn until the new ones are all ready. A picture that cannot be read is warned
/// about once and then draws nothing.
/// </summary>
public sealed class SvgTextureProvider : ITextureProvider, IDisposable
{
    private const int MaxSide = SvgRasteriser.MaxSide;

    private readonly GraphicsDevice device;
    private readonly float declaredScale;
    private readonly Dictionary<string, string> files;
    private readonly Dictionary<string, TextureRegion?> downloaded = new(StringComparer.Ordinal);
    private readonly List<Texture2D> downloadedTextures = [];
    private readonly HashSet<string> requested = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (float Scale, Task<RasterPicture?> Pixels)> making = new(StringComparer.Ordinal);
    private readonly PictureCache? cache;
    private readonly CancellationTokenSource stopping = new();
    private PictureSet pictures;
    private (float Scale, Task<List<(string Name, RasterPicture? Pixels)>> Pixels, CancellationTokenSource Cancel)? next;
    private Task warming = Task.CompletedTask;
    private CancellationTokenSource? warmingCancel;

    /// <param name="device">The device the textures live on.</param>
    /// <param name="artDirectory">The folder of the SVG pictures, searched with its subfolders.</param>
    /// <param name="declaredScale">The multiple of their reference size the sprites count their pixels at.</param>
    /// <param name="cache">Where made pixels are kept between runs; null keeps none.</param>
    public SvgTextureProvider(GraphicsDevice device, string artDirectory, float declaredScale, PictureCache? cache = null)
    {
        ArgumentNullException.ThrowIfNull(device);
        this.device = device;
        this.cache = cache;
        this.declaredScale = Valid(declaredScale) ? declaredScale : 1f;
        pictures = new PictureSet(device, this.declaredScale, this.declaredScale);
        files = ArtFiles(artDirectory);
    }

    /// <summary>Every SVG picture under the folder and its subfolders, by name; the first of a name in path order wins.</summary>
    public static Dictionary<string, string> ArtFiles(string artDirectory)
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        if (Directory.Exists(artDirectory))
        {
            foreach (var file in Directory.EnumerateFiles(artDirectory, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                found.TryAdd(Path.GetFileNameWithoutExtension(file), file);
            }
        }

        return found;
    }

    /// <summary>
    /// Takes pixels begun before this provider existed (<see cref="PicturePrefetch"/>) as if it had begun them: a
    /// picture made at another scale than the one now drawn is made again when it is asked for.
    /// </summary>
    public void Adopt(PicturePrefetch prefetch)
    {
        ArgumentNullException.ThrowIfNull(prefetch);
        foreach (var (name, pixels) in prefetch.Pixels)
        {
            making.TryAdd(name, (prefetch.Scale, pixels));
        }
    }

    /// <summary>The folder of the art shipped beside the program.</summary>
    public static string ShippedArtDirectory => Path.Combine(AppContext.BaseDirectory, "content", GameStartup.ArtFolder);

    /// <summary>The multiple of their reference size the pictures now drawn were made at.</summary>
    public float Scale => pictures.Scale;

    /// <summary>The shipped art beside the program, sprites counting in the game's raster scale, cached in <paramref name="cacheFolder"/> when given.</summary>
    public static SvgTextureProvider ForShippedArt(GraphicsDevice device, string? cacheFolder = null) =>
        new(device, ShippedArtDirectory, GameStartup.ArtRasterScale,
            cacheFolder is null ? null : new PictureCache(cacheFolder));

    /// <summary>
    /// The raster scale for a picture of <paramref name="pictureHeight"/> pixels: as many texture pixels per screen
    /// pixel as the game's raster scale gives its reference screen, in steps of an eighth so a window dragged
    /// bigger does not make the pictures again at every pixel.
    /// </summary>
    public static float ScaleFor(int pictureHeight, float rasterScale, float referenceHeight) =>
        MathF.Max(0.125f, MathF.Ceiling(rasterScale * pictureHeight / referenceHeight * 8f) / 8f);

    /// <summary>Textures made so far: the shared pages and the pictures with a texture of their own.</summary>
    public int TextureCount => pictures.TextureCount + downloadedTextures.Count;

    /// <summary>Bytes of texture memory the pictures now drawn hold.</summary>
    public long TextureBytes => pictures.TextureBytes + PictureSet.BytesOf(downloadedTextures);

    /// <summary>True while the pictures are being made at a new scale.</summary>
    public bool IsRescaling => next is not null;

    public TextureRegion? Get(string name)
    {
        if (pictures.Regions.TryGetValue(name, out var known) || downloaded.TryGetValue(name, out known))
        {
            return known;
        }

        if (files.TryGetValue(name, out var file))
        {
            // Made before the next frame draws: a texture made inside a sprite batch shows as stray blocks.
            requested.Add(name);
            Make(name, file);
            return null;
        }

        if (DownloadedPictures.Contains(name))
        {
            requested.Add(name);
            return null;
        }

        pictures.Regions[name] = null;
        return null;
    }

    public bool IsPending(string name) => requested.Contains(name);

    /// <summary>
    /// Makes the pictures again at <paramref name="scale"/> on worker threads; the textures of the present scale
    /// are drawn until <see cref="MakeRequested"/> finds all the new ones ready and puts them in their place.
    /// </summary>
    public void Rescale(float scale)
    {
        if (!Valid(scale) || scale == (next?.Scale ?? Scale))
        {
            return;
        }

        next?.Cancel.Cancel();
        next = null;
        if (scale == Scale)
        {
            return;
        }

        if (pictures.Regions.Count == 0 && making.Count == 0)
        {
            // Nothing made yet: the new scale needs no work.
            pictures.Dispose();
            pictures = new PictureSet(device, scale, declaredScale);
            return;
        }

        var names = pictures.Regions.Keys.Where(files.ContainsKey).Select(name => (name, files[name])).ToArray();
        var cancel = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
        var token = cancel.Token;
        var work = Task.Run(() =>
        {
            var made = new (string, RasterPicture?)[names.Length];
            Parallel.For(0, names.Length, Workers(token), i => made[i] = (names[i].name, Produce(names[i].Item2, names[i].name, scale)));
            return made.ToList();
        }, token);
        next = (scale, work, cancel);
    }

    /// <summary>Makes the textures asked for since the last call; the scene renderer calls it before each frame draws.</summary>
    public void MakeRequested()
    {
        if (next is { } coming && coming.Pixels.IsCompleted)
        {
            next = null;
            coming.Cancel.Dispose();
            if (coming.Pixels.IsCompletedSuccessfully)
            {
                Swap(coming.Scale, coming.Pixels.Result);
            }
        }

        if (requested.Count == 0)
        {
            return;
        }

        foreach (var name in requested)
        {
            if (making.Remove(name, out var job))
            {
                // Made for a scale that has since been left: made again, now, for the one drawn.
                pictures.Add(name, job.Scale == Scale ? job.Pixels.Result : Produce(files[name], name, Scale));
            }
            else
            {
                downloaded[name] = Decode(name);
            }
        }

        requested.Clear();
        device.Textures[0] = null;
        NativeHeap.ReleaseFreedSoon();
    }

    /// <summary>
    /// Puts every picture at the present scale into the cache on worker threads, so that later the pixels of any
    /// picture are a file read away. Without a cache it does nothing.
    /// </summary>
    public void WarmCache()
    {
        if (cache is null)
        {
            return;
        }

        warmingCancel?.Cancel();
        warmingCancel = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
        var token = warmingCancel.Token;
        var all = files.ToArray();
        var scale = Scale;
        var before = warming;

        // One thread below the game's: the cache is for later starts, and must not slow this one's loading.
        var done = new TaskCompletionSource();
        var thread = new Thread(() =>
        {
            before.Wait(CancellationToken.None);
            foreach (var (name, file) in all)
            {
                if (token.IsCancellationRequested)
                {
                    break;
                }

                try
                {
                    Warm(name, file, scale);
                }
                catch (Exception error) when (error is not OutOfMemoryException)
                {
                    // A picture the game itself draws says what is wrong with it when it is drawn.
                    Log.Warning($"The picture \"{name}\" could not be cached: {error.Message}");
                }
            }

            done.SetResult();
        })
        {
            IsBackground = true,
            Name = "Picture cache",
            Priority = ThreadPriority.BelowNormal,
        };
        warming = done.Task;
        thread.Start();
    }

    public void Dispose()
    {
        stopping.Cancel();
        try
        {
            Task.WaitAll([warming, .. making.Values.Select(job => (Task)job.Pixels), .. next is { } coming ? [coming.Pixels] : Array.Empty<Task>()]);
        }
        catch (AggregateException)
        {
            // Cancelled work has nothing to give back.
        }

        pictures.Dispose();
        foreach (var texture in downloadedTextures)
        {
            texture.Dispose();
        }

        downloadedTextures.Clear();
        downloaded.Clear();
        warmingCancel?.Dispose();
        stopping.Dispose();
    }

    private static bool Valid(float scale) => scale > 0f && float.IsFinite(scale);

    private ParallelOptions Workers(CancellationToken token) =>
        new() { CancellationToken = token, MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };

    // The new set takes the place of the old whole; pictures first asked for meanwhile are made for it now.
    private void Swap(float scale, List<(string Name, RasterPicture? Pixels)> made)
    {
        var fresh = new PictureSet(device, scale, declaredScale);
        foreach (var (name, pixels) in made)
        {
            fresh.Add(name, pixels);
        }

        foreach (var (name, region) in pictures.Regions)
        {
            if (!fresh.Regions.ContainsKey(name))
            {
                fresh.Regions[name] = region is null || !files.TryGetValue(name, out var file) ? null : fresh.Add(name, Produce(file, name, scale));
            }
        }

        pictures.Dispose();
        pictures = fresh;
        NativeHeap.ReleaseFreedSoon();
        WarmCache();
    }

    // Starts making the picture's pixels on a worker; the game thread takes them in MakeRequested.
    private void Make(string name, string file)
    {
        if (!making.ContainsKey(name))
        {
            var scale = Scale;
            making[name] = (scale, Task.Run(() => Produce(file, name, scale)));
        }
    }

    private RasterPicture? Produce(string file, string name, float scale) => Produce(cache, file, name, scale);

    /// <summary>The pixels from the cache, else rasterised and then cached.</summary>
    public static RasterPicture? Produce(PictureCache? cache, string file, string name, float scale)
    {
        if (SvgRasteriser.ReadSource(name, file) is not { } source)
        {
            return null;
        }

        var key = PictureCache.Key(source, scale);
        if (cache?.TryLoad(name, key) is { } cached)
        {
            return cached;
        }

        var made = SvgRasteriser.Rasterise(name, file, source, scale);
        if (made is not null)
        {
            cache?.Store(name, key, made);
        }

        return made;
    }

    private void Warm(string name, string file, float scale)
    {
        if (SvgRasteriser.ReadSource(name, file) is { } source && cache?.Contains(name, PictureCache.Key(source, scale)) == false
            && SvgRasteriser.Rasterise(name, file, source, scale) is { } made)
        {
            cache.Store(name, PictureCache.Key(source, scale), made);
        }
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

        var texture = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color);
        texture.SetData(bitmap.Bytes);
        downloadedTextures.Add(texture);
        return TextureRegion.Whole(texture);
    }
}
