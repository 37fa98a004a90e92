/*
 * Generates the whole set of schemas before any file is deleted or written, so an exception in the
 * generator leaves the existing schemas as they were.
 */
using Thornvale.Config;

// Writes the JSON Schema of every asset kind into content/schema (or the folder given), replacing stale ones.
var target = args.Length > 0 ? args[0] : Path.Combine(FindRepository(), "content", "schema");
Directory.CreateDirectory(target);
var schemas = ConfigSchemaGenerator.GenerateAll();
foreach (var stale in Directory.EnumerateFiles(target, "*.schema.json"))
{
    // The keys must be full file names ending in ".schema.json", since they are matched against
    // the folder here and used as file names below.
    if (!schemas.ContainsKey(Path.GetFileName(stale)))
    {
        File.Delete(stale);
        Console.WriteLine($"removed {Path.GetFileName(stale)}");
    }
}

foreach (var (fileName, text) in schemas)
{
    File.WriteAllText(Path.Combine(target, fileName), text);
}

Console.WriteLine($"{schemas.Count} schemas written to {target}");
return 0;

// Climbs from the program's own folder, not the working directory, and runs only when no folder is
// given.
static string FindRepository()
{
    for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
    {
        if (File.Exists(Path.Combine(directory.FullName, "Thornvale.sln")))
        {
            return directory.FullName;
        }
    }

    throw new DirectoryNotFoundException("Thornvale.sln not found above the program; give the schema folder as the argument.");
}
