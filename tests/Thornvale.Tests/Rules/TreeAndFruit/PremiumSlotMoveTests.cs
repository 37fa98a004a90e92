/*
 * Checks where planted fruit ends up when UpgradeTree changes the number of regular slots.
 * GrowingTree prepares a tree one level below its next stage, with enough life to pay for the
 * upgrade; the tests plant fruit, upgrade once and compare the slots. The same fruit objects must
 * still be there afterwards, not merely the same number of them.
 */
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Rules.TreeAndFruit;

/// <summary>Premium slots follow the regular ones, so their fruit moves when a new stage brings more regular slots.</summary>
public sealed class PremiumSlotMoveTests
{
    /// <summary>
    /// A premium slot keeps its place behind the regular ones: with 3 growing to 5, slot 3 becomes
    /// 5 and slot 4 becomes 6. When slots 3 and 4 become 4 and 5, the target of the first is still
    /// occupied by the second, so a move must not overwrite it.
    /// </summary>
    [Theory]
    [InlineData(3u, 5u, new[] { 0, 3, 4 }, new[] { 0, 5, 6 })]
    [InlineData(3u, 3u, new[] { 0, 3, 4 }, new[] { 0, 3, 4 })]
    [InlineData(3u, 4u, new[] { 4 }, new[] { 5 })]
    [InlineData(3u, 4u, new[] { 3, 4 }, new[] { 4, 5 })]
    [InlineData(3u, 5u, new[] { 1, 2 }, new[] { 1, 2 })]
    public void At_a_new_stage_premium_fruit_moves_with_its_slot(uint oldSlots, uint newSlots, int[] plantedBefore, int[] slotsAfter)
    {
        using var game = GrowingTree(oldSlots, newSlots);
        var fruits = plantedBefore.Select(slot => game.Plant(slot, typeId: $"Fruit{slot}")).ToList();

        Assert.True(TreeManager.UpgradeTree());

        // Sorted because the key order of the dictionary may change with the moves. The planted
        // slots are listed in ascending order, so both lists pair up by index.
        Assert.Equal(slotsAfter, game.Tree.Fruits.Keys.Order());
        for (var i = 0; i < fruits.Count; i++)
        {
            Assert.Same(fruits[i], TreeManager.GetFruitFromSlot(slotsAfter[i]));
        }
    }

    [Fact]
    public void The_moved_slots_become_free_regular_slots_of_the_new_stage()
    {
        using var game = GrowingTree(3, 5);
        game.Plant(3);
        game.Plant(4);

        TreeManager.UpgradeTree();

        // Five regular slots of the new stage plus the two premium ones.
        Assert.Equal(7, TreeManager.GetTotalSlots());
        Assert.True(TreeManager.AddFruit(new FruitData("Berry")));
        Assert.NotNull(TreeManager.GetFruitFromSlot(0));
        Assert.Null(TreeManager.GetFruitFromSlot(3));
    }

    [Fact]
    public void Growth_with_no_fruit_planted_moves_nothing()
    {
        using var game = GrowingTree(3, 5);

        Assert.True(TreeManager.UpgradeTree());

        Assert.Empty(game.Tree.Fruits);
    }

    [Fact]
    public void An_ordinary_level_up_leaves_premium_fruit_in_place()
    {
        using var game = GrowingTree(3, 5);
        // Goes back from level 4 to 1, so that the upgrade reaches level 2 and stays within the
        // first stage.
        game.SetLevel(1);
        game.Player.Life = 1000f;
        var fruit = game.Plant(3);

        TreeManager.UpgradeTree();

        Assert.Same(fruit, TreeManager.GetFruitFromSlot(3));
    }

    [Fact]
    public void A_stage_with_fewer_slots_never_loses_a_planted_fruit()
    {
        // Shrinking from 5 to 3 would take premium slots 5 and 6 to 3 and 4, but slot 3 already
        // holds a regular fruit. The test asks only that the three fruits survive, not where they
        // stand.
        using var game = GrowingTree(5, 3);
        var fruits = new[] { 3, 5, 6 }.Select(slot => game.Plant(slot, typeId: $"Fruit{slot}")).ToList();

        TreeManager.UpgradeTree();

        Assert.Equal(3, game.Tree.Fruits.Count);
        Assert.All(fruits, fruit => Assert.Contains(fruit, game.Tree.Fruits.Values));
    }

    /// <summary>Two premium slots bought and configured; level 4 of a tree whose next stage starts at 5.</summary>
    private static RuleBook GrowingTree(uint oldSlots, uint newSlots)
    {
        var game = new RuleBook(Tables.Game with { Tree = TableBuilders.Tree(10f, 1.5f, 0.25f, (1, oldSlots), (5, newSlots)), Purchases = TableBuilders.PremiumSlots(60, 180) });
        game.Manager.GetPurchaseData().PremiumFruitSlots = 2;
        game.SetLevel(4);
        game.Player.Life = 1000f;
        return game;
    }
}
