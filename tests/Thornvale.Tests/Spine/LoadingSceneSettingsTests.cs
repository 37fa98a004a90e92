/*
 * Checks how the loading scene's settings are read from scenes/Loading.json below a content
 * directory. Each test makes one Read call and looks at both halves of its answer, the settings
 * and the list of faults. xUnit builds a new instance for each test case, so the constructor gives
 * every case an empty scenes directory of its own and Dispose deletes it.
 */
using Thornvale.Scenes;

namespace Thornvale.Tests.Spine;

public sealed class LoadingSceneSettingsTests : IDisposable
{
    /// <summary>
    /// The GUID keeps cases and overlapping runs from sharing a directory.
    /// </summary>
    private readonly string content = Path.Combine(Path.GetTempPath(), "thornvale-loading-" + Guid.NewGuid().ToString("N"));

    public LoadingSceneSettingsTests() => Directory.CreateDirectory(Path.Combine(content, "scenes"));

    public void Dispose() => Directory.Delete(content, recursive: true);

    [Fact]
    public void The_shipped_file_is_sound()
    {
        var (settings, faults) = LoadingSceneSettings.Read(RepositoryContent.Directory);

        Assert.Empty(faults);
        Assert.Equal("Thornvale", settings.Title);
    }

    [Fact]
    public void A_sound_file_gives_its_values()
    {
        Write("""{ "IntroLength": 2.5, "Title": "T", "Tagline": "g" }""");

        var (settings, faults) = LoadingSceneSettings.Read(content);

        Assert.Empty(faults);
        // These are two separate instances, so the comparison relies on the settings being equal
        // by value.
        Assert.Equal(new LoadingSceneSettings { IntroLength = 2.5f, Title = "T", Tagline = "g" }, settings);
    }

    /// <summary>
    /// The last value is the default length of 1. In the second row 4 lies within 0 to 10, yet 1 is
    /// expected, because an unknown field beside it is enough to set the given length aside. The
    /// last row lacks its closing brace.
    /// </summary>
    [Theory]
    [InlineData("""{ "IntroLenght": 4 }""", "IntroLenght", 1f)]
    [InlineData("""{ "IntroLength": 4, "Subtitle": "x" }""", "Subtitle", 1f)]
    [InlineData("""{ "IntroLength": 50 }""", "$.IntroLength: must be from 0 to 10 seconds, not 50", 1f)]
    [InlineData("""{ "IntroLength": -1, "Title": "Kept" }""", "$.IntroLength: must be from 0 to 10 seconds, not -1", 1f)]
    [InlineData("""{ "IntroLength": "long" }""", "$.IntroLength", 1f)]
    [InlineData("""{ "IntroLength": 2""", "$", 1f)]
    public void A_faulty_file_is_reported_with_the_file_and_the_field_and_the_defaults_stand_in(string json, string expected, float introLength)
    {
        Write(json);

        var (settings, faults) = LoadingSceneSettings.Read(content);

        var fault = Assert.Single(faults);
        Assert.Contains(Path.Combine("scenes", "Loading.json"), fault, StringComparison.Ordinal);
        Assert.Contains(expected, fault, StringComparison.Ordinal);
        Assert.Equal(introLength, settings.IntroLength);
    }

    [Fact]
    public void A_missing_file_is_a_fault_and_the_defaults_stand_in()
    {
        // This directory is never created.
        var (settings, faults) = LoadingSceneSettings.Read(Path.Combine(content, "nowhere"));

        Assert.Single(faults);
        Assert.Equal(new LoadingSceneSettings(), settings);
    }

    private void Write(string json) => File.WriteAllText(Path.Combine(content, "scenes", "Loading.json"), json);
}
