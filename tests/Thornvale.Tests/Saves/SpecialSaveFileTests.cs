/*
 * Puts a special file of each kind from SpecialFile where the save belongs and starts the game
 * through DataManager.LoadGameDataWithRecovery. With a backup the start falls back on it, without
 * one it begins a new game; in both cases the odd file is moved aside and reported, which frees
 * the path for the next save.
 */
using Thornvale.Data;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Saves;

/// <summary>A saved game that is no regular file: the start neither hangs nor runs out of memory, and saving works again.</summary>
public sealed class SpecialSaveFileTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Kinds => SpecialFile.Kinds;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_special_file_as_the_save_is_kept_aside_and_the_last_good_backup_is_played(string kind)
    {
        DataManager.SaveGameData(SampleGames.WithLife(100, treeLevel: 7));
        // This save pushes the first into the backups. The current file, with life 200, is then
        // replaced, so the 100 found below can only come from the backup.
        DataManager.SaveGameData(SampleGames.WithLife(200, treeLevel: 8));
        File.Delete(folder.SaveFile);
        SpecialFile.Make(kind, folder.SaveFile);

        var report = DataManager.LoadGameDataWithRecovery();

        Assert.Equal(100f, report.Data.playerData.Life);
        var keptAs = Assert.Single(report.SetAside);
        Assert.True(CappedFile.IsPresent(keptAs), keptAs);
        Assert.Contains(Path.GetFileName(keptAs), report.Notice);
        Assert.True(DataManager.SaveGameData(report.Data), "The save after the recovery failed.");
        // Reads the save path itself, so success cannot come from a backup standing in.
        Assert.True(SaveRecovery.TryRead(folder.SaveFile, out var saved));
        Assert.Equal(100f, saved.playerData.Life);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_special_file_as_the_only_save_starts_a_new_game_that_saves(string kind)
    {
        // Nothing was saved before, so there is no backup to fall back on.
        SpecialFile.Make(kind, folder.SaveFile);

        var report = DataManager.LoadGameDataWithRecovery();

        Assert.Equal(1u, report.Data.treeData.Level);
        Assert.Contains("a new game was started", report.Notice);
        Assert.Single(report.SetAside);
        Assert.True(DataManager.SaveGameData(report.Data), "Every save after a special file failed.");
    }
}
