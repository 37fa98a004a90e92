using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Thornvale.Desktop.Hosting;

/// <summary>Writes the game picture, at its own size and without the bars, as a PNG.</summary>
public static class ScreenshotWriter
{
    public static void Write(GraphicsDevice device, RenderTarget2D picture, string path)
    {
        // Mesa's software renderer rasterises on its own threads and may hand back tiles of the target it has not
        // finished drawing; the picture is read only once the driver has done all it was given.
        Sdl.FinishGl();
        var pixels = new Color[picture.Width * picture.Height];
        picture.GetData(pixels);

        // The window shows the picture opaque; the file should look the same.
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i].A = 255;
        }

        using var copy = new Texture2D(device, picture.Width, picture.Height, false, SurfaceFormat.Color);
        copy.SetData(pixels);

        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var file = new FileStream(full, FileMode.Create, FileAccess.Write);
        copy.SaveAsPng(file, picture.Width, picture.Height);
    }
}
