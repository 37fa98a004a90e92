using Thornvale.Config;
using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>
/// Every text the player reads, by its key in the language table of this run (<see cref="LanguageOption.Resolve"/>).
/// Amounts and times are written by the number style before they go into a text's placeholders.
/// </summary>
public static class Words
{
    public static string Get(string key) => Table.Get(key);

    public static string Format(string key, params object?[] values) => Table.Format(key, values);

    /// <summary>A designer table's text in the run's language: the table's <paramref name="english"/> where the language gives none.</summary>
    public static string Designer(string key, string english)
    {
        var table = Table;
        return table.Code == PseudoLanguage.Code ? PseudoLanguage.Transform(english) : table.Texts.GetValueOrDefault(key, english);
    }

    /// <summary>The table of this run; English from the program itself where no engine or content is there.</summary>
    public static LanguageTable Table => Run?.Table ?? BuiltInEnglish.Table;

    /// <summary>The code of the language shown.</summary>
    public static string Code => Table.Code;

    /// <summary>A language's own name for itself ("Deutsch"), from its table; the code when the run has no such table.</summary>
    public static string NameOf(string code) =>
        Run?.Tables.GetValueOrDefault(code)?.Get("language.name") ?? (code == LanguageFiles.English ? BuiltInEnglish.Table.Get("language.name") : code);

    /// <summary>The faults of the run's language files, for the game's fault screen.</summary>
    public static IReadOnlyList<ConfigError> Faults => Run?.Faults ?? [];

    // Chosen once the run has its platform, so a text asked for before that does not fix the language.
    private static Chosen? Run =>
        GameServices.PlatformOrNull is { } platform ? ServiceContext.Current.Single(() => Choose(platform)) : null;

    private static Chosen Choose(GamePlatform platform)
    {
        var folder = Path.Combine(platform.ContentDirectory, LanguageFiles.Folder);
        if (!Directory.Exists(folder))
        {
            // A content folder without tables (a designer's copy of config/ alone): the texts built into the program.
            var english = BuiltInEnglish.Table;
            var pseudo = PseudoLanguage.From(english);
            var builtIn = new Dictionary<string, LanguageTable> { [LanguageFiles.English] = english, [PseudoLanguage.Code] = pseudo };
            return new Chosen(platform.Language == PseudoLanguage.Code ? pseudo : english, builtIn, []);
        }

        var set = LanguageFiles.Load(folder);
        foreach (var fault in set.Errors)
        {
            Log.Warning($"Language table fault: {fault}");
        }

        var code = LanguageOption.Resolve(platform.Language, LanguageOption.Chosen, platform.SystemLanguage, set.Tables.Keys.ToHashSet());
        if (platform.Language is { } asked && asked != code)
        {
            Log.Warning($"No sound language table \"{asked}\"; the game speaks {code}.");
        }

        return new Chosen(set.Tables.GetValueOrDefault(code) ?? BuiltInEnglish.Table, set.Tables, set.Errors);
    }

    private sealed record Chosen(LanguageTable Table, IReadOnlyDictionary<string, LanguageTable> Tables, IReadOnlyList<ConfigError> Faults);
}
