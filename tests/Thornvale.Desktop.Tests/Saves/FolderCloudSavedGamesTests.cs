/*
 * Checks cloud saves kept as files in a folder, and the settings file that names that folder. One
 * temporary folder stands for the game's data, where the settings live, and another for the cloud.
 * Results come through callbacks that store them in locals, and the tests read those right after
 * the call, so they rely on the callback having run by then.
 */
using Thornvale.Data;
using Thornvale.Desktop.Services;
using Thornvale.Desktop.Tests.Support;
using Thornvale.Platform;

namespace Thornvale.Desktop.Tests.Saves;

public sealed class FolderCloudSavedGamesTests : IDisposable
{
    private readonly TempDirectory data = new();
    private readonly TempDirectory cloudFolder = new();

    public void Dispose()
    {
        data.Dispose();
        cloudFolder.Dispose();
    }

    [Fact]
    public void A_saved_game_is_written_to_and_read_from_its_file_in_the_folder()
    {
        var cloud = new FolderCloudSavedGames(cloudFolder.Path);
        var game = Open(cloud);

        // An empty error string means success, here and in Open.
        cloud.CommitUpdate(game, [1, 2, 3], (_, error) => Assert.Equal("", error));
        byte[]? read = null;
        cloud.ReadBinaryData(game, (_, bytes, error) => read = bytes);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(cloudFolder.File("Saved_Game")));
        Assert.Equal([1, 2, 3], read);
    }

    [Fact]
    public void A_saved_game_never_written_reads_as_no_bytes()
    {
        var cloud = new FolderCloudSavedGames(cloudFolder.Path);
        // Starts as null so that a callback that never ran fails the check below, while an empty
        // array passes it.
        byte[]? read = null;

        cloud.ReadBinaryData(Open(cloud), (_, bytes, error) => read = bytes);

        Assert.Empty(read!);
    }

    [Fact]
    public void A_missing_folder_is_an_open_error_and_is_not_created()
    {
        var missing = Path.Combine(cloudFolder.Path, "unmounted");
        string? error = null;

        new FolderCloudSavedGames(missing).OpenWithAutomaticConflictResolution("Saved_Game", (_, e) => error = e);

        Assert.Contains("does not exist", error);
        Assert.False(Directory.Exists(missing));
    }

    /// <summary>
    /// Attribute arguments must be constants, so CLOUD stands in for the temporary folder's path
    /// and is replaced before the file is written. A null row writes no file at all. Malformed
    /// settings must give null, not an exception: a number for the folder, an array, or text that
    /// is not JSON.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("{\"folder\": \"CLOUD\"}", true)]
    [InlineData("{\"folder\": \"relative/path\"}", false)]
    [InlineData("{\"folder\": 3}", false)]
    [InlineData("not json", false)]
    [InlineData("[]", false)]
    public void The_cloud_is_on_only_for_a_settings_file_naming_a_full_folder_path(string? settings, bool on)
    {
        if (settings is not null)
        {
            File.WriteAllText(data.File(CloudSettings.FileName), settings.Replace("CLOUD", cloudFolder.Path, StringComparison.Ordinal));
        }

        Assert.Equal(on, FolderCloudSavedGames.FromSettings(data.Path) is not null);
    }

    [Fact]
    public void A_folder_set_through_the_settings_is_read_back()
    {
        CloudSettings.SaveFolder(data.Path, cloudFolder.Path);

        Assert.Equal(cloudFolder.Path, CloudSettings.LoadFolder(data.Path));
        // Saving null clears the setting, so loading gives null again.
        CloudSettings.SaveFolder(data.Path, null);
        Assert.Null(CloudSettings.LoadFolder(data.Path));
    }

    /// <summary>
    /// Gives the handle that reading and committing need, failing the test if opening reports an
    /// error. The name passed here is also the file name the first test looks for in the folder.
    /// </summary>
    private static ICloudSavedGame Open(FolderCloudSavedGames cloud)
    {
        ICloudSavedGame? opened = null;
        cloud.OpenWithAutomaticConflictResolution("Saved_Game", (game, error) =>
        {
            Assert.Equal("", error);
            opened = game;
        });
        return opened!;
    }
}
