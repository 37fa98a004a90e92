/*
 * Checks the price, the bonus and the effects of a tree upgrade through the static TreeManager. A
 * RuleBook comes first in each test, because TreeManager is handed no game and works on the state
 * the RuleBook set up. The test then sets level and life, acts, and reads the tree, the player or
 * the logged events.
 */
using Thornvale.Core;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Rules.TreeAndFruit;

public sealed class TreeUpgradeTests
{
    /// <summary>
    /// The cost is the base times the growth once per level above the first: level 4 gives 10 × 1.5
    /// × 1.5 × 1.5 = 33.75.
    /// </summary>
    [Theory]
    [InlineData(10f, 1.5f, 1u, 10f)]
    [InlineData(10f, 1.5f, 3u, 22.5f)]
    [InlineData(10f, 1.5f, 4u, 33.75f)]
    [InlineData(3f, 1.0001f, 2u, 3f)] // 3.0003 keeps three decimals
    [InlineData(1f, 1.0625f, 2u, 1.062f)] // an exact tie goes to the even digit
    public void Upgrade_cost_grows_per_level_and_keeps_three_decimals(float baseCost, float growth, uint level, float expected)
    {
        using var game = new RuleBook(Tables.Game with { Tree = TableBuilders.Tree(baseCost, growth, 0.25f, (1, 3)) });
        game.SetLevel(level);

        Assert.Equal(expected, TreeManager.GetTreeUpgradeCost());
    }

    /// <summary>
    /// At 0.25 per level above one, level 3 would give 0.5 and is lifted to 1, while level 9 gives
    /// 8 × 0.25 = 2.
    /// </summary>
    [Theory]
    [InlineData(1u, 1f)]
    [InlineData(3u, 1f)]
    [InlineData(5u, 1f)]
    [InlineData(9u, 2f)]
    [InlineData(13u, 3f)]
    public void Bonus_is_a_quarter_per_level_above_one_and_never_below_one(uint level, float expected)
    {
        using var game = new RuleBook(Tables.Game with { Tree = TableBuilders.Tree(10f, 1.5f, 0.25f, (1, 3)) });
        game.SetLevel(level);

        Assert.Equal(expected, TreeManager.GetTreeUpgradeBonus());
    }

    [Fact]
    public void Upgrade_pays_the_cost_and_announces_the_next_one()
    {
        using var game = new RuleBook(Tables.Game);
        using var events = new EventLog();
        game.SetLevel(3);
        game.Player.Life = 30f;

        Assert.True(TreeManager.UpgradeTree());

        // Leaving level 3 costs 22.5, so 30 life leaves 7.5; the event carries the new level and
        // the price of the next step, 33.75.
        Assert.Equal(4u, game.Tree.Level);
        Assert.Equal(7.5f, game.Player.Life);
        Assert.Equal([(4u, 33.75f, false)], events.Upgraded);
    }

    [Fact]
    public void Upgrade_without_enough_life_changes_nothing_and_says_nothing()
    {
        using var game = new RuleBook(Tables.Game);
        using var events = new EventLog();
        game.SetLevel(3);
        // A tenth short of the 22.5 price.
        game.Player.Life = 22.4f;

        Assert.False(TreeManager.UpgradeTree());

        Assert.Equal(3u, game.Tree.Level);
        Assert.Equal(22.4f, game.Player.Life);
        Assert.Empty(events.Upgraded);
    }

    [Fact]
    public void Reaching_a_stage_start_grows_the_tree_and_switches_the_stage()
    {
        using var game = new RuleBook(Tables.Game);
        using var events = new EventLog();
        game.SetLevel(4);
        game.Player.Life = 1000f;

        TreeManager.UpgradeTree();

        // Level 5 begins a stage, so this event says growing where the step from 3 to 4 did not.
        Assert.True(Assert.Single(events.Upgraded).IsGrowing);
        Assert.Equal(5u, TreeManager.GetTreeConfigElement()!.Level);
        Assert.Equal(5 + 0, TreeManager.GetTotalSlots());
    }
}
