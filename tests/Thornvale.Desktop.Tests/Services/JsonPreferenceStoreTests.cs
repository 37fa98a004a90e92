/*
 * Checks that JsonPreferenceStore returns what it saved and never discards what it cannot read.
 * Saving and loading usually go through separate store instances on the same path, so the values
 * must have passed through the disk. Whatever blocks or spoils the path is renamed beside it and
 * named in the log.
 */
using Thornvale.Desktop.Services;
using Thornvale.Desktop.Tests.Support;
using Thornvale.Engine;

namespace Thornvale.Desktop.Tests.Services;

public sealed class JsonPreferenceStoreTests : IDisposable
{
    private readonly TempDirectory folder = new();
    private readonly MemoryLogSink log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Saved_values_read_back_and_no_temporary_file_is_left()
    {
        var path = folder.File("nested/preferences.json");
        // A negative number and int.MaxValue cover the signed range, and the nested folder has to
        // be made by Save.
        var values = new Dictionary<string, int> { ["MusicOn"] = 1, ["Volume"] = -3, ["Big"] = int.MaxValue };

        new JsonPreferenceStore(path, log).Save(values);

        Assert.Equal(values, new JsonPreferenceStore(path, log).Load());
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_directory_where_the_preferences_go_is_kept_aside_and_the_values_saved()
    {
        var path = folder.File("preferences.json");
        Directory.CreateDirectory(path);
        var values = new Dictionary<string, int> { ["MusicOn"] = 1 };

        new JsonPreferenceStore(path, log).Save(values);

        Assert.Equal(values, new JsonPreferenceStore(path, log).Load());
        Assert.Single(Directory.GetDirectories(folder.Path, "preferences.json.in-the-way-*"));
        Assert.Contains(log.Entries, entry => entry.Message.Contains("kept as", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_file_gives_no_values()
    {
        Assert.Empty(new JsonPreferenceStore(folder.File("preferences.json"), log).Load());
        // No file is a normal first start, so it is not logged.
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// The cases are cut-off JSON, an array, a text value, a fraction and a bare null. One value
    /// that is not a whole number rejects the file.
    /// </summary>
    [Theory]
    [InlineData("{ \"MusicOn\": 1, ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"MusicOn\": \"yes\" }")]
    [InlineData("{ \"MusicOn\": 1.5 }")]
    [InlineData("null")]
    public void A_broken_file_is_kept_aside_and_defaults_are_used(string text)
    {
        var path = folder.File("preferences.json");
        File.WriteAllText(path, text);
        // The fixed clock makes the kept name predictable: 07:08:09 on 6 May 2025 becomes
        // "20250506-070809".
        var store = new JsonPreferenceStore(path, log, () => new DateTime(2025, 5, 6, 7, 8, 9, DateTimeKind.Utc));

        Assert.Empty(store.Load());

        var keptAs = path + ".broken-20250506-070809";
        Assert.False(File.Exists(path));
        Assert.Equal(text, File.ReadAllText(keptAs));
        Assert.Contains(log.Entries, entry => entry.Message.Contains(keptAs, StringComparison.Ordinal));

        // A later save writes to the original path and must leave the kept copy untouched.
        store.Save(new Dictionary<string, int> { ["MusicOn"] = 0 });
        Assert.Equal(text, File.ReadAllText(keptAs));
    }
}
