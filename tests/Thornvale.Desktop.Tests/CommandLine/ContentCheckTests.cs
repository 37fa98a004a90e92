using Thornvale.Desktop.Tests.Support;

namespace Thornvale.Desktop.Tests.CommandLine;

/// <summary>The content check covers the loading scene's file beside the tables of a content folder.</summary>
public sealed class ContentCheckTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");

    private readonly TempDirectory content = new();

    public ContentCheckTests()
    {
        var config = Directory.CreateDirectory(Path.Combine(content.Path, "config")).FullName;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Shipped, "config"), "*.json"))
        {
            File.Copy(file, Path.Combine(config, Path.GetFileName(file)));
        }

        Directory.CreateDirectory(Path.Combine(content.Path, "scenes"));
    }

    public void Dispose() => content.Dispose();

    [Theory]
    [InlineData("""{ "IntroLength": 1.5, "Title": "Thornvale", "Tagline": "x" }""", 0, "sound")]
    [InlineData("""{ "IntroLenght": 1.5 }""", 1, "IntroLenght")]
    [InlineData("""{ "IntroLength": 11 }""", 1, "$.IntroLength: must be from 0 to 10 seconds")]
    public void The_loading_scene_file_is_checked_with_the_tables(string json, int exitCode, string expected)
    {
        File.WriteAllText(Path.Combine(content.Path, "scenes", "Loading.json"), json);
        using var output = new StringWriter();

        var code = ContentCheck.Run(content.Path, output);

        Assert.True(code == exitCode, output.ToString());
        Assert.Contains(expected, output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_content_folder_without_the_loading_scene_file_is_checked_on_its_tables() =>
        Assert.Equal(0, ContentCheck.Run(content.Path, TextWriter.Null));
}
