using Thornvale.Data;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Saves;

/// <summary>The side file's sum: damage that still reads is noticed, an older save without a sum is trusted once.</summary>
public sealed class SaveChecksumTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string SumFile => SaveChecksum.PathOf(folder.SaveFile);

    [Fact]
    public void A_file_that_reads_but_differs_from_its_sum_is_set_aside_for_the_backup()
    {
        DataManager.SaveGameData(SampleGames.WithLife(100));
        DataManager.SaveGameData(SampleGames.WithLife(200));

        // A sound game put in its place by hand, as a damage that happens to decrypt would be.
        var other = SampleGames.WithLife(999);
        other.Timestamp = 1_699_000_000;
        var forged = RecoveryTests.Encrypt(SampleGames.TextOf(other), TestBuildSettings.Passcode);
        File.WriteAllBytes(folder.SaveFile, forged);

        var report = DataManager.LoadGameDataWithRecovery();

        Assert.Equal(100f, report.Data.playerData.Life);
        Assert.Equal(forged, File.ReadAllBytes(Assert.Single(report.SetAside)));
        Assert.Contains(SampleGames.Lines(Engine.LogLevel.Error), line => line.Contains("does not match its checksum", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("unreadable")]
    public void A_save_without_a_usable_sum_is_trusted_once_and_its_sum_written(string sum)
    {
        DataManager.SaveGameData(SampleGames.WithLife(300));
        if (sum == "missing")
        {
            File.Delete(SumFile);
        }
        else
        {
            File.WriteAllText(SumFile, "not a sum\n");
        }

        var report = DataManager.LoadGameDataWithRecovery();

        Assert.Null(report.Notice);
        Assert.Equal(300f, report.Data.playerData.Life);
        Assert.True(SaveChecksum.Matches(folder.SaveFile));
    }

    [Fact]
    public void A_crash_between_the_sum_and_the_rename_leaves_the_old_file_trusted()
    {
        DataManager.SaveGameData(SampleGames.WithLife(1));
        var old = File.ReadAllBytes(folder.SaveFile);
        DataManager.SaveGameData(SampleGames.WithLife(2));

        // The sum was written for the new file, and then the new file never took the name.
        File.WriteAllBytes(folder.SaveFile, old);

        Assert.True(SaveChecksum.Matches(folder.SaveFile));
        Assert.Equal(1f, DataManager.LoadGameDataWithRecovery().Data.playerData.Life);
    }

    [Fact]
    public void Starting_over_removes_the_sum_too()
    {
        DataManager.SaveGameData(SampleGames.WithLife(5));

        DataManager.ResetGameData();

        Assert.False(File.Exists(SumFile));
        Assert.Null(SaveChecksum.Matches(folder.SaveFile));
    }
}
