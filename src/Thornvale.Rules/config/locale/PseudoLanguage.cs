using System.Text;
using System.Text.RegularExpressions;

namespace Thornvale.Config;

/// <summary>
/// The testers' language, made from English: every text in brackets, its letters accented and about 40 % longer, so
/// a text that is not in the table (plain letters outside brackets) and a box too small for a longer text both show.
/// Placeholders ({0}), inline icons (&lt;sprite index=N&gt;) and line breaks are kept as they are.
/// </summary>
public static partial class PseudoLanguage
{
    public const string Code = "qps";

    public const char Open = '[';
    public const char Close = ']';

    private const string Plain = "acdeghiklnorstuyzACEGHIKLNORSUYZ";
    private const string Accented = "àçđéĝĥîķĺñöŕšţûýžÀÇÉĜĤÎĶĹÑÖŔŠÛÝŽ";

    public static LanguageTable From(LanguageTable english) =>
        new(Code, english.Texts.ToDictionary(pair => pair.Key, pair => Transform(pair.Value)));

    public static string Transform(string text)
    {
        var builder = new StringBuilder(text.Length * 2);
        builder.Append(Open);
        var last = 0;
        foreach (Match kept in KeptPart().Matches(text))
        {
            AppendWords(builder, text[last..kept.Index]);
            builder.Append(kept.Value);
            last = kept.Index + kept.Length;
        }

        AppendWords(builder, text[last..]);
        builder.Append(Close);
        return builder.ToString();
    }

    // Every fourth and every fifth letter doubled: 40 % more letters, so long words grow longer too.
    private static void AppendWords(StringBuilder builder, string part)
    {
        var letters = 0;
        foreach (var c in part)
        {
            var index = Plain.IndexOf(c, StringComparison.Ordinal);
            var shown = index >= 0 ? Accented[index] : c;
            builder.Append(shown);
            if (!char.IsLetter(c))
            {
                continue;
            }

            letters++;
            if (letters % 5 == 0 || letters % 4 == 0)
            {
                builder.Append(shown);
            }
        }
    }

    [GeneratedRegex(@"\{\d+(:[^}]*)?\}|<sprite index=\d+>|\n")]
    private static partial Regex KeptPart();
}
