/*
 * Checks the rules for buying fruit: the tree level that unlocks it, the price in life or
 * crystals, the free slot it needs, and what is charged and planted. The tests set level, balance
 * and slots first, call FruitManager, then read the player, the slot and the recorded events. The
 * last test covers finishing a planted fruit early.
 */
using Thornvale.Core;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Rules.TreeAndFruit;

public sealed class FruitPurchaseTests
{
    /// <summary>
    /// The unlock level itself is enough: level 4 is refused for a fruit of level 5, and level 5 is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData(-1, 1u, true)]
    [InlineData(5, 4u, false)]
    [InlineData(5, 5u, true)]
    [InlineData(5, 6u, true)]
    public void A_fruit_unlocks_at_its_tree_level_and_a_negative_level_means_always(int unlockLevel, uint treeLevel, bool unlocked)
    {
        using var game = new RuleBook(Tables.Game with { Fruits = TableBuilders.Fruits(TableBuilders.Fruit("Berry", 10f, unlockLevel: unlockLevel)) });
        game.SetLevel(treeLevel);

        Assert.Equal(unlocked, FruitManager.IsFruitUnlocked("Berry"));
    }

    /// <summary>
    /// The fraction of the price is dropped, not rounded: 12.9 would round to 13, yet 12 crystals
    /// are enough.
    /// </summary>
    [Theory]
    [InlineData(12, true)]
    [InlineData(11, false)]
    public void A_premium_fruit_costing_12_9_crystals_needs_12(int crystals, bool affordable)
    {
        using var game = new RuleBook(Tables.Game);
        game.Player.Crystal = crystals;

        Assert.Equal(affordable, FruitManager.CanAffordFruit("Starplum"));
    }

    [Fact]
    public void Buying_a_premium_fruit_charges_whole_crystals_and_plants_it()
    {
        using var game = new RuleBook(Tables.Game);
        using var events = new EventLog();
        game.SetLevel(5);
        game.Player.Crystal = 20;
        game.Player.Life = 100f;

        Assert.True(FruitManager.PurchaseFruit("Starplum"));

        // The charge is the same whole number as in the affordability check, so 20 crystals become
        // 8, and the life is untouched.
        Assert.Equal([12], events.CrystalsConsumed);
        Assert.Equal(8, game.Player.Crystal);
        Assert.Equal(100f, game.Player.Life);
        var fruit = TreeManager.GetFruitFromSlot(0)!;
        Assert.Equal(("Starplum", RulesGame.StartTime, RulesGame.StartTime + 600), (fruit.TypeId, fruit.TimePlanted, fruit.TimeReady));
        Assert.Equal([0], events.Bought);
    }

    [Fact]
    public void Buying_an_ordinary_fruit_costs_life_and_plants_it_in_the_lowest_free_slot()
    {
        using var game = new RuleBook(Tables.Game);
        using var events = new EventLog();
        game.Player.Life = 25f;
        // Slot 0 is taken beforehand, which makes slot 1 the lowest free one.
        game.Plant(0);

        Assert.True(FruitManager.PurchaseFruit("Berry"));

        Assert.Equal(15f, game.Player.Life);
        Assert.Equal(RulesGame.StartTime + 60, TreeManager.GetFruitFromSlot(1)!.TimeReady);
        Assert.Equal([1], events.Bought);
    }

    /// <summary>
    /// The refused rows for known fruit break one condition each. The last row sits on both limits
    /// at once: exactly the 10 life that Berry costs, and the third and last slot.
    /// </summary>
    [Theory]
    [InlineData("Berry", 9.5f, 0, false)] // too little life
    [InlineData("Starplum", 100f, 100, false)] // locked below level 5
    [InlineData("Berry", 100f, 3, false)] // every slot planted
    [InlineData("Unknown", 100f, 0, false)]
    [InlineData("Berry", 10f, 2, true)]
    public void Only_an_unlocked_affordable_fruit_with_a_free_slot_can_be_bought(string typeId, float life, int plantedSlots, bool allowed)
    {
        using var game = new RuleBook(Tables.Game);
        game.Player.Life = life;
        // Plenty of crystals, so the premium fruit is refused for its level and not for its price.
        game.Player.Crystal = 100;
        for (var slot = 0; slot < plantedSlots; slot++)
        {
            game.Plant(slot);
        }

        // The question is asked before the purchase, which changes the life and slots that the
        // answer depends on.
        Assert.Equal(allowed, FruitManager.CanPurchaseFruit(typeId));
        Assert.Equal(allowed, FruitManager.PurchaseFruit(typeId));

        // A refused purchase charges nothing.
        Assert.Equal(allowed ? life - 10f : life, game.Player.Life);
        Assert.Equal(100, game.Player.Crystal);
    }

    /// <summary>
    /// An id missing from the fruit table gives null or false, not an exception.
    /// </summary>
    [Fact]
    public void An_unknown_fruit_creates_no_record()
    {
        using var game = new RuleBook(Tables.Game);

        Assert.Null(FruitManager.CreateFruit("Unknown"));
        Assert.False(FruitManager.IsFruitUnlocked("Unknown"));
    }

    [Fact]
    public void Finishing_a_fruit_makes_it_ripe_at_once()
    {
        using var game = new RuleBook(Tables.Game);
        using var events = new EventLog();
        game.Plant(2, timeReady: RulesGame.StartTime + 3600);
        Assert.False(FruitManager.CanHarvestFruit(2));

        FruitManager.FinishFruit(2);

        // The ready time becomes 0 rather than the current time, which counts as ripe because it
        // lies in the past.
        Assert.Equal(0, TreeManager.GetFruitFromSlot(2)!.TimeReady);
        Assert.True(FruitManager.CanHarvestFruit(2));
        Assert.Equal([2], events.Refreshed);
    }
}
