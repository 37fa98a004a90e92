using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Services;

/// <summary>
/// The desktop's cloud saved games: one file per saved game in a folder the player chose (a synced folder, a
/// network share). Completions are called at once, on the calling (main) thread; faults come back as error texts.
/// </summary>
public sealed class FolderCloudSavedGames : ICloudSavedGames
{
    private readonly string folder;

    public FolderCloudSavedGames(string folder)
    {
        this.folder = folder;
    }

    /// <summary>The service for the folder of the data directory's cloud settings, or null when none is set.</summary>
    public static FolderCloudSavedGames? FromSettings(string dataDirectory) =>
        CloudSettings.LoadFolder(dataDirectory) is { } folder ? new FolderCloudSavedGames(folder) : null;

    public void Initialize()
    {
    }

    public void OpenWithAutomaticConflictResolution(string name, Action<ICloudSavedGame?, string> completed)
    {
        // A missing folder is an unmounted share or a removed sync client, never something to create silently.
        if (!Directory.Exists(folder))
        {
            completed(null, $"the cloud folder {folder} does not exist");
            return;
        }

        if (Path.GetFileName(name) != name || name.Length == 0)
        {
            completed(null, $"\"{name}\" is not a saved game name");
            return;
        }

        completed(new FolderSavedGame(name, Path.Join(folder, name)), string.Empty);
    }

    public void ReadBinaryData(ICloudSavedGame savedGame, Action<ICloudSavedGame, byte[], string> completed)
    {
        try
        {
            var path = PathOf(savedGame);
            completed(savedGame, File.Exists(path) ? CappedFile.ReadAllBytes(path, CappedFile.SaveLimit) : [], string.Empty);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            completed(savedGame, [], error.Message);
        }
    }

    public void CommitUpdate(ICloudSavedGame savedGame, byte[] data, Action<ICloudSavedGame, string> completed)
    {
        try
        {
            AtomicFile.WriteAllBytes(PathOf(savedGame), data);
            completed(savedGame, string.Empty);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            completed(savedGame, error.Message);
        }
    }

    private static string PathOf(ICloudSavedGame savedGame) =>
        savedGame is FolderSavedGame { IsOpen: true } game
            ? game.Path
            : throw new InvalidOperationException($"{savedGame.Name} was not opened from this cloud folder");

    private sealed record FolderSavedGame(string Name, string Path) : ICloudSavedGame
    {
        public bool IsOpen => true;
    }
}
