/*
 * Checks how the game settles on its language and that its texts are complete. The first tests
 * give LanguageOption its inputs directly, with no game running. One test then plays two starts
 * over the same preferences, and the last compares the keys of the English table with the source
 * code on disk, so it needs the repository around it.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.Locale;

public sealed partial class LanguageOptionTests
{
    /// <summary>
    /// The languages whose tables count as readable; fr is missing, so asking for it must fall
    /// through.
    /// </summary>
    private static readonly IReadOnlySet<string> Sound = new HashSet<string> { "en", "de", PseudoLanguage.Code };

    /// <summary>
    /// The first readable language wins in the order command line, options, system, with English as
    /// the last resort. With fr on the command line and nothing else given, fr is passed over and
    /// en is left.
    /// </summary>
    [Theory]
    [InlineData("qps", "de", "de", "qps")]
    [InlineData(null, "de", "en", "de")]
    [InlineData(null, null, "de", "de")]
    [InlineData(null, null, null, "en")]
    [InlineData("fr", null, null, "en")]
    public void The_command_line_wins_over_the_options_which_win_over_the_system(string? commandLine, string? chosen, string? system, string expected) =>
        Assert.Equal(expected, LanguageOption.Resolve(commandLine, chosen, system, Sound));

    [Fact]
    public void A_language_whose_table_did_not_read_is_passed_over() =>
        Assert.Equal("en", LanguageOption.Resolve("de", null, "de", new HashSet<string> { "en" }));

    /// <summary>
    /// Territory, encoding and modifier are cut off: de_AT.UTF-8 gives de. A locale variable that
    /// is set decides even if the game lacks its language: fr_FR.UTF-8 gives null although the
    /// culture is de-DE, and C gives null too.
    /// </summary>
    [Theory]
    [InlineData("de_AT.UTF-8", null, "en_GB.UTF-8", "en-US", "de")]
    [InlineData(null, "de_DE@euro", "en_GB.UTF-8", "en-US", "de")]
    [InlineData("", null, "en_GB.UTF-8", "de-DE", "en")]
    [InlineData(null, null, null, "de-CH", "de")]
    [InlineData(null, null, "fr_FR.UTF-8", "de-DE", null)]
    [InlineData(null, null, "C", "en-US", null)]
    public void The_system_language_comes_from_the_locale_variables_then_the_interface_culture(
        string? lcAll, string? lcMessages, string? lang, string culture, string? expected) =>
        Assert.Equal(expected, LanguageOption.FromSystem(lcAll, lcMessages, lang, CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void The_language_chosen_in_the_options_is_kept_and_spoken_from_the_next_start()
    {
        // Both harnesses get this one store, which is all that carries over from the first start
        // to the second.
        var store = new MemoryPreferenceStore();
        using (var first = new GameHarness(preferences: store))
        {
            first.Boot();
            first.RunUntilPlayable();
            Assert.Equal("en", Words.Code);
            var button = GameObject.FindFirstObjectByType<LanguageOptionUI>()!;
            button.OnClick();
            Assert.Equal("de", LanguageOption.Chosen);
            // The click stores the choice but leaves the running game in English, so the note is
            // in English as well.
            Assert.Equal("en", Words.Code);
            Assert.Equal("The game speaks Deutsch from its next start.", button.Note!.Text);
            Assert.True(button.Note.GameObject.ActiveInHierarchy);
        }

        using var second = new GameHarness(preferences: store);
        second.Boot();
        second.RunUntilPlayable();
        Assert.Equal("de", Words.Code);
        Assert.Equal("Optionen", Words.Get("options.title"));
        Assert.Equal("Dornbeere", FruitManager.GetFruitConfigElement("Thornberry")!.FruitName);

        // The rarity's name is spoken in German, but its art keeps the table's name: a kin's frame is still found.
        var common = KinManager.GetKinRarityConfiguration().Elements.First(rarity => rarity.Rarity == 1);
        Assert.Equal("Gewöhnlich", common.Name);
        Assert.NotNull(KinLabels.RarityFrame(common.ArtName));
    }

    /// <summary>Every key the code asks for is in the English table, and the table holds no text nothing asks for.</summary>
    [Fact]
    public void The_English_table_holds_exactly_the_keys_the_code_asks_for()
    {
        var english = BuiltInEnglish.Table.Texts.Keys.ToHashSet();
        var source = Directory.EnumerateFiles(Path.Combine(RepositoryContent.Directory, "..", "src"), "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(File.ReadAllText)
            .ToList();
        // Two sets with different jobs: the strict one, keys passed straight to Words, finds
        // missing texts; the loose one, every string shaped like a key, finds unused ones, since a
        // key may reach Words through a variable.
        var asked = source.SelectMany(text => Asked().Matches(text).Select(match => match.Groups[1].Value)).ToHashSet();
        var literals = source.SelectMany(text => Literal().Matches(text).Select(match => match.Groups[1].Value)).ToHashSet();

        var unknown = asked.Where(key => !english.Contains(key)).ToList();
        Assert.True(unknown.Count == 0, "asked for but not in en.json: " + string.Join(", ", unknown));
        // Keys made up in code ("menu.tab." + the tab) show whole nowhere; their first part does.
        var unused = english.Where(key => !literals.Contains(key) && !literals.Contains(key[..(key.LastIndexOf('.') + 1)])).ToList();
        Assert.True(unused.Count == 0, "in en.json but asked for nowhere: " + string.Join(", ", unused));
    }

    /// <summary>
    /// The lookahead skips a literal followed by a plus sign: "menu.tab." + tab is only the start
    /// of a key and would be reported as missing.
    /// </summary>
    [GeneratedRegex(@"Words\.(?:Get|Format)\(""([^""]+)""(?!\s*\+)")]
    private static partial Regex Asked();

    /// <summary>
    /// The optional dot at the end lets such a first part match too, so "menu.tab." vouches for all
    /// keys directly below it.
    /// </summary>
    [GeneratedRegex(@"""([a-z0-9_]+(?:\.[a-z0-9_]+)*\.?)""")]
    private static partial Regex Literal();
}
