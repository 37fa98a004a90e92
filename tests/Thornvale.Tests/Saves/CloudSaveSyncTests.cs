/*
 * Checks how CloudSaveSync chooses between the local game and the cloud copy when the game starts.
 * Begin takes the local game and a callback; the callback, Played here, receives the game to play
 * and an optional notice, either at once or after the player's answer. The copies are compared by
 * timestamp, and a newer cloud copy leads to a question through ScriptedResolver. The outcome also
 * decides whether later calls of DataManager.SaveGameData reach the cloud, which is why several
 * tests save again after Begin.
 */
using Thornvale.Data;
using Thornvale.Platform;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Saves;

public sealed class CloudSaveSyncTests : IDisposable
{
    private readonly FakeCloud cloud = new();
    private readonly ScriptedResolver player = new();
    private readonly SaveFolder folder;
    private GameData? played;
    private string? notice;
    private int answers;

    /// <summary>
    /// The fakes exist by now, since field initializers run before the constructor body, and the
    /// lambda hands them to the platform.
    /// </summary>
    public CloudSaveSyncTests() =>
        folder = new SaveFolder(platform: platform => platform with { CloudSavedGames = cloud, SaveConflictResolver = player });

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Without_a_cloud_folder_the_local_game_is_played_at_once()
    {
        // Restarting with no platform change leaves out the fake cloud that the constructor put
        // in.
        folder.Restart(null);
        var local = SavedLocally(10);

        CloudSaveSync.Begin(local, Played);

        Assert.Same(local, played);
        Assert.Null(notice);
    }

    [Fact]
    public void A_newer_cloud_copy_asks_the_player_with_both_dates_levels_and_lives_and_writes_nothing_before_the_answer()
    {
        var local = SavedLocally(10, treeLevel: 4);
        var localFile = File.ReadAllBytes(folder.SaveFile);
        cloud.Stored = CloudBlob(5000, treeLevel: 9, timestamp: local.Timestamp + 60);
        var cloudBlob = cloud.Stored;

        CloudSaveSync.Begin(local, Played);
        // A save made while the question is open must stay local, or it would overwrite the copy
        // the player is being asked about.
        DataManager.SaveGameData(local);

        Assert.True(CloudSaveSync.IsWaitingForAnswer);
        Assert.Equal(0, answers);
        // Both levels, both lives and the cloud's time must be in the text, as the player has
        // nothing else to decide by.
        var question = player.Asked!.Question;
        Assert.Contains("tree level 4", question);
        Assert.Contains("tree level 9", question);
        Assert.Contains($"{10f.Prettify()} life", question);
        Assert.Contains($"{5000f.Prettify()} life", question);
        Assert.Contains(SaveSummary.DescribeTime(local.Timestamp + 60), question);
        Assert.Equal(cloudBlob, cloud.Stored);
        Assert.Empty(cloud.Writes);
        Assert.NotEmpty(localFile);
    }

    [Fact]
    public void Keeping_the_cloud_game_plays_it_and_keeps_this_computers_game_aside()
    {
        var local = SavedLocally(10);
        // Taken before Begin, because the answer replaces the saved game; the file kept aside must
        // match these bytes exactly.
        var localFile = File.ReadAllBytes(folder.SaveFile);
        cloud.Stored = CloudBlob(5000, treeLevel: 9, timestamp: local.Timestamp + 60);
        CloudSaveSync.Begin(local, Played);

        player.Answer(SaveChoice.KeepCloud);

        Assert.False(CloudSaveSync.IsWaitingForAnswer);
        Assert.Equal(5000f, played!.playerData.Life);
        Assert.Equal(5000f, DataManager.LoadGameData().playerData.Life);
        var kept = Assert.Single(Directory.GetFiles(folder.Path, "gamedata.before-cloud-*.dat"));
        Assert.Equal(localFile, File.ReadAllBytes(kept));
        Assert.Contains(Path.GetFileName(kept), notice);
    }

