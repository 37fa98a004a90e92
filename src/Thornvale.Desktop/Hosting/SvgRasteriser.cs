using SkiaSharp;
using Svg.Skia;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// Turns one SVG file into premultiplied pixels at a scale of its reference size. Needs no graphics device, so any
/// thread may call it; a file that cannot be drawn is warned about and gives null.
/// </summary>
public static class SvgRasteriser
{
    public const int MaxSide = 4096;

    /// <summary>Reads the source file of a picture, or null (warned about) when it cannot be read.</summary>
    public static byte[]? ReadSource(string name, string file)
    {
        try
        {
            return CappedFile.ReadAllBytes(file, CappedFile.MediaLimit);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"The picture \"{name}\" ({file}) could not be read: {error.Message}");
            return null;
        }
    }

    /// <param name="name">The picture's name, for warnings.</param>
    /// <param name="file">Its file, for warnings.</param>
    /// <param name="source">The file's bytes.</param>
    /// <param name="scale">The multiple of its reference size to draw it at.</param>
    public static RasterPicture? Rasterise(string name, string file, byte[] source, float scale)
    {
        try
        {
            using var svg = new SKSvg();
            PictureTypeface.Provide(svg, source);
            using var stream = new MemoryStream(source, writable: false);
            var picture = svg.Load(stream);
            if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
            {
                Log.Warning($"The picture \"{name}\" ({file}) is empty or unreadable.");
                return null;
            }

            var bounds = picture.CullRect;
            var fitted = Math.Min(scale, MaxSide / Math.Max(bounds.Width, bounds.Height));
            var width = Math.Max(1, (int)Math.Ceiling(bounds.Width * fitted));
            var height = Math.Max(1, (int)Math.Ceiling(bounds.Height * fitted));
            using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(fitted);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
            }

            return new RasterPicture(width, height, bitmap.Bytes);
        }
        catch (Exception error) when (error is System.Xml.XmlException or IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            Log.Warning($"The picture \"{name}\" ({file}) could not be drawn: {error.Message}");
            return null;
        }
    }
}
