/*
 * Harvests an uncommon kin and reads from the test stage what it was asked to show. With cards,
 * the harvest lock stays on and a claim schedules the next card; without cards, the life is
 * credited and the lock released within the same call. Both tests go through Harvest, and claims
 * and delays are run by hand, so the tests control the timing.
 */
using Thornvale.Core;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Rules.KinAndSkills;

/// <summary>What the game manager asks of the screen for a new kin, with no engine running.</summary>
public sealed class NewKinStagingTests
{
    [Fact]
    public void A_new_kin_asks_for_its_cards_one_claim_after_another()
    {
        using var game = new RuleBook(KinTables.Game);

        Harvest(KinTables.Uncommon);
        Assert.Equal(["harvest Thornlet"], game.Stage.Shown);
        Assert.Equal(500f, game.Player.PendingLife);
        // The crystals are credited before their card appears, while the life still waits in
        // PendingLife.
        Assert.Equal(2, game.Player.Crystal);

        // Each next card follows its claim at once, while the claimed one still plays out.
        game.Stage.Claims.Dequeue()();
        game.Stage.RunDelayed(0.1f);
        Assert.Equal(["harvest Thornlet"], game.Stage.Shown);
        game.Stage.RunDelayed(0.1f);
        Assert.Equal(["harvest Thornlet", "life 500"], game.Stage.Shown);

        game.Stage.Claims.Dequeue()();
        game.Stage.RunDelayed(0.2f);
        Assert.Equal(["harvest Thornlet", "life 500", "crystals 2"], game.Stage.Shown);
        Assert.Empty(game.Stage.Claims);
        Assert.True(FruitManager.FruitHarvestLock);
    }

    [Fact]
    public void Without_cards_a_new_kin_hands_its_life_over_at_once_and_the_harvest_ends()
    {
        using var game = new RuleBook(KinTables.Game);
        game.Stage.HasCards = false;

        Harvest(KinTables.Uncommon);

        Assert.Equal(["resume"], game.Stage.Shown);
        Assert.Equal(0f, game.Player.PendingLife);
        Assert.Equal(500f, game.Player.Life);
        Assert.Equal(2, game.Player.Crystal);
        Assert.False(FruitManager.FruitHarvestLock);
    }

    private static void Harvest(string kinId)
    {
        // The lock is taken before the reward is announced, so the tests can tell whether the
        // harvest released it.
        FruitManager.FruitHarvestLock = true;
        var result = KinManager.AddKin(kinId);
        EventManager.Instance.FireOnHarvestedFruit(1, TableBuilders.KinReward(kinId), result);
    }
}
