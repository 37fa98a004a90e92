using System.Text.Json;

namespace Thornvale.Config;

/// <summary>
/// The English texts built into the program from content/locale/en.json: what a run without content (a rule test,
/// a tool) reads, and what a run whose English file does not read falls back on.
/// </summary>
public static class BuiltInEnglish
{
    private static readonly Lazy<LanguageTable> Loaded = new(Read);

    public static LanguageTable Table => Loaded.Value;

    private static LanguageTable Read()
    {
        using var stream = typeof(BuiltInEnglish).Assembly.GetManifestResourceStream("locale.en.json")
            ?? throw new InvalidOperationException("The program was built without its English texts.");
        var texts = JsonSerializer.Deserialize<Dictionary<string, string>>(stream)
            ?? throw new InvalidOperationException("The built-in English texts are empty.");
        return new LanguageTable(LanguageFiles.English, texts);
    }
}
