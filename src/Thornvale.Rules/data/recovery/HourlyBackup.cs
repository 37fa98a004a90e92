using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.Data;

/// <summary>
/// A backup at least an hour old beside the rotating ones, so a burst of saves of a bad state cannot push out the
/// last good game. "gamedata.backup-next.dat" is a copy of the saved game waiting to age; once it is an hour old (by
/// the game clock) it becomes "gamedata.backup-hour.dat" and a new copy starts to wait. The hour-old one therefore
/// only ever holds a game saved at least an hour before it took that place.
/// </summary>
public static class HourlyBackup
{
    public static readonly TimeSpan Age = TimeSpan.FromHours(1);

    /// <summary>The backup that is at least an hour old.</summary>
    public static string HourOldPath => PathOf("hour");

    /// <summary>The copy waiting to become the hour-old backup.</summary>
    public static string WaitingPath => PathOf("next");

    /// <summary>The waiting copy, then the hour-old backup, of those that exist.</summary>
    public static IReadOnlyList<string> NewestFirst() => new[] { WaitingPath, HourOldPath }.Where(File.Exists).ToList();

    /// <summary>
    /// Called before each save with the saved game about to be replaced (a file that read back when written). A
    /// failure is logged and does not stop the save.
    /// </summary>
    public static void Keep(string savedGame)
    {
        if (!File.Exists(savedGame))
        {
            return;
        }

        try
        {
            var now = Utils.Clock.UtcNow;
            FilePlace.Clear(WaitingPath);
            FilePlace.Clear(HourOldPath);
            if (File.Exists(WaitingPath))
            {
                // The write time is set from the game clock, so the age is counted on the clock the game plays by.
                if (now - File.GetLastWriteTimeUtc(WaitingPath) < Age)
                {
                    return;
                }

                File.Move(WaitingPath, HourOldPath, overwrite: true);
            }

            var temporary = WaitingPath + AtomicFile.TemporarySuffix;
            File.WriteAllBytes(temporary, CappedFile.ReadAllBytes(savedGame, CappedFile.SaveLimit));
            File.SetLastWriteTimeUtc(temporary, now);
            File.Move(temporary, WaitingPath, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The hour-old backup of the saved game could not be kept: {error.Message}");
        }
    }

    /// <summary>Removes both copies; used when the player starts over on purpose.</summary>
    public static void DeleteAll()
    {
        foreach (var path in new[] { WaitingPath, HourOldPath })
        {
            File.Delete(path);
            File.Delete(path + AtomicFile.TemporarySuffix);
        }
    }

    private static string PathOf(string mark)
    {
        var stem = Path.GetFileNameWithoutExtension(DataManager.fileName);
        var extension = Path.GetExtension(DataManager.fileName);
        return FileSaver<GameData>.GetFinalSaveFilename($"{stem}.backup-{mark}{extension}");
    }
}
