/*
 * Holds the content folder and the designer tables to each other through ArtCoverage: named
 * pictures and clips must exist, and existing pictures must be named by a table or by the game's
 * code. The closing theory spoils a content copy in one way per case to prove that the checks can
 * fail.
 */
using Thornvale.Tests.Spine;

namespace Thornvale.Tests.Art;

public class ArtCoverageTests
{
    [Fact]
    public void Every_picture_the_tables_name_is_in_the_art_folder()
    {
        var missing = ArtCoverage.MissingPictures(RepositoryContent.Directory);

        Assert.True(missing.Count == 0, "Named but not drawn: " + string.Join(", ", missing));
        // If the tables' fields were no longer recognised, nothing would be missing and the check
        // above would pass emptily; the minimum count catches that.
        Assert.True(ArtCoverage.NamedPictures(Path.Combine(RepositoryContent.Directory, "config")).Count > 100, "The tables seem to name almost no pictures.");
    }

    [Fact]
    public void Every_picture_in_the_art_folder_is_named_by_a_table_or_by_the_game()
    {
        var unnamed = ArtCoverage.UnnamedPictures(RepositoryContent.Directory);

        Assert.True(unnamed.Count == 0, "Drawn but named by nothing: " + string.Join(", ", unnamed));
    }

    [Fact]
    public void Every_clip_the_tables_name_is_in_the_audio_folder()
    {
        var missing = ArtCoverage.MissingClips(RepositoryContent.Directory);

        Assert.True(missing.Count == 0, "Named but not made: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Pictures are reported by bare file name, whatever their folder, while clips keep their path
    /// under audio, as in "sfx/life".
    /// </summary>
    [Theory]
    [InlineData("stray", "art/world/Stray_Rock.svg", "Stray_Rock")]
    [InlineData("missing", "art/fruit/Fruit_Thornberry.svg", "Fruit_Thornberry")]
    [InlineData("clip", "audio/sfx/life.wav", "sfx/life")]
    public void A_content_copy_with_one_slip_is_caught(string slip, string file, string reported)
    {
        using var copy = new ContentCopy();
        var path = Path.Combine(copy.Directory, file);
        if (slip == "stray")
        {
            File.WriteAllText(path, """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"/>""");
        }
        else
        {
            File.Delete(path);
        }

        var found = slip switch
        {
            "stray" => ArtCoverage.UnnamedPictures(copy.Directory),
            "missing" => ArtCoverage.MissingPictures(copy.Directory),
            _ => ArtCoverage.MissingClips(copy.Directory),
        };

        // The list must hold this one name alone, so the case also fails if the copied content has
        // another gap of the same kind.
        Assert.Equal([reported], found);
    }
}
