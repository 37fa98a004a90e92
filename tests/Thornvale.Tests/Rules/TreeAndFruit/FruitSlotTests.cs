/*
 * Checks how the tree hands out its fruit slots, regular and premium. The tests put fruit straight
 * into slots with Plant, then call the static TreeManager methods and read the result back by slot
 * id or from the EventLog. TreeWithPremiumSlots builds each game with three regular slots,
 * numbered from 0, and appends the bought premium ones after them.
 */
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Rules.TreeAndFruit;

public sealed class FruitSlotTests
{
    [Theory]
    [InlineData(new[] { 0, 1, 3 }, 2)]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 1, 2, 3, 4 }, 0)]
    [InlineData(new[] { 0, 1, 2, 4 }, 3)]
    public void A_fruit_goes_to_the_lowest_free_slot_of_regular_and_premium_ones(int[] planted, int expectedSlot)
    {
        // Slots 0 to 2 are regular and 3 to 4 premium, so the row that plants 0, 1, 2 and 4
        // expects slot 3, the first premium one.
        using var game = TreeWithPremiumSlots(2);
        using var events = new EventLog();
        foreach (var slot in planted)
        {
            game.Plant(slot);
        }

        Assert.True(TreeManager.IsTreeSlotAvailable());
        var fruit = new FruitData("Berry");
        Assert.True(TreeManager.AddFruit(fruit));

        Assert.Same(fruit, TreeManager.GetFruitFromSlot(expectedSlot));
        // Holds one entry although several fruits may stand in the tree, because Plant raises no
        // purchase event and AddFruit does.
        Assert.Equal([expectedSlot], events.Bought);
    }

    [Fact]
    public void Three_regular_and_two_premium_slots_make_five_and_a_full_tree_replaces_nothing()
    {
        using var game = TreeWithPremiumSlots(2);
        using var events = new EventLog();
        var planted = Enumerable.Range(0, 5).Select(slot => game.Plant(slot)).ToList();

        Assert.Equal(5, TreeManager.GetTotalSlots());
        Assert.False(TreeManager.IsTreeSlotAvailable());
        Assert.False(TreeManager.AddFruit(new FruitData("Berry")));

        Assert.Equal(planted, Enumerable.Range(0, 5).Select(TreeManager.GetFruitFromSlot));
        Assert.Empty(events.Bought);
    }

    [Fact]
    public void Removing_frees_a_slot_and_an_empty_slot_is_ignored()
    {
        using var game = TreeWithPremiumSlots(0);
        game.Plant(1);

        TreeManager.RemoveFruit(1);
        // Slot 2 was never planted, so this call must pass without an exception.
        TreeManager.RemoveFruit(2);

        Assert.Null(TreeManager.GetFruitFromSlot(1));
        Assert.Empty(game.Tree.Fruits);
    }

    /// <summary>
    /// An offset of 0 or less is ripe already and is skipped: of 0, 500 and 300 the answer is 300,
    /// and 0 with -100 leaves nothing growing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 500, 300 }, 300)]
    [InlineData(new[] { 400, 700, 400 }, 400)]
    [InlineData(new[] { 0, -100 }, null)]
    [InlineData(new int[0], null)]
    public void Next_harvestable_fruit_is_the_growing_one_that_ripens_soonest(int[] readyOffsets, int? expectedOffset)
    {
        using var game = TreeWithPremiumSlots(2);
        var fruits = readyOffsets.Select((offset, slot) => game.Plant(slot, timeReady: RulesGame.StartTime + offset)).ToList();

        var next = TreeManager.FindNextHarvestableFruit();

        if (expectedOffset is null)
        {
            Assert.Null(next);
            return;
        }

        // Ties keep the earlier slot.
        Assert.Same(fruits[Array.IndexOf(readyOffsets, expectedOffset.Value)], next);
    }

    private static RuleBook TreeWithPremiumSlots(int bought)
    {
        var game = new RuleBook(Tables.Game with { Tree = TableBuilders.Tree(10f, 1.5f, 0.25f, (1, 3)), Purchases = TableBuilders.PremiumSlots(60, 180) });
        // Sets the bought count directly, without going through a purchase.
        game.Manager.GetPurchaseData().PremiumFruitSlots = bought;
        return game;
    }
}
