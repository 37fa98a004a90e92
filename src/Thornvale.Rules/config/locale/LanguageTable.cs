using System.Globalization;

namespace Thornvale.Config;

/// <summary>The texts of one language by their stable key ("tree.upgrade.button").</summary>
public sealed class LanguageTable
{
    public LanguageTable(string code, IReadOnlyDictionary<string, string> texts)
    {
        Code = code;
        Texts = texts;
    }

    /// <summary>"en", "de", or <see cref="PseudoLanguage.Code"/>.</summary>
    public string Code { get; }

    public IReadOnlyDictionary<string, string> Texts { get; }

    /// <summary>The text of <paramref name="key"/>; the key itself when the table lacks it, so a slip shows rather than hides.</summary>
    public string Get(string key) => Texts.TryGetValue(key, out var text) ? text : key;

    /// <summary>The text with its placeholders ({0}, {1}...) filled; amounts come in already written by the number style.</summary>
    public string Format(string key, params object?[] values)
    {
        var pattern = Get(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, values);
        }
        catch (FormatException)
        {
            // A checked table never gets here; an unchecked one shows its pattern rather than stopping the game.
            return pattern;
        }
    }
}
