using Thornvale.Desktop.Hosting;

namespace Thornvale.Icons;

/// <summary>
/// Writes the game's icon as the desktop's icon theme wants it: OUT_DIR/hicolor/NxN/apps/thornvale.png for each size
/// from 16 to 512. Exit codes: 0 written, 1 the picture could not be drawn or written, 2 a wrong command line.
/// </summary>
public static class Program
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static int Main(string[] args)
    {
        if (args.Length != 1 || args[0].StartsWith('-'))
        {
            Console.Error.WriteLine("usage: Thornvale.Icons OUT_DIR   (writes OUT_DIR/hicolor/NxN/apps/thornvale.png)");
            return 2;
        }

        var picture = Path.Combine(AppContext.BaseDirectory, "content", GameIcon.RelativePath);
        foreach (var size in Sizes)
        {
            var folder = Path.Combine(args[0], "hicolor", $"{size}x{size}", "apps");
            try
            {
                Directory.CreateDirectory(folder);
                if (!GameIcon.WritePng(picture, size, Path.Combine(folder, "thornvale.png")))
                {
                    Console.Error.WriteLine($"The icon picture {picture} could not be drawn.");
                    return 1;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"The icons could not be written to {folder}: {e.Message}");
                return 1;
            }
        }

        return 0;
    }
}
