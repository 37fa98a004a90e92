/*
 * Checks the path of a harvest from a ripe fruit in a slot to the reward that is granted and
 * announced. HarvestFruit draws a reward, frees the slot, grants the reward, raises the harvest
 * event and reports to analytics, and the tests read each of these effects from the tree, the kin
 * data, EventLog and AnalyticsLog. FruitHarvestLock is static state that stays set after a kin
 * reward, so a test that harvests twice has to clear it in between. GrantFruit is the shorter
 * path, which announces a reward without a slot, a lock or a report.
 */
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Rules.TreeAndFruit;

public sealed class HarvestTests
{
    [Fact]
    public void Harvesting_frees_the_slot_announces_the_drawn_reward_and_reports_it()
    {
        using var game = new RuleBook(Tables.Game);
        using var events = new EventLog();
        using var analytics = new AnalyticsLog();
        game.Plant(2, timeReady: RulesGame.StartTime);
        // Stays null if the event is never raised, so the later check fails for a missing event as
        // well as for a wrong order.
        bool? slotFreeAtEvent = null;
        // Looks at the slot from inside the event, because listeners must already find it free; a
        // check after the harvest could not show that order.
        events.AtHarvest = () => slotFreeAtEvent = TreeManager.GetFruitFromSlot(2) is null;

        Assert.True(FruitManager.HarvestFruit(2));

        var (slotId, reward, result) = Assert.Single(events.Harvested);
        Assert.Equal(2, slotId);
        Assert.Equal("g0-" + Tables.CommonKin, reward.UniqueId);
        Assert.True(Assert.IsType<KinRewardResult>(result).IsNewKin);
        Assert.True(slotFreeAtEvent);
        Assert.Contains(Tables.CommonKin, game.Manager.GetKinData().OwnedKin.Keys);
        Assert.Equal(
            [["fruit_id=Berry", $"reward_id={Tables.CommonKin}", "reward_type=Kin"]],
            analytics.CustomEvents(AnalyticsManager.CUSTOM_EVENT_FRUIT_HARVEST));
    }

    [Fact]
    public void A_draw_that_fails_leaves_the_fruit_in_its_slot_and_the_lock_free()
    {
        // Weights past what a draw can take, as only a table built outside the loader can have.
        var heavy = TableBuilders.Groups((int.MaxValue, Tables.CommonKin), (5, Tables.UncommonKin));
        using var game = new RuleBook(Tables.Game with { Fruits = TableBuilders.Fruits(TableBuilders.Fruit("Berry", 10f, rewards: heavy)) });
        using var events = new EventLog();
        var fruit = game.Plant(2, timeReady: RulesGame.StartTime);

        // The draw has to come before the slot is freed and before anything is granted. In the
        // other order the exception would cost the player the fruit.
        Assert.Throws<ConfigurationException>(() => FruitManager.HarvestFruit(2));

        Assert.Same(fruit, TreeManager.GetFruitFromSlot(2));
        // A lock left set here would block later harvests, since no reward animation follows to
        // release it.
        Assert.False(FruitManager.FruitHarvestLock);
        Assert.Empty(events.Harvested);
        Assert.Empty(game.Manager.GetKinData().OwnedKin);
    }

    [Fact]
    public void A_second_harvest_waits_until_the_reward_animation_releases_the_lock()
    {
        using var game = new RuleBook(Tables.Game);
        game.Plant(0, timeReady: RulesGame.StartTime);
        var second = game.Plant(1, timeReady: RulesGame.StartTime);

        Assert.True(FruitManager.HarvestFruit(0));

        Assert.True(FruitManager.FruitHarvestLock);
        // The second fruit is ripe too, so the lock is the only reason for the refusal.
        Assert.False(FruitManager.CanHarvestFruit(1));
        Assert.False(FruitManager.HarvestFruit(1));
        Assert.Same(second, TreeManager.GetFruitFromSlot(1));

        FruitManager.FruitHarvestLock = false;
        Assert.True(FruitManager.HarvestFruit(1));
    }

    /// <summary>
    /// The ripening time itself counts as ripe: 999 seconds later the fruit is still refused, and
    /// at 1000 it can be taken.
    /// </summary>
    [Theory]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    public void A_fruit_ready_at_1000_is_ripe_from_1000_on(int secondsLater, bool ripe)
    {
        using var game = new RuleBook(Tables.Game);
        game.Plant(0, timeReady: RulesGame.StartTime + 1000);

        game.AdvanceSeconds(secondsLater);

        // Has to be asked before the harvest, which frees the slot and changes the answer.
        Assert.Equal(ripe, FruitManager.CanHarvestFruit(0));
        Assert.Equal(ripe, FruitManager.HarvestFruit(0));
        Assert.Equal(ripe, TreeManager.GetFruitFromSlot(0) is null);
    }

