using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.Data;

/// <summary>The one way in and out of the saved game file, "gamedata.dat" in the persistent-data directory.</summary>
public static class DataManager
{
    public const string fileName = "gamedata.dat";

    /// <summary>After every save of this engine run that reached the disk, with the record as written (prepared by <c>PreSave</c>).</summary>
    public static event Action<GameData>? Saved
    {
        add => Listeners.Saved += value;
        remove
        {
            // Listeners leave while a run shuts down; with no engine left there is nothing to leave.
            if (ServiceContext.CurrentOrNull?.Find<SaveListeners>() is { } listeners)
            {
                listeners.Saved -= value;
            }
        }
    }

    private static SaveListeners Listeners => ServiceContext.Current.Single(static () => new SaveListeners());

    /// <summary>The full path of the saved game.</summary>
    public static string SavedGamePath => FileSaver<GameData>.GetFinalSaveFilename(fileName);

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

    /// <summary>
    /// The saved game, recovered from a backup when it cannot be read or breaks the ranges of the tables'
    /// <paramref name="limits"/>; never throws for a bad file.
    /// </summary>
    public static LoadReport LoadGameDataWithRecovery(SaveLimits? limits = null) => SaveRecovery.Load(limits);

    /// <summary>
    /// Stamps the record with the game-clock second and writes it whole. False when the disk refused it: the
    /// previous file is then kept whole, the failure is logged and told to the player once (<see cref="SaveStatus"/>).
    /// </summary>
    public static bool SaveGameData(GameData gameData)
    {
        gameData.Timestamp = Utils.GetTimestamp();
        return Write(gameData);
    }

    /// <summary>Writes the record as it is, keeping its <c>Timestamp</c> (an imported or chosen game).</summary>
    public static bool Write(GameData gameData)
    {
        var saver = new EncryptedJsonSaver<GameData>(fileName);
        try
        {
            gameData.PreSave();
            saver.Save(gameData, temporary =>
            {
                // Only a file that reads back may take the saved game's place, and the old one becomes a backup.
                if (!SaveRecovery.TryRead(temporary, out _))
                {
                    throw new IOException("the written file did not read back");
                }

                SaveChecksum.Record(saver.Filename, temporary);
                HourlyBackup.Keep(saver.Filename);

                SaveBackups.Rotate(saver.Filename);
            });
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            SaveStatus.ReportFailure(error);
            return false;
        }

        SaveStatus.ReportSuccess();
        ServiceContext.Current.Find<SaveListeners>()?.Saved?.Invoke(gameData);
        return true;
    }

    /// <summary>Deletes the saved game and its backups (a deliberate new start); no file is not an error.</summary>
    public static void ResetGameData()
    {
        new EncryptedJsonSaver<GameData>(fileName).Delete();
        SaveChecksum.Delete(SavedGamePath);
        SaveBackups.DeleteAll();
        HourlyBackup.DeleteAll();
    }

    /// <summary>
    /// Renames a saved game that could not be read to "gamedata.unreadable-YYYYMMDD-HHMMSS.dat" (game clock, UTC),
    /// so that the next save cannot overwrite it. Returns the new path, or null when there is no file.
    /// </summary>
    public static string? SetAsideUnreadableFile() => SetAsideUnreadable(SavedGamePath);

    /// <summary>Sets aside the saved game or one of its backups the same way as <see cref="SetAsideUnreadableFile"/>.</summary>
    public static string? SetAsideUnreadable(string path) =>
        SetAsideFile.Move(path, "unreadable", Utils.Clock.UtcNow, SetAsideName.BeforeExtension);

    /// <summary>Copies the saved game to "gamedata.{reason}-YYYYMMDD-HHMMSS.dat" (game clock, UTC) before it is replaced.</summary>
    public static string? KeepCopyOfSavedGame(string reason) =>
        SetAsideFile.Copy(SavedGamePath, reason, Utils.Clock.UtcNow, SetAsideName.BeforeExtension);

    private sealed class SaveListeners
    {
        public Action<GameData>? Saved { get; set; }
    }
}
