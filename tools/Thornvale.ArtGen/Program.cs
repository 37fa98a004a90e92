/*
 * Turns the command line into a usage text, a contact sheet or a full set of written pictures.
 * Main takes the content folder from --content or else from FindContent, and both working modes
 * use its art subfolder. Only the writing mode loads the designer tables, from the config
 * subfolder. The exit code is 0 or 2, or whatever ContactSheet.Render returns.
 */
namespace Thornvale.ArtGen;

/// <summary>
/// Makes every picture of content/art/ from the designer tables, or renders them into a contact sheet:
/// <c>dotnet run --project tools/Thornvale.ArtGen [-- --content DIR]</c> and
/// <c>dotnet run --project tools/Thornvale.ArtGen -- contact-sheet OUT.png [--content DIR] [--cell PIXELS] [--only PART-OF-PATH]</c>.
/// </summary>
public static class Program
{
    private const string Usage = """
        Thornvale.ArtGen: makes the pictures of content/art/ from the designer tables.
          (no command) [--content DIR]      write every picture (SVG, and anchors beside the pictures that carry them)
          contact-sheet OUT.png [--content DIR] [--cell PIXELS] [--only PART-OF-PATH]
                                            render the pictures into one PNG with their names; --only "Icon_Kin"
                                            or "kin/" keeps the pictures whose path holds that text
          --help                            this text
        """;

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] is "--help" or "-h")
        {
            Console.WriteLine(Usage);
            return 0;
        }

        var content = Option(args, "--content") ?? FindContent();
        var art = Path.Combine(content, "art");
        if (args.Length > 0 && args[0] == "contact-sheet")
        {
            // The output name is positional, so "contact-sheet --cell 100" ends with code 2
            // instead of writing to a file called --cell.
            if (args.Length < 2 || args[1].StartsWith("--", StringComparison.Ordinal))
            {
                Console.Error.WriteLine("contact-sheet needs the PNG file to write.");
                return 2;
            }

            // TryParse also returns false for null, so a missing --cell and a non-numeric one both
            // give 220.
            var cell = int.TryParse(Option(args, "--cell"), out var pixels) ? pixels : 220;
            return ContactSheet.Render(art, args[1], cell, Option(args, "--only"));
        }

        var tables = Tables.Load(Path.Combine(content, "config"));
        // ToList builds all the pieces first, so an exception while drawing ends the run before
        // ArtWriter.Write is reached.
        var pieces = Catalogue.All(tables).ToList();
        ArtWriter.Write(art, pieces);
        Console.WriteLine($"{pieces.Count} pictures written to {art}");
        return 0;
    }

    /// <summary>
    /// Returns the word after the first match anywhere in args, or null when the name is absent or
    /// comes last.
    /// </summary>
    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    /// <summary>
    /// Climbs from the current directory, not the program's own folder, until Thornvale.sln is
    /// found; the root's null Parent ends the loop.
    /// </summary>
    private static string FindContent()
    {
        for (var folder = new DirectoryInfo(Environment.CurrentDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Thornvale.sln")))
            {
                return Path.Combine(folder.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("Run from inside the Thornvale checkout or pass --content DIR.");
    }
}