    [Fact]
    public void A_free_slot_cannot_be_harvested()
    {
        using var game = new RuleBook(Tables.Game);
        using var events = new EventLog();

        Assert.False(FruitManager.CanHarvestFruit(0));
        Assert.False(FruitManager.HarvestFruit(0));
        Assert.Empty(events.Harvested);
        // A refused harvest must not take the lock, or the next ripe fruit could not be picked.
        Assert.False(FruitManager.FruitHarvestLock);
    }

    [Fact]
    public void An_owned_kin_gains_the_experience_of_its_rarity()
    {
        using var game = new RuleBook(Tables.Game);
        // Owning the kin beforehand turns the drawn reward into a duplicate, which pays experience
        // instead of adding a kin.
        game.Manager.GetKinData().AddKin(Tables.CommonKin);
        // Read from the rarity table for rarity 1, the rarity of the common kin, so the test
        // follows the fixture's value.
        var experience = game.Container.KinRarityConfig.GetRarityElement(1)!.ExperiencePoints;
        game.Plant(0, timeReady: RulesGame.StartTime);
        using var events = new EventLog();

        FruitManager.HarvestFruit(0);

        var result = Assert.IsType<KinRewardResult>(Assert.Single(events.Harvested).Result);
        Assert.False(result.IsNewKin);
        Assert.Equal(experience, result.ExperienceGained);
    }

    [Fact]
    public void A_reward_of_another_kind_grants_nothing_and_releases_the_lock()
    {
        var crystals = TableBuilders.GroupsOfKind(TableBuilders.Kind("Crystal"), (1, "Pile"));
        using var game = new RuleBook(Tables.Game with { Fruits = TableBuilders.Fruits(TableBuilders.Fruit("Berry", 10f, rewards: crystals)) });
        using var events = new EventLog();
        using var analytics = new AnalyticsLog();
        game.Plant(0, timeReady: RulesGame.StartTime);

        Assert.True(FruitManager.HarvestFruit(0));

        var (_, reward, result) = Assert.Single(events.Harvested);
        Assert.Equal("Pile", reward.RewardId);
        // A null result tells listeners that nothing was granted, although the event still carries
        // the drawn reward.
        Assert.Null(result);
        Assert.Empty(game.Manager.GetKinData().OwnedKin);
        // With no kin gained the harvest itself gives the lock back, unlike a kin reward, which
        // leaves it set.
        Assert.False(FruitManager.FruitHarvestLock);
        Assert.Equal([["fruit_id=Berry", "reward_id=Pile", "reward_type=Crystal"]], analytics.CustomEvents(AnalyticsManager.CUSTOM_EVENT_FRUIT_HARVEST));
    }

    [Fact]
    public void A_fruit_with_nothing_to_draw_gives_the_empty_reward_and_frees_its_slot()
    {
        // This Berry is built without reward groups, so the draw has nothing to choose from.
        using var game = new RuleBook(Tables.Game with { Fruits = TableBuilders.Fruits(TableBuilders.Fruit("Berry", 10f)) });
        using var events = new EventLog();
        game.Plant(0, timeReady: RulesGame.StartTime);

        Assert.True(FruitManager.HarvestFruit(0));

        var (_, reward, result) = Assert.Single(events.Harvested);
        // The missing reward type is what marks the empty reward; callers must expect null here.
        Assert.Null(reward.RewardTypeRef);
        Assert.Null(result);
        Assert.Null(TreeManager.GetFruitFromSlot(0));
        Assert.False(FruitManager.FruitHarvestLock);
    }

    [Fact]
    public void Granting_a_drawn_reward_announces_it_for_slot_0_without_the_lock_or_a_report()
    {
        using var game = new RuleBook(Tables.Game);
        using var events = new EventLog();
        using var analytics = new AnalyticsLog();
        // Ripens only in 600 seconds and stands in slot 0, the very number GrantFruit announces,
        // so the test can show that the fruit is not consumed.
        game.Plant(0, timeReady: RulesGame.StartTime + 600);

        FruitManager.GrantFruit(FruitManager.OpenFruit("Berry"));

        var (slotId, _, result) = Assert.Single(events.Harvested);
        Assert.Equal(0, slotId);
        Assert.IsType<KinRewardResult>(result);
        Assert.NotNull(TreeManager.GetFruitFromSlot(0));
        Assert.False(FruitManager.FruitHarvestLock);
        Assert.Empty(analytics.CustomEvents(AnalyticsManager.CUSTOM_EVENT_FRUIT_HARVEST));
    }

    [Fact]
    public void Only_a_reward_kind_named_exactly_Kin_is_granted()
    {
        using var game = new RuleBook(Tables.Game);
        // The kin id is a valid one and only the case of the kind's name differs, so a comparison
        // that ignored case would grant it.
        var row = new FruitRewardElement { UniqueId = "r", Weight = 1, RewardId = Tables.CommonKin, RewardTypeRef = TableBuilders.Kind("kin") };

        Assert.Null(RewardManager.GrantReward(row));
        Assert.Null(RewardManager.GrantReward(FruitRewardElement.CreateEmpty()));
        Assert.Empty(game.Manager.GetKinData().OwnedKin);
    }
}
