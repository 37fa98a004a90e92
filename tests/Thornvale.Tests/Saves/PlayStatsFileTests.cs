/*
 * Checks the statistics file, which lives beside the saved game with a checksum and one backup of
 * its own. The tests write through PlayStatsFile, damage or block files in the folder, and load
 * again to see which figures win. The last test goes through PlayStats instead, which counts in
 * memory and decides when to write. Sample gives valid figures, and Signed wraps chosen JSON in a
 * correct checksum.
 */
using System.Text;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Saves;

public sealed class PlayStatsFileTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string StatsFile => Path.Join(folder.Path, PlayStatsFile.FileName);

    private string BackupFile => Path.Join(folder.Path, PlayStatsFile.BackupName);

    [Fact]
    public void Written_figures_read_back_whole_and_the_last_good_file_becomes_the_backup()
    {
        Assert.True(PlayStatsFile.Write(Sample(taps: 1)));
        // The first write has no earlier file to keep, so a backup appears only with the second.
        Assert.False(File.Exists(BackupFile));
        Assert.True(PlayStatsFile.Write(Sample(taps: 2)));

        var read = PlayStatsFile.Load();
        Assert.Equal(2L, read.Taps);
        Assert.Equal(("Berry", 4L), (read.FruitHarvested[0].FruitId, read.FruitHarvested[0].Count));
        Assert.Equal(1L, PlayStatsFile.Decode(File.ReadAllBytes(BackupFile)).Taps);
    }

    /// <summary>
    /// The signed entries carry a correct checksum, so that they get past it and fail on their JSON
    /// or on the rules for the figures. The wrong sum is 64 digits long, as a real one is, over
    /// JSON that would otherwise read.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "garbage", "not statistics at all" },
        { "wrong sum", new string('0', 64) + "\n{\"Taps\":5}" },
        { "negative taps", Signed("{\"Taps\":-5}") },
        { "not a number", Signed("{\"LifeFromKin\":\"NaN\"}") },
        { "days out of order", Signed("{\"Days\":[{\"Day\":5,\"BestLifePerSecond\":1},{\"Day\":4,\"BestLifePerSecond\":1}]}") },
        { "a fruit twice", Signed("{\"FruitHarvested\":[{\"FruitId\":\"Berry\",\"Count\":1},{\"FruitId\":\"Berry\",\"Count\":1}]}") },
        { "no fruit list", Signed("{\"FruitHarvested\":null}") },
        { "not json", Signed("{\"Taps\":") },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_broken_file_is_set_aside_the_backup_is_read_and_the_save_is_not_touched(string damage, string content)
    {
        File.WriteAllText(folder.SaveFile, "the saved game's bytes");
        // Two writes are needed: the second moves the figures with one tap into the backup, which
        // is the value expected after the damage.
        Assert.True(PlayStatsFile.Write(Sample(taps: 1)));
        Assert.True(PlayStatsFile.Write(Sample(taps: 2)));
        File.WriteAllText(StatsFile, content);

        var read = PlayStatsFile.Load();

        Assert.True(read.Taps == 1, damage);
        Assert.False(File.Exists(StatsFile));
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, "stats.unreadable-*.dat"))));
        Assert.Equal("the saved game's bytes", File.ReadAllText(folder.SaveFile));
    }

    [Fact]
    public void With_neither_file_readable_the_figures_start_again_and_the_next_write_works()
    {
        // A directory cannot be read as a file, nor can a file take its name while it stands
        // there, so the write below also shows that the name was freed.
        Directory.CreateDirectory(StatsFile);
        File.WriteAllText(BackupFile, "also broken");

        var read = PlayStatsFile.Load();

        Assert.Equal(0.0, read.LifeEarned);
        Assert.True(PlayStatsFile.Write(Sample(taps: 3)));
        Assert.Equal(3L, PlayStatsFile.Load().Taps);
    }

    [Fact]
    public void A_write_the_disk_refuses_keeps_the_old_file_and_says_so()
    {
        Assert.True(PlayStatsFile.Write(Sample(taps: 1)));
        // The directory takes the temporary file's name, so the write fails before it reaches the
        // real file.
        Directory.CreateDirectory(StatsFile + AtomicFile.TemporarySuffix);

        Assert.False(PlayStatsFile.Write(Sample(taps: 2)));

        Assert.Equal(1L, PlayStatsFile.Load().Taps);
    }

    [Fact]
    public void The_run_writes_with_the_saves_at_most_every_half_minute_and_always_when_asked()
    {
        PlayStats.CountLife(LifeSource.Taps, 1);
        PlayStats.Flush(100, always: false);
        PlayStats.CountLife(LifeSource.Taps, 1);
        // Only 10 seconds after the write at 100, so the second tap stays in memory and the file
        // still says 1. At 130 the half minute is full and 2 is written; at 131 only the always
        // flag gets 3 onto the disk.
        PlayStats.Flush(110, always: false);
        Assert.Equal(1L, PlayStatsFile.Load().Taps);

        PlayStats.Flush(130, always: false);
        Assert.Equal(2L, PlayStatsFile.Load().Taps);
        PlayStats.CountLife(LifeSource.Taps, 1);
        PlayStats.Flush(131, always: true);
        Assert.Equal(3L, PlayStatsFile.Load().Taps);
    }

    private static PlayStatsData Sample(long taps) => new()
    {
        Taps = taps,
        LifeFromTaps = taps * 2.5,
        FruitHarvested = [new FruitCount { FruitId = "Berry", Count = 4 }],
        Days = [new DayRate { Day = 20_000, BestLifePerSecond = 12.5 }],
    };

    /// <summary>
    /// Builds the file's layout: the SHA-256 of the JSON's UTF-8 bytes in lower-case hex, a line
    /// feed, then the JSON itself.
    /// </summary>
    private static string Signed(string json)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        return Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(bytes)) + "\n" + json;
    }
}
