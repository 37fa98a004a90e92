using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.Tests.Spine;

namespace Thornvale.Tests.Saves;

/// <summary>The real start-up with a cloud copy: the game scene waits for the player's answer.</summary>
public sealed class CloudStartTests : IDisposable
{
    private readonly GameHarness game = new();
    private readonly FakeCloud cloud = new();
    private readonly ScriptedResolver player = new();

    public CloudStartTests()
    {
        CloudSaveSync.Reset();
        SaveStatus.Reset();
        CloudDataHandler.Client = cloud;
        CloudSaveSync.Resolver = player;
    }

    public void Dispose()
    {
        CloudSaveSync.Reset();
        game.Dispose();
    }

    [Theory]
    [InlineData(SaveChoice.KeepCloud, 5000f)]
    [InlineData(SaveChoice.KeepLocal, 10f)]
    public void A_newer_cloud_copy_holds_the_game_scene_until_the_player_chooses(SaveChoice choice, float life)
    {
        DataManager.SaveGameData(SampleGames.WithLife(10));
        var newer = SampleGames.WithLife(5000, treeLevel: 2);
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
        Assert.Equal(life, CloudDataHandler.Deserialize<GameData>(cloud.Stored).playerData.Life);
    }
}
