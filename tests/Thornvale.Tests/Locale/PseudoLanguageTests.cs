/*
 * Checks the pseudo-language, which brackets, accents and lengthens each text so that untranslated
 * or cramped labels stand out, and uses it to search the whole game. PseudoScreens opens the
 * screens one by one; on each, PlainTexts gathers the visible texts that FromTable rejects.
 * FromTable has a test of its own, because the search is worth no more than that check.
 */
using System.Text.RegularExpressions;
using Thornvale.Config;
using Thornvale.Engine;
using Thornvale.Tests.Frame;

namespace Thornvale.Tests.Locale;

public sealed partial class PseudoLanguageTests
{
    [Theory]
    [InlineData("Close", "[Çĺöššéé]")]
    [InlineData("Buy <sprite index=2>", "[Bûý <sprite index=2>]")]
    [InlineData("{0} more life", "[{0} möŕéé ĺĺîféé]")]
    [InlineData("Level {0}\n+{1} a tap", "[Ĺévééĺĺ {0}\n+{1} à ţàpp]")]
    public void A_text_is_bracketed_accented_and_longer_with_its_placeholders_kept(string english, string pseudo) =>
        Assert.Equal(pseudo, PseudoLanguage.Transform(english));

    [Fact]
    public void Every_text_is_about_two_fifths_longer()
    {
        // Short texts are left out because the two brackets weigh too much: Close grows from 5 to
        // 9 characters, a factor of 1.8. Tags and placeholders do not grow and would pull the
        // factor down.
        var english = BuiltInEnglish.Table.Texts.Values.Where(text => text.Length >= 10 && !text.Contains('<') && !text.Contains('{')).ToList();
        Assert.NotEmpty(english);
        foreach (var text in english)
        {
            var growth = (float)PseudoLanguage.Transform(text).Length / text.Length;
            Assert.InRange(growth, 1.2f, 1.8f);
        }
    }

    /// <summary>
    /// In the pseudo-language every text from the table is bracketed: a label with a plain word outside brackets
    /// (amounts and times aside) is a text that does not come from the table.
    /// </summary>
    [Fact]
    public void Every_text_shown_on_every_screen_comes_from_the_language_table()
    {
        using var game = new PseudoScreens();
        var faults = new List<string>();
        foreach (var screen in PseudoScreens.All)
        {
            // The faults are gathered inside the callback, while the screen is still open;
            // AddRange runs the lazy query at once.
            game.Visit(screen, name => faults.AddRange(PlainTexts().Select(fault => $"{name}: {fault}")));
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
    }

    [Theory]
    [InlineData("[Çĺöšéé]", true)]
    [InlineData("1.427A", true)]
    [InlineData("[ĹéVéé 12]\n[+3.500A à ţàp]", true)]
    [InlineData("00:12:30", true)]
    [InlineData("Close", false)]
    [InlineData("[Çĺöšéé] now", false)]
    public void A_text_counts_as_from_the_table_only_with_its_words_in_brackets(string text, bool fromTable) =>
        Assert.Equal(fromTable, FromTable(text));

    private static IEnumerable<string> PlainTexts()
    {
        // Labels that are inactive or fully transparent are skipped, as a player cannot see them.
        var shown = SceneTexts.Labels().Where(label => label.GameObject.ActiveInHierarchy && label.Color.A > 0)
            .Select(label => (Text: label.Text, Where: SceneTexts.PathOf(label)))
            .Concat(SceneTexts.WorldTexts().Where(text => text.GameObject.ActiveInHierarchy)
                .Select(text => (text.Text, Where: SceneTexts.PathOf(text))));
        return shown.Where(text => !FromTable(text.Text)).Select(text => $"{text.Where}: \"{text.Text}\"");
    }

    private static bool FromTable(string text)
    {
        // Icon tags go first, since the word sprite inside them would count as plain text.
        var rest = Icon().Replace(text, " ");
        string before;
        // The pattern only matches brackets with none inside, so nested ones take several passes:
        // "[a [b] c]" loses "[b]" first and the outer pair next.
        do
        {
            before = rest;
            rest = Bracketed().Replace(rest, " ");
        }
        while (rest != before);

        // Any letter still left is a fault. For "5 gems" the 5 is removed as an amount and gems
        // remains, so the text is rejected.
        return !Word().IsMatch(Amount().Replace(rest, " "));
    }

    [GeneratedRegex(@"<sprite index=\d+>")]
    private static partial Regex Icon();

    [GeneratedRegex(@"\[[^\[\]]*\]")]
    private static partial Regex Bracketed();

    // "1.427A", "12.3K", "4.56e7", "00:12:30", "x2": amounts and times are not words.
    [GeneratedRegex(@"[x×]?\d[\d.,:]*(e\d+)?[A-Za-z]{0,2}\b")]
    private static partial Regex Amount();

    [GeneratedRegex(@"\p{L}")]
    private static partial Regex Word();
}
