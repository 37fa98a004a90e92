/*
 * Turns a string into positioned lines in one greedy pass. Tokens cuts the string at icon tags and
 * hands the stretches between them to Words, which splits those into words, spaces and breaks;
 * Layout pulls the tokens one at a time and places them left to right. Widths come from the
 * caller's measure function, so maxWidth and iconWidth must be in its units.
 */
using System.Text.RegularExpressions;

namespace Thornvale.Engine;

/// <summary>
/// Breaks text into lines: words wrap at spaces to fit a width, "\n" always breaks, and the tag
/// <c>&lt;sprite index=N&gt;</c> places icon N, as wide as <c>iconWidth</c>, inside the text.
/// </summary>
public static partial class TextLayout
{
    public static List<TextLine> Layout(string text, float? maxWidth, Func<string, float> measure, float iconWidth)
    {
        ArgumentNullException.ThrowIfNull(measure);
        var lines = new List<TextLine>();
        var pieces = new List<TextPiece>();
        var x = 0f;
        var pendingSpace = 0f;
        var spaceWidth = measure(" ");

        void EndLine()
        {
            lines.Add(new TextLine(pieces.ToArray(), x));
            pieces.Clear();
            x = 0f;
            pendingSpace = 0f;
        }

        foreach (var token in Tokens(text ?? string.Empty))
        {
            if (token.Kind == TokenKind.Break)
            {
                EndLine();
                continue;
            }

            if (token.Kind == TokenKind.Space)
            {
                // Spaces at the start of a line are dropped; later ones wait in pendingSpace until
                // a word or icon follows, so trailing spaces never widen a line.
                if (pieces.Count > 0)
                {
                    pendingSpace += spaceWidth * token.Text.Length;
                }

                continue;
            }

            var width = token.Kind == TokenKind.Icon ? iconWidth : measure(token.Text);
            // With a limit of 100, words 60 and 30 wide with a 10 wide space between share a line,
            // as exactly 100 still fits. A line's first piece is placed even when too wide, since
            // words are not split.
            if (maxWidth is { } limit && pieces.Count > 0 && x + pendingSpace + width > limit)
            {
                EndLine();
            }

            x += pendingSpace;
            pendingSpace = 0f;
            pieces.Add(new TextPiece(token.Kind == TokenKind.Icon ? string.Empty : token.Text, token.Icon, x, width));
            x += width;
        }

        // Closes the last line, so empty text still gives one line of width 0.
        EndLine();
        return lines;
    }

    /// <summary>The text with every icon tag taken out (what is read, not drawn).</summary>
    public static string PlainText(string text) => IconTag().Replace(text ?? string.Empty, string.Empty);

    private static IEnumerable<Token> Tokens(string text)
    {
        var at = 0;
        foreach (Match match in IconTag().Matches(text))
        {
            foreach (var token in Words(text[at..match.Index]))
            {
                yield return token;
            }

            // \d also matches digits of other scripts, which int.TryParse rejects; those give icon
            // 0.
            var index = int.TryParse(match.Groups[1].Value, out var parsed) ? parsed : 0;
            yield return new Token(TokenKind.Icon, string.Empty, index);
            at = match.Index + match.Length;
        }

        foreach (var token in Words(text[at..]))
        {
            yield return token;
        }
    }

    private static IEnumerable<Token> Words(string text)
    {
        var start = 0;
        // Runs one step past the last character so that a final word is emitted too.
        for (var i = 0; i <= text.Length; i++)
        {
            var end = i == text.Length;
            var c = end ? '\0' : text[i];
            if (end || c == ' ' || c == '\n')
            {
                if (i > start)
                {
                    yield return new Token(TokenKind.Word, text[start..i], -1);
                }

                if (!end)
                {
                    yield return c == '\n' ? new Token(TokenKind.Break, "\n", -1) : new Token(TokenKind.Space, " ", -1);
                }

                start = i + 1;
            }
        }
    }

    [GeneratedRegex(@"<sprite\s+index\s*=\s*""?(\d{1,4})""?\s*/?>", RegexOptions.IgnoreCase)]
    private static partial Regex IconTag();

    private enum TokenKind
    {
        Word,
        Space,
        Break,
        Icon,
    }

    private readonly record struct Token(TokenKind Kind, string Text, int Icon);
}
