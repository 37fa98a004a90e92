/*
 * Lays the SVG files of a directory out as a labelled grid and saves it as one PNG. Render picks
 * and sorts the files, sizes the surface from their count, then draws cell by cell, with TryLoad
 * turning unreadable XML into a null picture. The result is 0 when every picture loaded and 1
 * otherwise, and the sheet is written in both cases.
 */
using SkiaSharp;
using Svg.Skia;

namespace Thornvale.ArtGen;

/// <summary>Renders every picture of a folder into one PNG grid with its name under each, to look at them all at once;
/// a bigger cell shows detail, and a filter (part of the file's path, such as "Icon_Kin" or "kin/") shows a few.</summary>
public static class ContactSheet
{
    private const int Label = 34;
    private const int Columns = 10;

    public static int Render(string artDirectory, string output, int cell = 220, string? only = null)
    {
        var size = Math.Clamp(cell, 64, 2048);
        // Numbers are padded to four digits for sorting only, so Icon_2 (as 0002) comes before
        // Icon_10 (as 0010).
        var files = Directory.EnumerateFiles(artDirectory, "*.svg", SearchOption.AllDirectories)
            .Where(f => only is null || Path.GetRelativePath(artDirectory, f).Contains(only, StringComparison.OrdinalIgnoreCase))
            .OrderBy(f => System.Text.RegularExpressions.Regex.Replace(Path.GetRelativePath(artDirectory, f), "[0-9]+", m => m.Value.PadLeft(4, '0')), StringComparer.Ordinal).ToList();
        // At least one column, so that an empty folder does not divide by zero on the next line.
        var columns = Math.Clamp(files.Count, 1, Columns);
        // Rounds up: 23 files in 10 columns give 32 / 10 = 3 rows.
        var rows = (files.Count + columns - 1) / columns;
        using var surface = SKSurface.Create(new SKImageInfo(columns * size, Math.Max(1, rows) * (size + Label)));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xfb, 0xf6, 0xea));
        using var checker = new SKPaint { Color = new SKColor(0xee, 0xe6, 0xd4) };
        using var typeface = SKTypeface.FromFamilyName("DejaVu Sans");
        using var font = new SKFont(typeface, 12);
        using var ink = new SKPaint { Color = new SKColor(0x3d, 0x2b, 0x1f), IsAntialias = true };
        var failures = 0;
        for (var i = 0; i < files.Count; i++)
        {
            var x = i % columns * size;
            var y = i / columns * (size + Label);
            canvas.DrawRect(x + 4, y + 4, size - 8, size - 8, checker);
            using var svg = new SKSvg();
            // The loader stays open until the end of this pass because the picture it loaded is
            // drawn below.
            var picture = TryLoad(svg, files[i]);
            var name = Path.GetFileNameWithoutExtension(files[i]);
            if (picture is null)
            {
                failures++;
                name = "UNREADABLE " + name;
            }
            else
            {
                var bounds = picture.CullRect;
                // The smaller ratio fits the whole picture with an 8-pixel margin. In a 220 cell,
                // bounds of 560 by 760 give min(0.364, 0.268) = 0.268.
                var scale = Math.Min((size - 16) / bounds.Width, (size - 16) / bounds.Height);
                canvas.Save();
                // Moving comes before scaling; the other way round, the cell's position would be
                // scaled too.
                canvas.Translate(x + ((size - (bounds.Width * scale)) / 2), y + ((size - (bounds.Height * scale)) / 2));
                canvas.Scale(scale);
                canvas.DrawPicture(picture);
                canvas.Restore();
            }

            canvas.DrawText(name, x + (size / 2f), y + size + 20, SKTextAlign.Center, font, ink);
        }

        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(output);
        png.SaveTo(stream);
        Console.WriteLine($"{files.Count} pictures on {output}" + (failures > 0 ? $", {failures} unreadable" : ""));
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// A null from the loader and an XML error both count as unreadable; other exceptions end the
    /// whole render.
    /// </summary>
    private static SKPicture? TryLoad(SKSvg svg, string file)
    {
        try
        {
            return svg.Load(file);
        }
        catch (System.Xml.XmlException error)
        {
            Console.Error.WriteLine($"{file}: {error.Message}");
            return null;
        }
    }
}
