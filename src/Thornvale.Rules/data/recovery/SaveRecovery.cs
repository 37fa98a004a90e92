using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.Data;

/// <summary>
/// Loads the saved game so that a damaged file never costs more than it must: an unreadable file is set aside
/// under a dated name and the newest backup that reads is played instead. Only when nothing reads does a new game
/// start, and then every unreadable file stays on disk.
/// </summary>
public static class SaveRecovery
{
    /// <summary>The saved game, or the newest backup that reads and keeps within <paramref name="limits"/> (the tables'; null checks only the bounds that need none).</summary>
    public static LoadReport Load(SaveLimits? limits = null)
    {
        var savedGame = FileSaver<GameData>.GetFinalSaveFilename(DataManager.fileName);
        var setAside = new List<string>();
        var savedGameExisted = CappedFile.IsPresent(savedGame);
        if (savedGameExisted)
        {
            if (IsAsRecorded(savedGame) && TryReadSound(savedGame, limits, out var data))
            {
                return new LoadReport(data, null, setAside);
            }

            SetAside(savedGame, setAside);
        }

        foreach (var backup in SaveBackups.NewestFirst().Concat(HourlyBackup.NewestFirst()))
        {
            if (TryReadSound(backup, limits, out var restored))
            {
                var what = savedGameExisted
                    ? Words.Format("save_notice.unreadable_kept", Names(setAside, savedGame))
                    : Words.Get("save_notice.missing");
                Log.Warning($"The game was restored from {backup}.");
                return new LoadReport(restored, Words.Format("save_notice.restored", what, SaveSummary.Describe(restored)), setAside)
                {
                    RestoredFrom = backup,
                };
            }

            SetAside(backup, setAside);
        }

        var fresh = new GameData();
        fresh.PostLoad();
        if (setAside.Count == 0 && !savedGameExisted)
        {
            return new LoadReport(fresh, null, setAside);
        }

        return new LoadReport(
            fresh,
            Words.Format("save_notice.new_game", Names(setAside, savedGame)),
            setAside);
    }

    /// <summary>Reads one stored game; any fault of the file gives false, logged with its reason.</summary>
    public static bool TryRead(string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out GameData? data)
    {
        try
        {
            if (new EncryptedJsonSaver<GameData>(Path.GetFileName(path)).Load(out var read))
            {
                read.PostLoad();
                data = read;
                return true;
            }

            Log.Error($"{path} disappeared while it was read.");
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // Whatever is wrong with the bytes, the player's game goes on from what can be read.
            Log.Error($"{path} could not be read ({error.GetType().Name}: {error.Message}).");
        }

        data = null;
        return false;
    }

    /// <summary>Reads one stored game and refuses it, logged with the field, when it breaks the rules' ranges.</summary>
    public static bool TryReadSound(string path, SaveLimits? limits, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out GameData? data)
    {
        if (!TryRead(path, out data))
        {
            return false;
        }

        if (SaveValidator.Fault(data, limits, Utils.GetTimestamp()) is { } fault)
        {
            Log.Error($"{path} holds a game the rules cannot produce ({fault}).");
            data = null;
            return false;
        }

        return true;
    }

    // A file that differs from its recorded sum is damaged even when it happens to read; one without a sum (an
    // older save) is trusted this once and its sum written.
    private static bool IsAsRecorded(string savedGame)
    {
        try
        {
            switch (SaveChecksum.Matches(savedGame))
            {
                case true:
                    return true;
                case false:
                    Log.Error($"{savedGame} does not match its checksum {SaveChecksum.PathOf(savedGame)}.");
                    return false;
            }

            Log.Warning($"{savedGame} has no checksum beside it; it is read this once and its checksum written.");
            SaveChecksum.Record(savedGame, savedGame);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A side file that cannot be read or written says nothing about the save itself.
            Log.Warning($"The checksum of {savedGame} could not be checked: {error.Message}");
            return true;
        }
    }

    private static void SetAside(string path, List<string> setAside)
    {
        try
        {
            if (DataManager.SetAsideUnreadable(path) is { } keptAs)
            {
                Log.Error($"{path} was kept as {keptAs}.");
                setAside.Add(keptAs);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} could not be set aside: {error.Message}");
        }
    }

    private static string Names(IReadOnlyList<string> setAside, string fallback) =>
        setAside.Count == 0 ? Path.GetFileName(fallback) : string.Join(", ", setAside.Select(Path.GetFileName));
}
