namespace Thornvale.ArtGen;

/// <summary>
/// Makes every picture of content/art/ from the designer tables, or renders them into a contact sheet:
/// <c>dotnet run --project tools/Thornvale.ArtGen [-- --content DIR]</c> and
/// <c>dotnet run --project tools/Thornvale.ArtGen -- contact-sheet OUT.png [--content DIR] [--cell PIXELS]</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var content = Option(args, "--content") ?? FindContent();
        var art = Path.Combine(content, "art");
        if (args.Length > 0 && args[0] == "contact-sheet")
        {
            if (args.Length < 2 || args[1].StartsWith("--", StringComparison.Ordinal))
            {
                Console.Error.WriteLine("contact-sheet needs the PNG file to write.");
                return 2;
            }

            return int.TryParse(Option(args, "--cell"), out var cell) ? ContactSheet.Render(art, args[1], cell) : ContactSheet.Render(art, args[1]);
        }

        var tables = Tables.Load(Path.Combine(content, "config"));
        var pieces = Catalogue.All(tables).ToList();
        ArtWriter.Write(art, pieces);
        Console.WriteLine($"{pieces.Count} pictures written to {art}");
        return 0;
    }

    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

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
