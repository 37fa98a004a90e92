/*
 * Builds the table of pictures that ArtCatalogue registers as sprites. For each SVG, Scan takes
 * the size from the root element through ReadSize, then Read adds the pivot and anchor lists of
 * the JSON file beside it, with Point checking each coordinate pair. Nothing is kept between
 * calls: ArtCatalogue caches the returned dictionary per folder and shares it, so it must not be
 * changed afterwards.
 */
using System.Globalization;
using System.Text.Json;
using System.Xml;
using Microsoft.Xna.Framework;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Reads what the game needs to know of content/art/ without drawing anything: each SVG's declared size (reference
/// pixels, 100 to a world unit) and the pivot and anchors written beside it. A broken file is warned about and
/// skipped (a broken anchors file only loses its anchors).
/// </summary>
public static class ArtFiles
{
    public const string ANCHORS_SUFFIX = ".anchors.json";

    public static Dictionary<string, ArtPicture> Scan(string artDirectory)
    {
        var pictures = new Dictionary<string, ArtPicture>(StringComparer.Ordinal);
        if (!Directory.Exists(artDirectory))
        {
            Log.Warning($"There is no art folder at {artDirectory}; the game is drawn without pictures.");
            return pictures;
        }

        // Sorted by path because the first file of a name wins below: of a/Sky.svg and b/Sky.svg
        // the first is kept on every machine, whatever order the file system lists them in.
        foreach (var file in Directory.EnumerateFiles(artDirectory, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var size = ReadSize(file);
            if (size is null)
            {
                continue;
            }

            if (!pictures.TryAdd(name, Read(name, file, size.Value)))
            {
                Log.Warning($"Two pictures are named \"{name}\"; {file} is ignored.");
            }
        }

        return pictures;
    }

    /// <summary>
    /// Without an anchors file the picture turns about its centre and has no anchor lists.
    /// </summary>
    private static ArtPicture Read(string name, string file, Vector2 size)
    {
        var anchorFile = Path.Combine(Path.GetDirectoryName(file)!, name + ANCHORS_SUFFIX);
        var pivot = new Vector2(0.5f, 0.5f);
        var anchors = new Dictionary<string, IReadOnlyList<Vector2>>(StringComparer.Ordinal);
        if (File.Exists(anchorFile))
        {
            try
            {
                using var document = JsonDocument.Parse(CappedFile.ReadAllText(anchorFile, CappedFile.TableLimit));
                foreach (var member in document.RootElement.EnumerateObject())
                {
                    if (member.Name == "Pivot")
                    {
                        pivot = Point(member.Value);
                    }
                    else
                    {
                        // Any member but Pivot is a list of points, such as [[0, 1.5], [2, 1]].
                        // ToList runs Point here, inside the try, so a bad point is caught now and
                        // not when the list is first used.
                        anchors[member.Name] = member.Value.EnumerateArray().Select(Point).ToList();
                    }
                }
            }
            catch (Exception error) when (error is JsonException or InvalidOperationException or IOException or FormatException)
            {
                Log.Warning($"The anchors of \"{name}\" could not be read ({anchorFile}): {error.Message}");
                // Drops the lists read before the failure, so no half set is used; a pivot already
                // read stays.
                anchors.Clear();
            }
        }

        return new ArtPicture(name, file, size, pivot, anchors);
    }

    /// <summary>
    /// Throws for anything but two finite numbers; Read catches that and warns.
    /// </summary>
    private static Vector2 Point(JsonElement value)
    {
        if (value.GetArrayLength() != 2)
        {
            throw new FormatException("a point is a list of two numbers");
        }

        var x = value[0].GetSingle();
        var y = value[1].GetSingle();
        return float.IsFinite(x) && float.IsFinite(y) ? new Vector2(x, y) : throw new FormatException("a point must be finite");
    }

    private static Vector2? ReadSize(string file)
    {
        try
        {
            using var stream = CappedFile.OpenRead(file, CappedFile.MediaLimit);
            // With DTDs prohibited, an SVG that has a DOCTYPE throws an XmlException here and is
            // skipped with a warning.
            using var reader = XmlReader.Create(stream, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            reader.MoveToContent();
            // Plain numbers only: 300 by 150 gives 3 by 1.5 world units, while "300px", "100%" or
            // a missing attribute does not parse and the picture is left out.
            if (reader.LocalName == "svg"
                && float.TryParse(reader.GetAttribute("width"), NumberStyles.Float, CultureInfo.InvariantCulture, out var width)
                && float.TryParse(reader.GetAttribute("height"), NumberStyles.Float, CultureInfo.InvariantCulture, out var height)
                && width > 0 && height > 0)
            {
                return new Vector2(width / 100f, height / 100f);
            }

            Log.Warning($"{file} declares no width and height in pixels; it is not used.");
        }
        catch (Exception error) when (error is XmlException or IOException)
        {
            Log.Warning($"{file} could not be read: {error.Message}");
        }

        return null;
    }
}
