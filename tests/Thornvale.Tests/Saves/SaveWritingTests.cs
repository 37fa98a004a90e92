/*
 * Tests the direct, synchronous way of saving: DataManager.SaveGameData writes in the calling
 * thread and answers with true or false. The tests cover the chain of backups, the failed write,
 * the reset and the events that report success or failure. A write is made to fail by placing a
 * directory where the temporary file must go, and works again once the directory is gone.
 * SaveStatus.Failed and DataManager.Saved are static, so handlers are removed in a finally block
 * even when an assertion fails.
 */
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Saves;

public sealed class SaveWritingTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_save_keeps_the_three_saves_before_it_as_backups_newest_first()
    {
        for (var life = 1; life <= 5; life++)
        {
            // Saves of life 1 to 5 leave 5 as the current file and 4, 3 and 2 as backups; 1 has
            // dropped off the end.
            Assert.True(DataManager.SaveGameData(SampleGames.WithLife(life)));
        }

        var backups = SaveBackups.NewestFirst();
        Assert.Equal([4f, 3f, 2f], backups.Select(LifeIn));
        Assert.Equal(5f, DataManager.LoadGameData().playerData.Life);
        // A finished save leaves no temporary file behind.
        Assert.DoesNotContain(Directory.GetFiles(folder.Path), path => path.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_that_cannot_be_written_keeps_the_previous_file_whole_and_says_so_once()
    {
        DataManager.SaveGameData(SampleGames.WithLife(10));
        // Comparing raw bytes catches a damaged or rewritten file that loading might hide by
        // falling back on a backup.
        var before = File.ReadAllBytes(folder.SaveFile);
        var told = new List<string>();
        SaveStatus.Failed += told.Add;
        try
        {
            // A folder where the temporary file must go refuses the write, as a full or read-only disk would.
            Directory.CreateDirectory(folder.SaveFile + FileSaver<GameData>.TemporarySuffix);

            Assert.False(DataManager.SaveGameData(SampleGames.WithLife(20)));
            Assert.False(DataManager.SaveGameData(SampleGames.WithLife(30)));

            Assert.Equal(before, File.ReadAllBytes(folder.SaveFile));
            // The second failure in a row is not told again; only the first reaches the listener.
            var message = Assert.Single(told);
            Assert.Contains("could not be saved", message);
            Assert.Contains(SampleGames.Lines(LogLevel.Error), line => line.StartsWith("The game could not be saved", StringComparison.Ordinal));
        }
        finally
        {
            SaveStatus.Failed -= told.Add;
        }
    }

    [Fact]
    public void The_next_trigger_after_a_failed_save_writes_again_and_a_later_failure_is_told_again()
    {
        var blocker = folder.SaveFile + FileSaver<GameData>.TemporarySuffix;
        var told = new List<string>();
        SaveStatus.Failed += told.Add;
        try
        {
            Directory.CreateDirectory(blocker);
            Assert.False(DataManager.SaveGameData(SampleGames.WithLife(1)));
            Directory.Delete(blocker);

            Assert.True(DataManager.SaveGameData(SampleGames.WithLife(2)));
            // Success clears the remembered failure. That is what lets the third save below be
            // told as new, making two messages in total.
            Assert.Null(SaveStatus.LastFailure);
            Assert.Equal(2f, DataManager.LoadGameData().playerData.Life);

            Directory.CreateDirectory(blocker);
            Assert.False(DataManager.SaveGameData(SampleGames.WithLife(3)));
            Assert.Equal(2, told.Count);
        }
        finally
        {
            SaveStatus.Failed -= told.Add;
        }
    }

    [Fact]
    public void A_reset_removes_the_backups_too_so_the_next_start_is_new()
    {
        DataManager.SaveGameData(SampleGames.WithLife(1));
        // The second save turns the first into a backup, so the reset has more than the current
        // file to remove.
        DataManager.SaveGameData(SampleGames.WithLife(2));

        DataManager.ResetGameData();
        var report = DataManager.LoadGameDataWithRecovery();

        // Checked after the load, so it also shows that starting new writes no file.
        Assert.Empty(Directory.GetFiles(folder.Path));
        Assert.Equal(0f, report.Data.playerData.Life);
        // An empty folder counts as a first start and not as a loss, so there is nothing to tell
        // the player.
        Assert.Null(report.Notice);
    }

    [Fact]
    public void The_saved_event_reports_each_save_that_reached_the_disk()
    {
        var saved = new List<int>();
        void OnSaved(GameData data) => saved.Add(data.Timestamp);
        DataManager.Saved += OnSaved;
        try
        {
            DataManager.SaveGameData(new GameData());
            Directory.CreateDirectory(folder.SaveFile + FileSaver<GameData>.TemporarySuffix);
            DataManager.SaveGameData(new GameData());
        }
        finally
        {
            DataManager.Saved -= OnSaved;
        }

        // Two saves were tried and one entry arrived: the blocked one raised no event.
        Assert.Equal([1_700_000_000], saved);
    }

    /// <summary>
    /// Reads one given file, where LoadGameData would return the current save and not a backup. A
    /// file that cannot be read fails the test.
    /// </summary>
    private static float LifeIn(string path)
    {
        Assert.True(SaveRecovery.TryRead(path, out var data));
        return data.playerData.Life;
    }
}
