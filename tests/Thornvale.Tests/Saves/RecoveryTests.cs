/*
 * Checks what loading does when the saved game is broken or missing. Each test saves a few games
 * so that the backups hold known lives, damages files on disk, and loads with recovery. The report
 * then tells which game is played, which file it came from, what was set aside and what the player
 * reads. Damage and Encrypt make the broken files and also serve other test classes, so a change
 * to the save format has to be followed there.
 */
using System.Security.Cryptography;
using System.Text;
using Thornvale.Data;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Saves;

public sealed class RecoveryTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// These names select the arms of Damage; one without an arm makes it throw
    /// ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> Damages =>
        ["cut short", "bad key", "bad padding", "not json", "broken arrays", "empty", "no records", "renamed record", "out of range"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void An_unreadable_save_is_set_aside_and_the_newest_backup_that_reads_is_played(string damage)
    {
        DataManager.SaveGameData(SampleGames.WithLife(100, treeLevel: 7));
        // The second save pushes life 100 into the newest backup. The two games differ in life and
        // tree level, so the asserts can tell which one was played.
        DataManager.SaveGameData(SampleGames.WithLife(200, treeLevel: 8));
        var broken = Damage(File.ReadAllBytes(folder.SaveFile), damage);
        File.WriteAllBytes(folder.SaveFile, broken);

        var report = DataManager.LoadGameDataWithRecovery();

        Assert.Equal(100f, report.Data.playerData.Life);
        Assert.Equal(SaveBackups.PathOf(1), report.RestoredFrom);
        var keptAs = Assert.Single(report.SetAside);
        Assert.Equal(broken, File.ReadAllBytes(keptAs));
        // Recovery leaves the name free: the restored game is not written back by the load itself.
        Assert.False(File.Exists(folder.SaveFile));
        Assert.Contains(Path.GetFileName(keptAs), report.Notice);
        Assert.Contains("tree level 7", report.Notice);
        Assert.Contains($"{100f.Prettify()} life", report.Notice);
    }

    [Fact]
    public void Unreadable_backups_are_passed_over_for_an_older_one_that_reads()
    {
        for (var life = 1; life <= 4; life++)
        {
            DataManager.SaveGameData(SampleGames.WithLife(life));
        }

        File.WriteAllBytes(folder.SaveFile, [9, 9, 9]);
        // After four saves the file holds life 4 and the backups 3, 2, 1. With the file and the
        // first backup broken, life 2 is the newest left. The 48 bytes are whole cipher blocks, so
        // unlike the three bytes above they are not refused for their length.
        File.WriteAllBytes(SaveBackups.PathOf(1), new byte[48]);

        var report = DataManager.LoadGameDataWithRecovery();

        Assert.Equal(2f, report.Data.playerData.Life);
        Assert.Equal(2, report.SetAside.Count);
    }

    [Fact]
    public void When_nothing_reads_a_new_game_starts_and_every_unreadable_file_stays()
    {
        DataManager.SaveGameData(SampleGames.WithLife(1));
        DataManager.SaveGameData(SampleGames.WithLife(2));
        File.WriteAllBytes(folder.SaveFile, [1, 2, 3]);
        File.WriteAllBytes(SaveBackups.PathOf(1), [4, 5, 6]);
        // The second save also left life 1 in the waiting copy, which would be restored if it
        // still read.
        File.WriteAllBytes(HourlyBackup.WaitingPath, [7, 8, 9]);

        var report = DataManager.LoadGameDataWithRecovery();
        // Two saves make the backups rotate, which shows that neither saving nor rotation removes
        // the files set aside.
        DataManager.SaveGameData(report.Data);
        DataManager.SaveGameData(report.Data);

        Assert.Equal(0f, report.Data.playerData.Life);
        Assert.Equal(1u, report.Data.treeData.Level);
        Assert.Contains("a new game was started", report.Notice);
        Assert.Equal(3, report.SetAside.Count);
        Assert.All(report.SetAside, path => Assert.True(File.Exists(path), path));
        // The saved game is tried first, so it is also the first in the list.
        Assert.Equal([1, 2, 3], File.ReadAllBytes(report.SetAside[0]));
    }

    [Fact]
    public void A_missing_save_beside_a_backup_is_restored_from_the_backup()
    {
        DataManager.SaveGameData(SampleGames.WithLife(1));
        DataManager.SaveGameData(SampleGames.WithLife(2));
        File.Delete(folder.SaveFile);

        var report = DataManager.LoadGameDataWithRecovery();

        Assert.Equal(1f, report.Data.playerData.Life);
        Assert.StartsWith("Your saved game was missing.", report.Notice);
        Assert.Empty(report.SetAside);
    }

    [Fact]
    public void A_good_save_loads_with_no_notice_and_a_first_start_is_a_new_game()
    {
        var first = DataManager.LoadGameDataWithRecovery();
        DataManager.SaveGameData(SampleGames.WithLife(5));
        var second = DataManager.LoadGameDataWithRecovery();

        Assert.Null(first.Notice);
        // A game that was never saved has timestamp 0, which tells a new game from a loaded one.
        Assert.Equal(0, first.Data.Timestamp);
        Assert.Null(second.Notice);
        Assert.Equal(5f, second.Data.playerData.Life);
        Assert.Equal(["Moss"], second.Data.kinData.OwnedKin.Keys);
    }

    /// <summary>
    /// Each arm breaks a different step of reading. Cutting 5 bytes leaves a partial cipher block;
    /// zeroing the last 16 scrambles the block that holds the padding. The arms encrypted with the
    /// right passcode decrypt well and fail later: on the JSON, on two keys against one value, on
    /// missing or misnamed records, or on a life below zero.
    /// </summary>
    internal static byte[] Damage(byte[] file, string damage) => damage switch
    {
        "cut short" => file[..^5],
        "bad key" => Encrypt("{}", "Another0Passcode019"),
        "bad padding" => [.. file[..^16], .. new byte[16]],
        "not json" => Encrypt("{\"playerData\":", TestBuildSettings.Passcode),
        "broken arrays" => Encrypt(SavedText.Complete("{\"treeData\":{\"fruitsKeys\":[1,2],\"fruitsValues\":[{\"TypeId\":\"Plum\"}]}}"), TestBuildSettings.Passcode),
        "no records" => Encrypt("{}", TestBuildSettings.Passcode),
        "renamed record" => Encrypt(SampleGames.TextOf(SampleGames.WithLife(200, treeLevel: 8)).Replace("\"playerData\"", "\"playerDatq\"", StringComparison.Ordinal), TestBuildSettings.Passcode),
        "out of range" => Encrypt(SampleGames.TextOf(SampleGames.WithLife(-1e9f, treeLevel: 8)), TestBuildSettings.Passcode),
        "empty" => [],
        _ => throw new ArgumentOutOfRangeException(nameof(damage), damage, null),
    };

    /// <summary>
    /// Has to match the way the game encrypts a save, or the damaged files would fail for the wrong
    /// reason. The layout is a 16-byte IV, then AES-CBC with a 32-byte key derived from the
    /// passcode. The IV is random, so the same text gives different bytes at each call.
    /// </summary>
    internal static byte[] Encrypt(string text, string passcode)
    {
        var key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(passcode), TestBuildSettings.Salt, 1000, HashAlgorithmName.SHA1, 32);
        using var aes = Aes.Create();
        aes.Key = key;
        var iv = RandomNumberGenerator.GetBytes(16);
        return [.. iv, .. aes.EncryptCbc(Encoding.UTF8.GetBytes(text), iv, PaddingMode.PKCS7)];
    }
}
