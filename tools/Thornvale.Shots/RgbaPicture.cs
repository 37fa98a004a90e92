using SkiaSharp;

namespace Thornvale.Shots;

/// <summary>A picture as plain RGBA bytes, four a pixel, row by row: decoded from a PNG, or made to be written as one.</summary>
public sealed class RgbaPicture
{
    public RgbaPicture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>The picture in the file, or null with what is wrong when it cannot be read as a picture.</summary>
    public static RgbaPicture? Load(string path, out string problem)
    {
        problem = "";
        try
        {
            using var codec = SKCodec.Create(path);
            if (codec is null || codec.Info.Width <= 0 || codec.Info.Height <= 0)
            {
                problem = "not a picture that can be read";
                return null;
            }

            // Unpremultiplied, so a pixel's bytes are the file's own and two files compare as they were written.
            var picture = new RgbaPicture(codec.Info.Width, codec.Info.Height);
            var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bitmap = new SKBitmap(info);
            var result = codec.GetPixels(info, bitmap.GetPixels());
            if (result != SKCodecResult.Success)
            {
                problem = result == SKCodecResult.IncompleteInput ? "the file ends before the picture does" : $"the picture could not be decoded ({result})";
                return null;
            }

            bitmap.GetPixelSpan().CopyTo(picture.Pixels);
            return picture;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = error.Message;
            return null;
        }
    }

    public void SaveAsPng(string path)
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        Pixels.CopyTo(bitmap.GetPixelSpan());
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>The pixel at (x, y), inside the picture, as RGBA in one number.</summary>
    public uint At(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return (uint)(Pixels[i] << 24 | Pixels[i + 1] << 16 | Pixels[i + 2] << 8 | Pixels[i + 3]);
    }

    public void Set(int x, int y, byte red, byte green, byte blue)
    {
        var i = ((y * Width) + x) * 4;
        Pixels[i] = red;
        Pixels[i + 1] = green;
        Pixels[i + 2] = blue;
        Pixels[i + 3] = 255;
    }
}
