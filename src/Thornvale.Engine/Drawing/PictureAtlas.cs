using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Thornvale.Engine;

/// <summary>
/// Shared pages for the small pictures (icons, interface pieces, markers, fruit), filled shelf by shelf as pictures
/// are made, so that pictures next to each other in the drawing order come from one texture and draw in one batch.
/// Each picture is ringed by copies of its own edge pixels, so linear filtering at its edge reads what it would
/// read at the edge of a texture of its own: pictures look exactly as they do on their own.
/// </summary>
public sealed class PictureAtlas : IDisposable
{
    public const int PageSize = 2048;

    /// <summary>Pictures up to this many pixels a side go onto pages; larger ones keep a texture of their own.</summary>
    public const int MaxPictureSide = 512;

    /// <summary>Copied edge pixels around each picture: enough for linear filtering, even drawn smaller.</summary>
    public const int Gutter = 2;

    private readonly GraphicsDevice device;
    private readonly List<Texture2D> pages = [];

    // The picture with its gutter, kept for the next one: a picture appearing mid-game allocates no more than it must.
    private byte[] padded = [];
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    /// <param name="device">The device the pages live on.</param>
    /// <param name="pageSize">Pixels a side of each page, at least <see cref="MaxPictureSide"/> and its gutters.</param>
    public PictureAtlas(GraphicsDevice device, int pageSize = PageSize)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, MaxPictureSide + (2 * Gutter));
        this.device = device;
        Side = pageSize;
    }

    /// <summary>Pixels a side of each page.</summary>
    public int Side { get; }

    public int PageCount => pages.Count;

    /// <summary>Bytes of texture memory the pages hold.</summary>
    public long Bytes => pages.Count * (long)Side * Side * 4;

    public static bool Fits(int width, int height) => width > 0 && height > 0 && width <= MaxPictureSide && height <= MaxPictureSide;

    /// <summary>Puts premultiplied RGBA pixels of a picture that <see cref="Fits"/> onto a page.</summary>
    public TextureRegion Add(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (!Fits(width, height))
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A {width}x{height} picture does not go onto a page.");
        }

        if (rgba.Length < width * height * 4)
        {
            throw new ArgumentException($"A {width}x{height} picture needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        }

        var outerWidth = width + (2 * Gutter);
        var outerHeight = height + (2 * Gutter);
        var place = Place(outerWidth, outerHeight);
        var length = outerWidth * outerHeight * 4;
        if (padded.Length < length)
        {
            padded = new byte[(MaxPictureSide + (2 * Gutter)) * (MaxPictureSide + (2 * Gutter)) * 4];
        }

        Extrude(width, height, rgba, padded);
        pages[^1].SetData(0, new Rectangle(place.X, place.Y, outerWidth, outerHeight), padded, 0, length);
        return new TextureRegion(pages[^1], new Rectangle(place.X + Gutter, place.Y + Gutter, width, height));
    }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            page.Dispose();
        }

        pages.Clear();
    }

    /// <summary>The top-left corner of a free spot on the last page, opening a new shelf or page when needed.</summary>
    private Point Place(int width, int height)
    {
        if (pages.Count > 0 && shelfX + width > Side)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }

        if (pages.Count == 0 || shelfY + height > Side)
        {
            pages.Add(new Texture2D(device, Side, Side, false, SurfaceFormat.Color));
            shelfX = 0;
            shelfY = 0;
            shelfHeight = 0;
        }

        var place = new Point(shelfX, shelfY);
        shelfX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return place;
    }

    /// <summary>The picture with its edge rows and columns repeated <see cref="Gutter"/> times outwards.</summary>
    private static void Extrude(int width, int height, ReadOnlySpan<byte> rgba, byte[] padded)
    {
        var outerWidth = width + (2 * Gutter);
        var outerHeight = height + (2 * Gutter);
        for (var y = 0; y < outerHeight; y++)
        {
            var from = Math.Clamp(y - Gutter, 0, height - 1) * width * 4;
            var row = padded.AsSpan(y * outerWidth * 4, outerWidth * 4);
            rgba.Slice(from, width * 4).CopyTo(row.Slice(Gutter * 4));
            for (var x = 0; x < Gutter; x++)
            {
                row.Slice(Gutter * 4, 4).CopyTo(row.Slice(x * 4));
                row.Slice((Gutter + width - 1) * 4, 4).CopyTo(row.Slice((Gutter + width + x) * 4));
            }
        }
    }
}
