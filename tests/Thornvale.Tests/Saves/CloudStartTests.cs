/*
 * Starts the real game with a local save and a newer cloud copy, and checks that loading waits for
 * the choice between them. Start builds the harness with the fake cloud and a resolver; the test
 * then stores both games, boots, answers and runs on until the game is playable. One test answers
 * through ScriptedResolver, the other through the real question and its button. The harness has to
 * exist before the local game is saved, and both games before Boot.
 */
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.Tests.Spine;
using Thornvale.UI;

namespace Thornvale.Tests.Saves;

/// <summary>The real start-up with a cloud copy: the game scene waits for the player's answer.</summary>
public sealed class CloudStartTests : IDisposable
{
    private readonly FakeCloud cloud = new();
    private readonly ScriptedResolver player = new();
    /// <summary>
    /// Stays null until Start has run, so Dispose copes with a test that failed earlier.
    /// </summary>
    private GameHarness? started;

    public void Dispose() => started?.Dispose();

    [Theory]
    [InlineData(SaveChoice.KeepCloud, 5000f, "from your cloud folder was loaded")]
    [InlineData(SaveChoice.KeepLocal, 10f, null)]
    public void A_newer_cloud_copy_holds_the_game_scene_until_the_player_chooses(SaveChoice choice, float life, string? told)
    {
        var game = Start(player);
        DataManager.SaveGameData(SampleGames.WithLife(10));
        var newer = SampleGames.WithLife(5000, treeLevel: 2);
        // A timestamp 100 past the present makes the cloud copy the newer one, whatever the local
        // save was stamped with.
        newer.Timestamp = Utils.GetTimestamp() + 100;
        newer.PreSave();
        cloud.Stored = CloudDataHandler.Serialize(newer);

        game.Boot();
        game.Run(4f);

        Assert.NotNull(player.Asked);
        Assert.Equal(GameLoader.SCENE_LOADING, SceneManager.ActiveScene.Name);

        player.Answer(choice);
        game.RunUntilPlayable();

        Assert.Equal(life, game.Manager.GetPlayerData().Life);
        // Both choices end with the two sides equal: the cloud keeps its 5000, or receives the
        // local 10.
        Assert.Equal(life, CloudDataHandler.Deserialize<GameData>(cloud.Stored).playerData.Life);
        var shown = GameObject.FindFirstObjectByType<LateSaveNotice>()!.Shown;
        if (told is null)
        {
            Assert.Null(shown);
        }
        else
        {
            Assert.Contains(told, shown);
        }
    }

    [Fact]
    public void The_question_on_the_loading_screen_shows_both_games_and_its_button_keeps_the_cloud_game()
    {
        var game = Start(new SaveConflictQuestion());
        DataManager.SaveGameData(SampleGames.WithLife(10, treeLevel: 4));
        // The newer copy has the lower tree level, 2 against 4, so it is time and not progress
        // that brings up the question.
        var newer = SampleGames.WithLife(5000, treeLevel: 2);
        newer.Timestamp = Utils.GetTimestamp() + 100;
        newer.PreSave();
        cloud.Stored = CloudDataHandler.Serialize(newer);

        game.Boot();
        game.Run(4f);
        // Read before the click, which removes the question; line breaks become spaces so that a
        // wrapped line cannot split "tree level 4".
        var question = GameObject.Find("Question")!.GetComponent<Label>()!.Text.Replace('\n', ' ');
        GameObject.Find("KeepCloud")!.GetComponent<Button>()!.Click();
        game.RunUntilPlayable();

        Assert.Contains("tree level 4", question);
        Assert.Contains("tree level 2", question);
        Assert.Equal(5000f, game.Manager.GetPlayerData().Life);
        Assert.Null(GameObject.Find("KeepCloud"));
    }

    private GameHarness Start(ISaveConflictResolver resolver) =>
        started = new GameHarness(platform: platform => platform with { CloudSavedGames = cloud, SaveConflictResolver = resolver });
}
