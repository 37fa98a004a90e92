/*
 * Turns a list of pieces into files and makes the art directory match that list. Write first
 * refuses duplicate names, then writes each picture and its optional anchors while noting their
 * full paths, and last deletes art files whose paths were not noted. An empty list therefore
 * clears out all the pictures and anchors.
 */
using System.Globalization;
using System.Text;

namespace Thornvale.ArtGen;

/// <summary>Writes the pictures into content/art/&lt;folder&gt;/ and their anchors beside them; stale pictures are removed.</summary>
public static class ArtWriter
{
    public static void Write(string artDirectory, IReadOnlyList<ArtPiece> pieces)
    {
        // Names must be unique across folders too, because a piece is asked for by name alone.
        var duplicates = pieces.GroupBy(p => p.Name, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        if (duplicates.Count > 0)
        {
            throw new InvalidOperationException("Two pictures share a name: " + string.Join(", ", duplicates));
        }

        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var piece in pieces)
        {
            var folder = Path.Combine(artDirectory, piece.Folder);
            Directory.CreateDirectory(folder);
            var file = Path.Combine(folder, piece.Name + ".svg");
            var text = piece.Picture.ToString();
            // Parsing throws on malformed XML before the file is touched, so the earlier picture
            // stays and the clean-up below is not reached.
            _ = System.Xml.Linq.XDocument.Parse(text);
            File.WriteAllText(file, text);
            written.Add(Path.GetFullPath(file));
            if (piece.Anchors is { } anchors)
            {
                var anchorFile = Path.Combine(folder, piece.Name + ".anchors.json");
                File.WriteAllText(anchorFile, Json(anchors));
                written.Add(Path.GetFullPath(anchorFile));
            }
        }

        // A picture the generator no longer makes would otherwise linger and be named by nothing.
        foreach (var file in Directory.EnumerateFiles(artDirectory, "*.*", SearchOption.AllDirectories))
        {
            // Other files, such as a README, are left alone.
            var isArt = file.EndsWith(".svg", StringComparison.Ordinal) || file.EndsWith(".anchors.json", StringComparison.Ordinal);
            if (isArt && !written.Contains(Path.GetFullPath(file)))
            {
                File.Delete(file);
            }
        }
    }

    private static string Json(Anchors anchors)
    {
        // The invariant culture keeps the decimal point where the machine's own culture would
        // write a comma: 1.25 gives "1.25" and 2 gives "2".
        static string P(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
        var text = new StringBuilder();
        text.Append("{\n  \"Pivot\": [").Append(P(anchors.PivotX)).Append(", ").Append(P(anchors.PivotY)).Append(']');
        foreach (var (list, points) in anchors.Points)
        {
            text.Append(",\n  \"").Append(list).Append("\": [")
                .Append(string.Join(", ", points.Select(p => $"[{P(p[0])}, {P(p[1])}]"))).Append(']');
        }

        return text.Append("\n}\n").ToString();
    }
}
