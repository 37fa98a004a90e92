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

    /// <summary>The table of this run; English from the program itself where no engine or content is there.</summary>
    public static LanguageTable Table => Run?.Table ?? BuiltInEnglish.Table;

    /// <summary>The code of the language shown.</summary>
    public static string Code => Table.Code;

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
            return new Chosen(platform.Language == PseudoLanguage.Code ? PseudoLanguage.From(english) : english, []);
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

        return new Chosen(set.Tables.GetValueOrDefault(code) ?? BuiltInEnglish.Table, set.Errors);
    }

    private sealed record Chosen(LanguageTable Table, IReadOnlyList<ConfigError> Faults);
}
