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
        var files = Files;
        long order;
        try
        {
            (order, var stored) = Prepare(saver, gameData, files);
            lock (files.Gate)
            {
                _ = Store(saver, stored, order, files);
            }
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            SaveStatus.ReportFailure(error);
            return false;
        }

        Report(gameData, order, files);
        return true;
    }

    /// <summary>
    /// Stamps the record and makes its stored form here, on the game thread, then leaves the writing (the slow
    /// part: forcing the file and its backup to disk) to a worker. The worker only ever sees that finished copy,
    /// never the live record. The outcome is told, as <see cref="SaveGameData"/> tells it, by
    /// <see cref="BackgroundSave.TryFinish"/> on the game thread. A later save always wins: a background write
    /// that finds a newer save on disk leaves it alone.
    /// </summary>
    public static BackgroundSave SaveGameDataInBackground(GameData gameData)
    {
        gameData.Timestamp = Utils.GetTimestamp();
        var saver = new EncryptedJsonSaver<GameData>(fileName);
        var files = Files;
        try
        {
            var (order, stored) = Prepare(saver, gameData, files);
            Task<BackgroundSave.Outcome> writing;
            lock (files.Queue)
            {
                // Each write waits for the one before it: they reach the disk in the order they were made.
                writing = files.Tail.ContinueWith(_ => WriteInBackground(saver, stored, order, files), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
                files.Tail = writing;
            }

            return new BackgroundSave(writing);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return new BackgroundSave(Task.FromResult(new BackgroundSave.Outcome(error, null, long.MaxValue)));
        }
    }

    private static BackgroundSave.Outcome WriteInBackground(EncryptedJsonSaver<GameData> saver, byte[] stored, long order, SaveFiles files)
    {
        try
        {
            lock (files.Gate)
            {
                return new BackgroundSave.Outcome(null, Store(saver, stored, order, files), order);
            }
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // Told on the game thread; the task itself always ends well, so waiting on it never throws.
            return new BackgroundSave.Outcome(error, null, order);
        }
    }

    /// <summary>
    /// Tells the outcome of a background save on the game thread: the player of a failure, the listeners of a
    /// success, with the record as it was read back from the file (the live one has moved on meanwhile). A write
    /// that gave way to a newer save, or ended after a newer one was told, tells nothing: that save told its own.
    /// </summary>
    internal static void Finish(BackgroundSave.Outcome outcome)
    {
        var files = Files;
        if (outcome.Error is { } error)
        {
            if (outcome.Order >= files.Reported)
            {
                SaveStatus.ReportFailure(error);
            }
        }
        else if (outcome.Written is { } written)
        {
            Report(written, outcome.Order, files);
        }
    }

    private static SaveFiles Files => ServiceContext.Current.Single(static () => new SaveFiles());

    private static (long Order, byte[] Stored) Prepare(EncryptedJsonSaver<GameData> saver, GameData gameData, SaveFiles files)
    {
        gameData.PreSave();
        var stored = saver.Encode(gameData, files.LastEncodedBytes);
        files.LastEncodedBytes = stored.Length;
        return (Interlocked.Increment(ref files.Issued), stored);
    }

    // Under the files' gate: one writer at a time, and never an older record over a newer one.
    private static GameData? Store(EncryptedJsonSaver<GameData> saver, byte[] stored, long order, SaveFiles files)
    {
        if (order < files.Written)
        {
            return null;
        }

        GameData? written = null;
        saver.SaveBytes(stored, temporary =>
        {
            // Only a file that reads back may take the saved game's place, and the old one becomes a backup.
            if (!SaveRecovery.TryRead(temporary, out written))
            {
                throw new IOException("the written file did not read back");
            }

            SaveChecksum.Record(saver.Filename, temporary);
            HourlyBackup.Keep(saver.Filename);

            SaveBackups.Rotate(saver.Filename);
        });
        files.Written = order;
        return written;
    }

    // On the game thread only: the listeners never hear of an older record after a newer one.
    private static void Report(GameData gameData, long order, SaveFiles files)
    {
        if (order < files.Reported)
        {
            return;
        }

        files.Reported = order;
        SaveStatus.ReportSuccess();
        ServiceContext.Current.Find<SaveListeners>()?.Saved?.Invoke(gameData);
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

    // The saved game's files of one engine run: who writes now, and the order of the newest save written.
    private sealed class SaveFiles
    {
        public readonly Lock Gate = new();
        public readonly Lock Queue = new();
        public Task Tail = Task.CompletedTask;
        public long Issued;
        public long Written;
        public long Reported;

        // The size the last encoded save came to: the next one's buffer starts there instead of growing to it.
        public int LastEncodedBytes;
    }

    private sealed class SaveListeners
    {
        public Action<GameData>? Saved { get; set; }
    }
}
