/*
 * Reads the JSON tables in the content folder's config directory, gathers the clip names they
 * mention and renders each to a WAV file. Main resolves the content folder, lets NamedClips walk
 * each document through the recursive Collect, and compares the result with Recipes.Names. That
 * check finishes before the first write, so a missing recipe ends the run with exit code 1 and
 * leaves the audio folder as it was. Otherwise each track goes from Recipes.Make straight to
 * WavFile.Write.
 */
using System.Text.Json;

namespace Thornvale.SoundGen;

/// <summary>
/// Synthesises every sound clip the designer tables name into content/audio/&lt;name&gt;.wav (16-bit PCM):
/// <c>dotnet run --project tools/Thornvale.SoundGen [-- --content DIR]</c>. The same run always writes the same bytes.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var at = Array.IndexOf(args, "--content");
        // A trailing --content with no value after it falls back to the folder search.
        var content = at >= 0 && at + 1 < args.Length ? args[at + 1] : FindContent();
        var named = NamedClips(Path.Combine(content, "config"));
        var unknown = named.Where(name => !Recipes.Names.Contains(name)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine("The tables name clips with no recipe: " + string.Join(", ", unknown));
            return 1;
        }

        foreach (var name in named)
        {
            // Make returns null only for unknown names, which the check above has ruled out. A
            // name such as "sfx/life" holds a slash, so it lands in a subfolder of audio.
            WavFile.Write(Path.Combine(content, "audio", name + ".wav"), Recipes.Make(name)!);
        }

        Console.WriteLine($"{named.Count} clips written to {Path.Combine(content, "audio")}");
        return 0;
    }

    /// <summary>Every clip name in the tables: the fields ending in FX and the music.</summary>
    public static SortedSet<string> NamedClips(string config)
    {
        // Clips shared by several tables collapse to one entry, and ordinal sorting keeps the
        // order independent of culture.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(config, "*.json"))
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            Collect(document.RootElement, names);
        }

        return names;
    }

    private static void Collect(JsonElement element, SortedSet<string> names)
    {
        if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
            {
                Collect(item, names);
            }
        }
        else if (element.ValueKind == JsonValueKind.Object)
        {
            foreach (var member in element.EnumerateObject())
            {
                var isClip = member.Name.EndsWith("FX", StringComparison.Ordinal) || member.Name == "Music";
                if (isClip && member.Value.ValueKind == JsonValueKind.String && member.Value.GetString() is { Length: > 0 } clip)
                {
                    names.Add(clip);
                }

                // Descends even after a match, so clip fields nested at any depth are found; plain
                // values fall through both branches.
                Collect(member.Value, names);
            }
        }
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
