using System.Globalization;
using Thornvale.Core;

namespace Thornvale.Data;

/// <summary>The one way in and out of the saved game file, "gamedata.dat" in the persistent-data directory.</summary>
public static class DataManager
{
    public const string fileName = "gamedata.dat";

    /// <summary>The saved game, or a new game when there is none; a file that cannot be read throws.</summary>
    public static GameData LoadGameData()
    {
        var saver = new EncryptedJsonSaver<GameData>(fileName);
        if (!saver.Load(out var gameData))
        {
            gameData = new GameData();
        }

        gameData.PostLoad();
        return gameData;
    }

    /// <summary>Stamps the record with the game-clock second and writes it whole.</summary>
    public static void SaveGameData(GameData gameData)
    {
        gameData.Timestamp = Utils.GetTimestamp();
        var saver = new EncryptedJsonSaver<GameData>(fileName);
        gameData.PreSave();
        saver.Save(gameData);
    }

    /// <summary>Deletes the saved game; no file is not an error.</summary>
    public static void ResetGameData() => new EncryptedJsonSaver<GameData>(fileName).Delete();

    /// <summary>
    /// Renames a saved game that could not be read to "gamedata.unreadable-YYYYMMDD-HHMMSS.dat" (game clock, UTC),
    /// so that the next save cannot overwrite it. Returns the new path, or null when there is no file.
    /// </summary>
    public static string? SetAsideUnreadableFile()
    {
        var path = FileSaver<GameData>.GetFinalSaveFilename(fileName);
        if (!File.Exists(path))
        {
            return null;
        }

        var stamp = Utils.Clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var extension = Path.GetExtension(fileName);
        var directory = Path.GetDirectoryName(path)!;
        var target = Path.Join(directory, $"{stem}.unreadable-{stamp}{extension}");
        for (var copy = 2; File.Exists(target); copy++)
        {
            target = Path.Join(directory, $"{stem}.unreadable-{stamp}-{copy}{extension}");
        }

        File.Move(path, target);
        return target;
    }
}
