/*
 * Checks that LastSaveTime.Read finds the time stamp of the saved game in a data folder, or null
 * when there is none. The saves are real ones, written by WriteSaves with the same settings and
 * content folder that Read is then given.
 */
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Desktop.Clock;
using Thornvale.Desktop.Tests.Support;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Tests.Clock;

public sealed class LastSaveTimeTests : IDisposable
{
    private static readonly BuildSettings Settings = new("Test0Passcode0Of019", Enumerable.Range(0, 32).Select(i => (byte)(i + 3)).ToArray());

    private readonly TempDirectory data = new();
    private readonly TempDirectory content = new();

    public void Dispose()
    {
        data.Dispose();
        content.Dispose();
    }

    [Fact]
    public void No_saved_game_gives_no_time()
    {
        Assert.Null(LastSaveTime.Read(data.Path, Settings, content.Path));
    }

    [Fact]
    public void The_saved_games_time_stamp_is_read()
    {
        WriteSaves(1_750_000_000);

        Assert.Equal(DateTime.UnixEpoch.AddSeconds(1_750_000_000), LastSaveTime.Read(data.Path, Settings, content.Path));
    }

    [Fact]
    public void A_saved_game_that_does_not_read_gives_way_to_its_newest_backup()
    {
        // The second write makes the first save a backup, so once the newer file is damaged the
        // answer is the stamp ending in 000, not 600.
        WriteSaves(1_750_000_000, 1_750_000_600);
        File.WriteAllText(data.File(DataManager.fileName), "damaged");

        Assert.Equal(DateTime.UnixEpoch.AddSeconds(1_750_000_000), LastSaveTime.Read(data.Path, Settings, content.Path));
        // Reading must leave the damaged file as it found it.
        Assert.Equal("damaged", File.ReadAllText(data.File(DataManager.fileName)));
    }

    [Fact]
    public void A_saved_game_without_a_time_stamp_gives_no_time()
    {
        // A stamp of zero means no time, not the start of 1970.
        WriteSaves(0);

        Assert.Null(LastSaveTime.Read(data.Path, Settings, content.Path));
    }

    private void WriteSaves(params int[] timestamps)
    {
        // Disposed when the method returns, so Read runs without this runtime.
        using var runtime = new EngineRuntime(EngineServices.ForTests(data.Path));
        GameServices.Start(new GamePlatform(new SystemDeviceClock(), Settings, content.Path));
        foreach (var timestamp in timestamps)
        {
            Assert.True(DataManager.Write(new GameData { Timestamp = timestamp }));
        }
    }
}
