/*
 * Drives the saves with a clock the test moves, so an hour passes at once. Behind the rotating
 * backups stand two slower copies: a waiting one, and the hour-old one it is promoted to.
 * PlayAnHourThenSaveBadly brings both into a known state, with life 2 waiting and life 1 an hour
 * old, and the tests go on from there with bad saves, broken files or more time.
 */
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Saves;

/// <summary>A backup at least an hour old survives any burst of quick saves, and recovery falls back to it.</summary>
public sealed class HourlyBackupTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(4)]
    [InlineData(10)]
    public void Quick_saves_of_a_bad_state_cannot_push_out_the_hour_old_good_game(int badSaves)
    {
        PlayAnHourThenSaveBadly(badSaves);

        Assert.True(SaveRecovery.TryRead(HourlyBackup.HourOldPath, out var hourOld));
        Assert.Equal(1f, hourOld.playerData.Life);
        Assert.True(Utils.GetTimestamp() - hourOld.Timestamp >= 3600, $"saved at {hourOld.Timestamp}");
        Assert.All(SaveBackups.NewestFirst(), path => Assert.True(SaveRecovery.TryRead(path, out var bad) && bad.playerData.Life == 0f));
    }

    [Fact]
    public void When_the_save_and_the_rotating_backups_do_not_read_the_older_copies_are_played()
    {
        PlayAnHourThenSaveBadly(3);
        foreach (var path in SaveBackups.NewestFirst().Append(folder.SaveFile))
        {
            File.WriteAllBytes(path, [1, 2, 3]);
        }

        var report = DataManager.LoadGameDataWithRecovery();

        // The waiting copy is tried before the hour-old one because it is newer, so life 2 comes
        // back first, and life 1 only once that copy is broken too.
        Assert.Equal(HourlyBackup.WaitingPath, report.RestoredFrom);
        Assert.Equal(2f, report.Data.playerData.Life);

        File.WriteAllBytes(HourlyBackup.WaitingPath, [4, 5, 6]);
        Assert.Equal(1f, DataManager.LoadGameDataWithRecovery().Data.playerData.Life);
    }

    [Fact]
    public void Saves_within_the_hour_leave_the_waiting_copy_alone_and_starting_over_removes_both()
    {
        PlayAnHourThenSaveBadly(0);
        var waiting = File.ReadAllBytes(HourlyBackup.WaitingPath);

        // Life 2 became the waiting copy at minute 62. These saves end at minute 112, 50 minutes
        // later, and the next one comes at 65 minutes, when the copy is promoted.
        for (var save = 0; save < 5; save++)
        {
            folder.Clock.Advance(TimeSpan.FromMinutes(10));
            DataManager.SaveGameData(SampleGames.WithLife(50 + save));
        }

        Assert.Equal(waiting, File.ReadAllBytes(HourlyBackup.WaitingPath));
        folder.Clock.Advance(TimeSpan.FromMinutes(15));
        DataManager.SaveGameData(SampleGames.WithLife(60));
        Assert.True(SaveRecovery.TryRead(HourlyBackup.HourOldPath, out var promoted));
        Assert.Equal(2f, promoted.playerData.Life);

        DataManager.ResetGameData();
        Assert.Empty(HourlyBackup.NewestFirst());
    }

    // Life 1 at the start, life 2 a minute on, life 3 an hour later; then quick saves of a game with no life.
    private void PlayAnHourThenSaveBadly(int badSaves)
    {
        DataManager.SaveGameData(SampleGames.WithLife(1));
        folder.Clock.Advance(TimeSpan.FromMinutes(1));
        DataManager.SaveGameData(SampleGames.WithLife(2));
        // By now the copy of life 1, taken at minute 1, has waited 61 minutes, so this save
        // promotes it and lets life 2 wait in its place.
        folder.Clock.Advance(TimeSpan.FromMinutes(61));
        DataManager.SaveGameData(SampleGames.WithLife(3));
        for (var save = 0; save < badSaves; save++)
        {
            folder.Clock.Advance(TimeSpan.FromSeconds(5));
            DataManager.SaveGameData(SampleGames.WithLife(0));
        }
    }
}
