/*
 * Runs ContentCheck.Run on a temporary content folder and looks at its exit code, 0 for sound and
 * 1 for a fault, and at the report it writes. The constructor copies the shipped tables in, so a
 * fault should come from the file that a test adds. The last test checks the shipped folder
 * itself.
 */
using System.Text.Json;
using Thornvale.Desktop.Tests.Support;

namespace Thornvale.Desktop.Tests.CommandLine;

/// <summary>The content check covers the loading scene's file beside the tables of a content folder.</summary>
public sealed class ContentCheckTests : IDisposable
{
    /// <summary>
    /// Tests copy from this folder and must not write to it.
    /// </summary>
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");

    private readonly TempDirectory content = new();

    public ContentCheckTests()
    {
        var config = Directory.CreateDirectory(Path.Combine(content.Path, "config")).FullName;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Shipped, "config"), "*.json"))
        {
            File.Copy(file, Path.Combine(config, Path.GetFileName(file)));
        }

        // Left empty, so the folder exists for a test to write its scene file into.
        Directory.CreateDirectory(Path.Combine(content.Path, "scenes"));
    }

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The misspelt key in the second row is deliberate: an unknown key has to be a fault. In the
    /// third, 11 is just above the limit of 10 seconds.
    /// </summary>
    [Theory]
    [InlineData("""{ "IntroLength": 1.5, "Title": "Thornvale", "Tagline": "x" }""", 0, "sound")]
    [InlineData("""{ "IntroLenght": 1.5 }""", 1, "IntroLenght")]
    [InlineData("""{ "IntroLength": 11 }""", 1, "$.IntroLength: must be from 0 to 10 seconds")]
    public void The_loading_scene_file_is_checked_with_the_tables(string json, int exitCode, string expected)
    {
        File.WriteAllText(Path.Combine(content.Path, "scenes", "Loading.json"), json);
        using var output = new StringWriter();

        var code = ContentCheck.Run(content.Path, output);

        // Compared by hand so that a failure prints the whole report and not just two numbers.
        Assert.True(code == exitCode, output.ToString());
        Assert.Contains(expected, output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The folder has no locale files either, and neither absence is a fault.
    /// </summary>
    [Fact]
    public void A_content_folder_without_the_loading_scene_file_is_checked_on_its_tables() =>
        Assert.Equal(0, ContentCheck.Run(content.Path, TextWriter.Null));

    // The shipped German with one change; a fault names the file and the key.
    [Theory]
    [InlineData("options.title", null, "locale/de.json: $.options.title: the key is missing: en.json has it")]
    [InlineData("options.colour", "Farbe", "locale/de.json: $.options.colour: unknown key: en.json has no such text")]
    [InlineData("shortfall.plant", "Noch {0} Leben", "locale/de.json: $.shortfall.plant: the placeholders {0} differ from those of en.json, {0} {1}")]
    [InlineData("table.kin.budling.name", null, "locale/de.json: $.table.kin.budling.name: the key is missing: the designer tables have this text")]
    [InlineData("table.kin.nobody.name", "Niemand", "locale/de.json: $.table.kin.nobody.name: unknown key: no designer table has such a text")]
    [InlineData("Options.Title", "Optionen", "locale/de.json: $.Options.Title: a key is lower-case names")]
    public void A_language_file_with_a_missing_or_unknown_key_is_a_fault_naming_file_and_key(string key, string? text, string expected)
    {
        var locale = Directory.CreateDirectory(Path.Combine(content.Path, "locale")).FullName;
        // English goes in unchanged, as the reference that the German keys and placeholders are
        // compared with.
        File.Copy(Path.Combine(Shipped, "locale", "en.json"), Path.Combine(locale, "en.json"));
        var german = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Shipped, "locale", "de.json")))!;
        // A null text leaves the key missing. Otherwise the key is put back with the new text, or
        // added if German never had it, which makes it an unknown key.
        german.Remove(key);
        if (text is not null)
        {
            german[key] = text;
        }

        File.WriteAllText(Path.Combine(locale, "de.json"), JsonSerializer.Serialize(german));
        using var output = new StringWriter();

        var code = ContentCheck.Run(content.Path, output);

        Assert.True(code == 1, output.ToString());
        Assert.Contains(expected, output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_languages_are_sound()
    {
        using var output = new StringWriter();
        // This takes in the shipped tables too, so a fault in them fails the test as well.
        Assert.True(ContentCheck.Run(Shipped, output) == 0, output.ToString());
    }
}
