using Thornvale.Engine;

namespace Thornvale.Data;

/// <summary>
/// The last few good saves, kept beside the saved game as "gamedata.backup-1.dat" (newest) to
/// "gamedata.backup-3.dat". Every file that reaches the saved game's name was read back first, so each copy
/// taken from it was good when it was written.
/// </summary>
public static class SaveBackups
{
    public const int Count = 3;

    /// <summary>The path of backup <paramref name="number"/>, 1 being the newest.</summary>
    public static string PathOf(int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, Count);
        var stem = Path.GetFileNameWithoutExtension(DataManager.fileName);
        var extension = Path.GetExtension(DataManager.fileName);
        return FileSaver<GameData>.GetFinalSaveFilename($"{stem}.backup-{number}{extension}");
    }

    /// <summary>The backups that exist, newest first.</summary>
    public static IReadOnlyList<string> NewestFirst() =>
        Enumerable.Range(1, Count).Select(PathOf).Where(File.Exists).ToList();

    /// <summary>
    /// Copies the current saved game in as the newest backup and shifts the others down by one. The copy is
    /// written whole and forced to disk beside the backups first; only then do the backups move, so a full disk
    /// leaves every backup as it was and no temporary file. The saved game itself is only read. A failure here is
    /// logged and does not stop the save.
    /// </summary>
    public static void Rotate(string savedGame)
    {
        if (!File.Exists(savedGame))
        {
            return;
        }

        try
        {
            for (var number = 1; number <= Count; number++)
            {
                FilePlace.Clear(PathOf(number));
            }

            AtomicFile.Write(
                PathOf(1),
                copy =>
                {
                    using var source = new FileStream(savedGame, FileMode.Open, FileAccess.Read, FileShare.Read);
                    source.CopyTo(copy);
                },
                beforeReplace: _ => ShiftDown());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The backups of the saved game could not be rotated: {error.Message}");
        }
    }

    // Renames only: they need no free space, and the oldest backup is the one given up.
    private static void ShiftDown()
    {
        for (var number = Count - 1; number >= 1; number--)
        {
            if (File.Exists(PathOf(number)))
            {
                File.Move(PathOf(number), PathOf(number + 1), overwrite: true);
            }
        }
    }

    /// <summary>Removes every backup; used when the player starts over on purpose.</summary>
    public static void DeleteAll()
    {
        for (var number = 1; number <= Count; number++)
        {
            File.Delete(PathOf(number));
            File.Delete(PathOf(number) + FileSaver<GameData>.TemporarySuffix);
        }
    }
}
