using Thornvale.Data;
using Thornvale.UI;

namespace Thornvale.Tests.Spine;

/// <summary>What the one door into the game sets up for every host.</summary>
public sealed class GameStartupTests : IDisposable
{
    private GameHarness? game;

    public GameStartupTests() => CloudSaveSync.Reset();

    public void Dispose()
    {
        game?.Dispose();
        CloudSaveSync.Reset();
    }

    [Fact]
    public void A_newer_cloud_copy_is_put_to_the_player_on_the_games_own_question()
    {
        Assert.Null(CloudSaveSync.Resolver);

        game = new GameHarness();

        Assert.IsType<SaveConflictQuestion>(CloudSaveSync.Resolver);
    }
}
