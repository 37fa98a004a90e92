using SkiaSharp;
using Svg.Skia;

namespace Thornvale.Desktop.Hosting;

/// <summary>The game's icon, drawn from its own art (the tree of the change-view button) at any size.</summary>
public static class GameIcon
{
    /// <summary>The picture, relative to the content folder.</summary>
    public static readonly string RelativePath = Path.Combine("art", "icons", "Icon_View_Tree.svg");

    /// <summary>Square RGBA pixels (unpremultiplied) of the picture in <paramref name="svgFile"/>; null when it cannot be drawn.</summary>
    public static byte[]? Pixels(string svgFile, int size)
    {
        using var bitmap = Draw(svgFile, size);
        return bitmap?.Bytes;
    }

    /// <summary>Writes the icon as a PNG of <paramref name="size"/> pixels; false when the picture cannot be drawn.</summary>
    public static bool WritePng(string svgFile, int size, string path)
    {
        using var bitmap = Draw(svgFile, size);
        if (bitmap is null)
        {
            return false;
        }

        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
        return true;
    }

    private static SKBitmap? Draw(string svgFile, int size)
    {
        try
        {
            using var svg = new SKSvg();
            var picture = svg.Load(svgFile);
            if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
            {
                return null;
            }

            var bounds = picture.CullRect;
            var scale = size / Math.Max(bounds.Width, bounds.Height);
            var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            canvas.Translate((size - (bounds.Width * scale)) / 2f, (size - (bounds.Height * scale)) / 2f);
            canvas.Scale(scale);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
            return bitmap;
        }
        catch (Exception e) when (e is System.Xml.XmlException or IOException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }
}
