/*
 * Checks that a crystal balance stops at the ends of the int range instead of wrapping, whether
 * the change comes through the EventManager or through a granted reward. The theory fires one
 * event at a RuleBook game and compares both the balance and what OnCrystalChanged reported.
 */
using Thornvale.Core;
using Thornvale.Tests.Rules.TreeAndFruit;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Core.Stats;

public sealed class CrystalBalanceTests
{
    public enum Change
    {
        Purchased,
        Earned,
        Consumed,
    }

    /// <summary>
    /// The last number is the change that took place, not the one asked for: from int.MaxValue -
    /// 10, buying 50 announces 10. Consuming int.MinValue from 0 means adding 2147483648, one more
    /// than fits, so balance and change both end at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(Change.Purchased, 7, 50, 57, 50)]
    [InlineData(Change.Purchased, int.MaxValue - 10, 50, int.MaxValue, 10)]
    [InlineData(Change.Purchased, int.MaxValue, int.MaxValue, int.MaxValue, 0)]
    [InlineData(Change.Earned, int.MaxValue - 1, 2, int.MaxValue, null)]
    [InlineData(Change.Consumed, 50, 20, 30, -20)]
    [InlineData(Change.Consumed, int.MinValue + 5, 10, int.MinValue, -5)]
    [InlineData(Change.Consumed, 0, int.MinValue, int.MaxValue, int.MaxValue)]
    public void Every_crystal_change_is_held_at_the_ends_of_the_range_and_announces_the_real_change(
        Change change, int start, int quantity, int expected, int? announced)
    {
        using var game = new RuleBook(Tables.Game);
        var changes = new List<(int Crystals, int Delta)>();
        game.Player.Crystal = start;
        EventManager.OnCrystalChanged += (crystals, delta) => changes.Add((crystals, delta));
        switch (change)
        {
            case Change.Purchased:
                EventManager.Instance.FireOnCrystalPurchased(quantity);
                break;
            case Change.Earned:
                EventManager.Instance.FireOnCrystalEarned(quantity);
                break;
            default:
                EventManager.Instance.FireOnCrystalConsumed(quantity);
                break;
        }

        Assert.Equal(expected, game.Player.Crystal);
        // A null expects an empty list, since earned crystals raise no change event; otherwise
        // exactly one event must have arrived.
        Assert.Equal(announced is { } delta ? [(expected, delta)] : [], changes);
    }

    [Fact]
    public void A_gift_of_crystals_near_the_limit_leaves_the_balance_at_the_limit()
    {
        using var game = new RuleBook(Tables.Game);
        game.Player.Crystal = int.MaxValue - 3;

        Assert.IsType<CrystalGameReward>(RewardString.Parse("crystal_" + RewardString.MaxCrystals)).Grant();

        Assert.Equal(int.MaxValue, game.Player.Crystal);
    }
}
