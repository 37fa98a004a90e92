/*
 * Checks the chain that CloudDataHandler runs against a cloud: open the saved game, read it, write
 * a new one if there is none, then call back. The FakeCloud stands in for the service; a test sets
 * its stored bytes or one of its errors first, then reads its recorded writes, the log and the
 * handler's State. An error ends the chain without the callback, and saving needs a game that an
 * earlier load has opened.
 */
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Saves;

public sealed class CloudDataHandlerTests : IDisposable
{
    private readonly FakeCloud cloud = new();
    private readonly SaveFolder folder;

    /// <summary>
    /// Built here and not in a field initializer, because an initializer may not refer to another
    /// instance field such as cloud.
    /// </summary>
    public CloudDataHandlerTests() => folder = new SaveFolder(platform: platform => platform with { CloudSavedGames = cloud });

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_first_load_without_a_cloud_record_writes_a_new_game_then_calls_back()
    {
        var called = 0;

        CloudDataHandler.Instance.LoadGameData(() => called++);

        Assert.Equal(1, called);
        Assert.Equal(1, cloud.Initialized);
        var written = CloudDataHandler.Deserialize<GameData>(Assert.Single(cloud.Writes));
        // The new game goes to the cloud with timestamp 0.
        Assert.Equal(0, written.Timestamp);
        Assert.Equal(1u, written.treeData.Level);
        Assert.Contains("WriteSaveGame successful", SampleGames.Lines(LogLevel.Info));
        Assert.Equal(CloudState.Loaded, CloudDataHandler.Instance.State);
    }

    [Fact]
    public void A_stored_record_is_read_back_with_every_saved_field()
    {
        var game = SampleGames.WithLife(77.25f, treeLevel: 6);
        game.Timestamp = 1_650_000_000;
        game.remoteSettingsData.PasscodeExtra = "GIFT";
        // PreSave comes before Serialize, and PostLoad follows on the copy read back, so the two
        // texts are compared in the state a game has after loading.
        game.PreSave();
        cloud.Stored = CloudDataHandler.Serialize(game);

        CloudDataHandler.Instance.LoadGameData(() => { });

        var read = CloudDataHandler.SavedGameData!;
        Assert.Equal(SampleGames.TextOf(game), SampleGames.TextOf(ReadyToPlay(read)));
        Assert.Empty(cloud.Writes);
    }

    /// <summary>
    /// The first value picks where the fake fails, the second is the start of the log line expected
    /// for it.
    /// </summary>
    public static TheoryData<string, string> ChainErrors => new()
    {
        { "open", "OpenSavedGame failed with error: offline" },
        { "closed", "Saved game is not open" },
        { "read", "ReadSavedGame failed with error: offline" },
        { "broken", "ReadSavedGame failed with error: the cloud copy could not be read" },
    };

    [Theory]
    [MemberData(nameof(ChainErrors))]
    public void An_error_stops_the_chain_with_its_line_and_the_callback_is_never_called(string where, string line)
    {
        switch (where)
        {
            case "open": cloud.OpenError = "offline"; break;
            case "closed": cloud.OpensClosed = true; break;
            case "read": cloud.ReadError = "offline"; break;
            // Serves the "broken" case: the read itself works, but the bytes do not turn into a
            // saved game.
            default: cloud.Stored = [0x92, 0xA3, 0x61, 0x62, 0x63, 0x01]; break;
        }

        var called = 0;
        var stopped = new List<string>();
        CloudDataHandler.Instance.ChainStopped += stopped.Add;
        CloudDataHandler.Instance.LoadGameData(() => called++);

        Assert.Equal(0, called);
        Assert.Contains(SampleGames.Lines(LogLevel.Error), message => message.StartsWith(line, StringComparison.Ordinal));
        Assert.Single(stopped);
        Assert.Equal(CloudState.Stopped, CloudDataHandler.Instance.State);
        // A cloud that could not be read must not be overwritten with a new game.
        Assert.Empty(cloud.Writes);
    }

    [Fact]
    public void A_failed_write_is_logged_with_its_error()
    {
        // The load opens the game and makes a first write of its own, so the write error is set
        // only afterwards.
        CloudDataHandler.Instance.LoadGameData(() => { });
        cloud.WriteError = "quota";

        CloudDataHandler.Instance.SaveGameData();

        Assert.Contains("WriteSavedGame failed with error: quota", SampleGames.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_save_before_any_load_finds_no_open_game()
    {
        // Gives the save something to write, so that the missing open game is what stops it.
        CloudDataHandler.SavedGameData = new GameData();

        CloudDataHandler.Instance.SaveGameData();

        Assert.Contains("Saved game is not open", SampleGames.Lines(LogLevel.Error));
        Assert.Empty(cloud.Writes);
    }

    [Fact]
    public void A_second_load_replaces_the_waiting_callback()
    {
        cloud.OpenError = "busy";
        var first = 0;
        var second = 0;
        // This load stops at the open error and its callback stays uncalled; the next load must
        // not run it along with its own.
        CloudDataHandler.Instance.LoadGameData(() => first++);
        cloud.OpenError = string.Empty;

        CloudDataHandler.Instance.LoadGameData(() => second++);

        Assert.Equal((0, 1), (first, second));
    }

    private static GameData ReadyToPlay(GameData game)
    {
        game.PostLoad();
        return game;
    }
}
