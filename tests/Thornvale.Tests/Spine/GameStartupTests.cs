using Thornvale.Data;
using Thornvale.UI;

namespace Thornvale.Tests.Spine;

/// <summary>What the one door into the game sets up for every host.</summary>
public sealed class GameStartupTests
{
    [Fact]
    public void A_newer_cloud_copy_is_put_to_the_player_on_the_games_own_question()
    {
        using var game = new GameHarness();

        Assert.IsType<SaveConflictQuestion>(CloudSaveSync.Resolver);
    }
}