    [Fact]
    public void Keeping_this_computers_game_pushes_it_and_every_later_save()
    {
        var local = SavedLocally(10);
        cloud.Stored = CloudBlob(5000, treeLevel: 9, timestamp: local.Timestamp + 60);
        CloudSaveSync.Begin(local, Played);

        player.Answer(SaveChoice.KeepLocal);
        local.playerData.Life = 11;
        DataManager.SaveGameData(local);

        Assert.Same(local, played);
        // One write comes from the answer and one from the save after it, which carries the life
        // of 11.
        Assert.Equal(2, cloud.Writes.Count);
        Assert.Equal(11f, CloudDataHandler.Deserialize<GameData>(cloud.Stored).playerData.Life);
        Assert.Equal(11f, DataManager.LoadGameData().playerData.Life);
    }

    [Fact]
    public void An_older_cloud_copy_is_replaced_without_asking()
    {
        var local = SavedLocally(10);
        // One second older is enough to count as older, so the local game replaces it with no
        // question.
        cloud.Stored = CloudBlob(5000, treeLevel: 9, timestamp: local.Timestamp - 1);

        CloudSaveSync.Begin(local, Played);

        Assert.Null(player.Asked);
        Assert.Same(local, played);
        Assert.Equal(10f, CloudDataHandler.Deserialize<GameData>(cloud.Stored).playerData.Life);
    }

    [Fact]
    public void With_no_one_to_ask_a_newer_cloud_copy_leaves_both_games_as_they_are()
    {
        // The cloud is there but no resolver is, so nobody can be asked.
        folder.Restart(platform => platform with { CloudSavedGames = cloud });
        var local = SavedLocally(10);
        cloud.Stored = CloudBlob(5000, treeLevel: 9, timestamp: local.Timestamp + 60);
        var cloudBlob = cloud.Stored;

        CloudSaveSync.Begin(local, Played);
        // With the choice still open, this save too must leave the cloud copy alone.
        DataManager.SaveGameData(local);

        Assert.Same(local, played);
        Assert.Contains("neither was changed", notice);
        Assert.Equal(cloudBlob, cloud.Stored);
    }

    [Fact]
    public void A_cloud_that_cannot_be_reached_plays_the_local_game_and_never_pushes()
    {
        cloud.OpenError = "the cloud folder /mnt/x does not exist";
        var local = SavedLocally(10);

        CloudSaveSync.Begin(local, Played);
        DataManager.SaveGameData(local);

        Assert.Same(local, played);
        // The callback runs exactly once even though the cloud chain failed, since the game could
        // not start without it.
        Assert.Equal(1, answers);
        Assert.False(CloudSaveSync.IsWaitingForAnswer);
        Assert.Empty(cloud.Writes);
    }

    [Fact]
    public void A_newer_cloud_copy_out_of_the_rules_ranges_is_left_alone_and_the_local_game_played()
    {
        var local = SavedLocally(10);
        // A negative life lies outside the allowed range, so the copy counts as unreadable
        // although it deserializes, and the log names the field at fault.
        cloud.Stored = CloudBlob(-1e9f, treeLevel: 9, timestamp: local.Timestamp + 60);
        var cloudBlob = cloud.Stored;

        CloudSaveSync.Begin(local, Played);

        Assert.Same(local, played);
        Assert.Null(player.Asked);
        Assert.Contains("could not be read", notice);
        Assert.Equal(cloudBlob, cloud.Stored);
        Assert.Contains(SampleGames.Lines(Engine.LogLevel.Error), line => line.Contains("playerData.Life", StringComparison.Ordinal));
    }

    private void Played(GameData game, string? line)
    {
        // Counting the calls lets a test tell "not yet called" from "called once", which the two
        // fields below cannot show for repeated calls.
        answers++;
        played = game;
        notice = line;
    }

    /// <summary>
    /// Saves the game first, so that its file exists and its Timestamp can serve as the base for
    /// the cloud copy's, then moves the clock on so that the rest of the test happens later than
    /// the save.
    /// </summary>
    private GameData SavedLocally(float life, uint treeLevel = 3)
    {
        var game = SampleGames.WithLife(life, treeLevel);
        DataManager.SaveGameData(game);
        folder.Clock.Advance(TimeSpan.FromSeconds(5));
        return game;
    }

    /// <summary>
    /// Builds the bytes of a cloud copy. The timestamp is set by hand, which lets a test place the
    /// copy before or after the local save.
    /// </summary>
    private static byte[] CloudBlob(float life, uint treeLevel, int timestamp)
    {
        var game = SampleGames.WithLife(life, treeLevel);
        game.Timestamp = timestamp;
        game.PreSave();
        return CloudDataHandler.Serialize(game);
    }
}
