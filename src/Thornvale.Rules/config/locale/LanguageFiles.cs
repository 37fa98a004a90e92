/*
 * Load drives everything here: it reads English first, derives the pseudo-language from it, then
 * takes the other files one by one through Read and CheckAgainst. Faults are not thrown but
 * gathered in a single error list that Load creates and hands to both helpers. Whether a table is
 * accepted depends on that list having grown since its file was begun, so a helper that rejects
 * something must add an error. English has to come first because the key and placeholder checks
 * compare against it; without a readable English table the result holds no tables at all.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Thornvale.Core;
using Thornvale.Data;

namespace Thornvale.Config;

/// <summary>
/// Reads the language tables of a locale folder strictly: en.json holds every key the game asks for, and every other
/// language holds exactly its keys, with the same placeholders. A fault names the file and the key.
/// </summary>
public static partial class LanguageFiles
{
    public const string Folder = "locale";
    public const string English = "en";

    /// <summary>
    /// Every table of the folder (the pseudo-language made from English) and every fault found. The designer tables'
    /// texts (<see cref="DesignerTexts"/>) are checked against <paramref name="designerEnglish"/> when it is given;
    /// without it, a key under <see cref="DesignerTexts.Prefix"/> is taken as it is.
    /// </summary>
    public static LanguageSet Load(string localeDirectory, IReadOnlyDictionary<string, string>? designerEnglish = null)
    {
        var errors = new List<ConfigError>();
        var tables = new Dictionary<string, LanguageTable>(StringComparer.Ordinal);
        var englishFile = English + ConfigLoader.FILE_EXTENSION;
        if (!File.Exists(Path.Combine(localeDirectory, englishFile)))
        {
            errors.Add(new ConfigError(Path.Combine(Folder, englishFile), "$", "the English texts are missing: every language is checked against them"));
            return new LanguageSet(tables, errors);
        }

        // Read has already recorded why it returned null, so Load can stop here without adding an
        // error of its own.
        var english = Read(localeDirectory, English, errors);
        if (english is null)
        {
            return new LanguageSet(tables, errors);
        }

        // These keys are reported, but the English table stays in use, so the other languages are
        // still checked in the same run.
        foreach (var key in english.Texts.Keys.Where(key => key.StartsWith(DesignerTexts.Prefix, StringComparison.Ordinal)))
        {
            errors.Add(new ConfigError(FileName(English), $"$.{key}", "the English of a designer text lives in its table, not here"));
        }

        tables[English] = english;
        // The pseudo-language is computed and never read from disk, which is why a file carrying
        // its code is refused in the loop below.
        tables[PseudoLanguage.Code] = PseudoLanguage.From(english);
        // Directory enumeration promises no order; sorting by ordinal keeps the error list the
        // same on every machine.
        var files = Directory.EnumerateFiles(localeDirectory, "*" + ConfigLoader.FILE_EXTENSION).Order(StringComparer.Ordinal);
        foreach (var path in files)
        {
            var code = Path.GetFileNameWithoutExtension(path);
            if (code == English)
            {
                continue;
            }

            var file = FileName(code);
            if (!LanguageOption.Codes.Contains(code) || code == PseudoLanguage.Code)
            {
                errors.Add(new ConfigError(file, "$", $"the game knows no language \"{code}\" (it knows {string.Join(", ", LanguageOption.Codes.Where(c => c != PseudoLanguage.Code))})"));
                continue;
            }

            // CheckAgainst returns nothing, so the error count taken here is what shows afterwards
            // whether this file added a fault. Errors from earlier files are already counted and
            // do not spoil a sound table.
            var before = errors.Count;
            var table = Read(localeDirectory, code, errors);
            if (table is null)
            {
                continue;
            }

            CheckAgainst(english, designerEnglish, table, errors);
            if (errors.Count == before)
            {
                tables[code] = table;
            }
        }

        return new LanguageSet(tables, errors);
    }

    private static string FileName(string code) => $"{Folder}/{code}{ConfigLoader.FILE_EXTENSION}";

    /// <summary>
    /// Gives the table only if the whole file is sound: one bad entry is enough for null, yet the
    /// loop runs on so that every bad entry is listed at once. Each way to null adds at least one
    /// error.
    /// </summary>
    private static LanguageTable? Read(string directory, string code, List<ConfigError> errors)
    {
        var file = FileName(code);
        try
        {
            var bytes = CappedFile.ReadAllBytes(Path.Combine(directory, code + ConfigLoader.FILE_EXTENSION), CappedFile.TableLimit);
            // The parser does not accept a byte order mark in raw bytes, so the slice begins after
            // it.
            using var document = JsonDocument.Parse(bytes.AsMemory(StartOfJson(bytes)));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                errors.Add(new ConfigError(file, "$", "a language file is one object of texts by key"));
                return null;
            }

            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            var before = errors.Count;
            // EnumerateObject yields repeated names one by one, which lets TryAdd below catch a
            // key given twice; reading straight into a dictionary would silently keep one of them.
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var path = $"$.{property.Name}";
                // The form needs at least one dot: "tree.upgrade.button" passes, while "button"
                // and "Tree.name" do not.
                if (!KeyForm().IsMatch(property.Name))
                {
                    errors.Add(new ConfigError(file, path, "a key is lower-case names (a-z, 0-9, _) joined by dots (\"tree.upgrade.button\")"));
                }
                else if (property.Value.ValueKind != JsonValueKind.String || property.Value.GetString() is not { Length: > 0 } text)
                {
                    errors.Add(new ConfigError(file, path, "the text must be a string that is not empty"));
                }
                else if (!texts.TryAdd(property.Name, text))
                {
                    errors.Add(new ConfigError(file, path, "the key is given twice"));
                }
            }

            return errors.Count == before ? new LanguageTable(code, texts) : null;
        }
        catch (JsonException exception)
        {
            errors.Add(new ConfigError(file, exception.Path ?? "$", $"the file is not JSON: {exception.Message}"));
        }
        catch (IOException exception)
        {
            errors.Add(new ConfigError(file, "$", $"the file could not be read: {exception.Message}"));
        }
        catch (UnauthorizedAccessException exception)
        {
            errors.Add(new ConfigError(file, "$", $"the file could not be read: {exception.Message}"));
        }

        // Reached only after one of the catch blocks has recorded its error.
        return null;
    }

    /// <summary>
    /// Compares in both directions: first the keys the table lacks, then the keys it has too many
    /// of or whose placeholders differ. Each pass is sorted, so the errors come in a steady order.
    /// </summary>
    private static void CheckAgainst(LanguageTable english, IReadOnlyDictionary<string, string>? designerEnglish, LanguageTable table, List<ConfigError> errors)
    {
        var file = FileName(table.Code);
        foreach (var key in english.Texts.Keys.Where(key => !table.Texts.ContainsKey(key)).Order(StringComparer.Ordinal))
        {
            errors.Add(new ConfigError(file, $"$.{key}", $"the key is missing: {English}.json has it"));
        }

        // Without designer texts this runs over an empty list, so no designer key is demanded.
        foreach (var key in (designerEnglish?.Keys ?? []).Where(key => !table.Texts.ContainsKey(key)).Order(StringComparer.Ordinal))
        {
            errors.Add(new ConfigError(file, $"$.{key}", "the key is missing: the designer tables have this text"));
        }

        foreach (var (key, text) in table.Texts.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            var designer = key.StartsWith(DesignerTexts.Prefix, StringComparison.Ordinal);
            if (designer && designerEnglish is null)
            {
                continue;
            }

            // The null-forgiving mark holds because designer keys were skipped above when there is
            // no designer English. The prefix alone decides which of the two sources a key is
            // looked up in.
            if (!(designer ? designerEnglish! : english.Texts).TryGetValue(key, out var original))
            {
                errors.Add(new ConfigError(file, $"$.{key}", designer ? "unknown key: no designer table has such a text" : $"unknown key: {English}.json has no such text"));
                continue;
            }

            // Both lists are distinct and sorted, so a translation may reorder or repeat
            // placeholders: "{1} of {0}" agrees with "{0}/{1}". The whole match is compared, so
            // "{0:N0}" does not agree with "{0}".
            var wanted = Placeholders(original);
            var found = Placeholders(text);
            if (!wanted.SequenceEqual(found))
            {
                errors.Add(new ConfigError(file, $"$.{key}",
                    $"the placeholders {Describe(found)} differ from those of {English}.json, {Describe(wanted)}"));
            }
        }
    }

    private static List<string> Placeholders(string text) =>
        Placeholder().Matches(text).Select(match => match.Value).Distinct().Order(StringComparer.Ordinal).ToList();

    private static string Describe(List<string> placeholders) => placeholders.Count == 0 ? "(none)" : string.Join(" ", placeholders);

    /// <summary>
    /// Gives 3 when the bytes begin with the UTF-8 byte order mark, else 0; an array shorter than
    /// three bytes does not match the pattern and gives 0 as well.
    /// </summary>
    private static int StartOfJson(byte[] bytes) => bytes is [0xEF, 0xBB, 0xBF, ..] ? 3 : 0;

    [GeneratedRegex(@"^[a-z0-9_]+(\.[a-z0-9_]+)+$")]
    private static partial Regex KeyForm();

    /// <summary>
    /// PseudoLanguage leaves these same forms untouched, and line breaks too; a new kind of
    /// placeholder has to be added to both patterns.
    /// </summary>
    [GeneratedRegex(@"\{\d+(:[^}]*)?\}|<sprite index=\d+>")]
    private static partial Regex Placeholder();
}
