/*
 * Imitates a full disk by putting a directory where a temporary file has to be created, since no
 * file can be opened under that name. One test blocks the saved game itself, the other only the
 * copy for the newest backup. Both first save good games, then compare the bytes on disk from
 * before and after the blocked save.
 */
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Saves;

/// <summary>A disk that fills up: saves fail, are told, and nothing kept before is lost.</summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_failed_save_whose_log_line_is_refused_too_returns_false_and_tells_the_player()
    {
        DataManager.SaveGameData(SampleGames.WithLife(10));
        var before = File.ReadAllBytes(folder.SaveFile);
        var log = new FullDiskLogSink();
        using var run = new EngineRuntime(EngineServices.ForTests(folder.Path) with { Log = log });
        TestPlatform.Start(folder.Clock);
        var told = new List<string>();
        SaveStatus.Failed += told.Add;
        Directory.CreateDirectory(folder.SaveFile + FileSaver<GameData>.TemporarySuffix);

        Assert.False(DataManager.SaveGameData(SampleGames.WithLife(20)));
        Assert.False(DataManager.SaveGameData(SampleGames.WithLife(30)));

        // Two saves fail but one message is expected: the player is not told again for the second
        // failure in a row.
        Assert.Contains("could not be saved", Assert.Single(told));
        // The sink refuses lines as well, so this shows that logging was tried and that its
        // failure did not escape from the save.
        Assert.True(log.Refused >= 2);
        Assert.Equal(before, File.ReadAllBytes(folder.SaveFile));
    }

    [Fact]
    public void A_backup_copy_that_cannot_be_written_leaves_every_backup_as_it_was_and_no_temporary_file()
    {
        for (var life = 1; life <= 4; life++)
        {
            Assert.True(DataManager.SaveGameData(SampleGames.WithLife(life)));
        }

        var backups = Enumerable.Range(1, SaveBackups.Count).Select(SaveBackups.PathOf).ToList();
        var kept = backups.Select(File.ReadAllBytes).ToList();
        var blocker = SaveBackups.PathOf(1) + FileSaver<GameData>.TemporarySuffix;
        Directory.CreateDirectory(blocker);

        Assert.True(DataManager.SaveGameData(SampleGames.WithLife(5)));

        Assert.Equal(kept, backups.Select(File.ReadAllBytes));
        Assert.Equal(5f, DataManager.LoadGameData().playerData.Life);
        Assert.Contains(SampleGames.Lines(LogLevel.Warning), line => line.StartsWith("The backups of the saved game could not be rotated", StringComparison.Ordinal));
        // GetFiles lists no directories, so the blocker would not upset the next check; it has to
        // go so that the save after it can rotate again.
        Directory.Delete(blocker);
        Assert.DoesNotContain(Directory.GetFiles(folder.Path), path => path.EndsWith(".tmp", StringComparison.Ordinal));

        Assert.True(DataManager.SaveGameData(SampleGames.WithLife(6)));
        // Four saves left backups 3, 2, 1. Save 5 could not rotate, so game 4 was overwritten
        // without a backup; save 6 then puts 5 in front and drops 1.
        Assert.Equal([5f, 3f, 2f], SaveBackups.NewestFirst().Select(LifeIn));
    }

    private static float LifeIn(string path)
    {
        Assert.True(SaveRecovery.TryRead(path, out var data));
        return data.playerData.Life;
    }
}
