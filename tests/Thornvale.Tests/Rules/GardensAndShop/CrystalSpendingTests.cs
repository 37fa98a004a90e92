/*
 * Checks what crystals cost and what happens when they are spent on a plain purchase, an instant
 * harvest or a premium fruit slot. Each test builds a RuleBook from the shop tables, sets the
 * balance by hand and calls the static managers, which act on that game. The event and analytics
 * logs are opened after the set-up, so they hold what the spend itself caused. A spend that
 * succeeds must change the balance, raise its events in a fixed order and report its parameters;
 * one that is refused must leave no trace.
 */
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Platform;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Rules.GardensAndShop;

public sealed class CrystalSpendingTests
{
    /// <summary>
    /// These names select a branch in Spend, where a name it does not list falls through to the
    /// premium slot.
    /// </summary>
    public static TheoryData<string> Spends => ["purchase", "instant harvest", "premium slot"];

    /// <summary>
    /// Seconds are divided by 60 and the rest is dropped: 3599 s is 59 minutes, and 59 s is none
    /// and costs nothing.
    /// </summary>
    [Theory]
    [InlineData(3599, 59)]
    [InlineData(3600, 60)]
    [InlineData(59, 0)]
    [InlineData(61, 1)]
    public void TheTimeSkipIsPricedByWholeMinutes(int seconds, int expected)
    {
        // One crystal a minute from 0 minutes, so the price is the minutes counted.
        var perMinute = new CrystalConfiguration { CrystalTimeSkip = [new CrystalCost { Minutes = 0, Crystals = 1 }] };
        // The table is made in code and not loaded, so its after-load step has to be run by hand
        // before the game uses it.
        perMinute.OnAfterLoad();
        using var game = new RuleBook(ShopTables.Game with { Crystals = perMinute });

        Assert.Equal(expected, CrystalManager.CalculateCrystalCost(seconds));
    }

    /// <summary>
    /// The balance may equal the cost, and a cost of 0 is covered even by an empty balance.
    /// </summary>
    [Theory]
    [InlineData(49, 50, false)]
    [InlineData(50, 50, true)]
    [InlineData(0, 0, true)]
    public void TheBalanceMustCoverTheCost(int crystals, int cost, bool expected)
    {
        using var game = new RuleBook(ShopTables.Game);
        game.Player.Crystal = crystals;

        Assert.Equal(crystals, CrystalManager.GetCrystals());
        Assert.Equal(expected, CrystalManager.CanAfford(cost));
    }

    [Fact]
    public void PremiumSlotsCanBeBoughtToTheEndOfThePriceList()
    {
        using var game = new RuleBook(ShopTables.Game with { Purchases = new PurchaseConfiguration { PremiumFruitSlotPrices = [50, 150] } });
        game.Player.Crystal = 250;
        using var events = new EventLog();
        using var analytics = new AnalyticsLog();

        Assert.Equal(50, PurchaseManager.GetPremiumFruitSlotCost());
        Assert.True(PurchaseManager.ProcessPremiumFruitSlotPurchase());
        Assert.Equal(150, PurchaseManager.GetPremiumFruitSlotCost());
        Assert.True(PurchaseManager.ProcessPremiumFruitSlotPurchase());

        // The list has two prices and both are used up, so the cost becomes -1. A caller must
        // treat that as "none left" and not as a price; the purchase then fails although 250 - 50
        // - 150 = 50 crystals remain.
        Assert.Equal(-1, PurchaseManager.GetPremiumFruitSlotCost());
        Assert.False(PurchaseManager.IsPremiumFruitSlotAvailable());
        Assert.False(PurchaseManager.ProcessPremiumFruitSlotPurchase());

        Assert.Equal(2, PurchaseManager.GetPurchaseData().PremiumFruitSlots);
        Assert.Equal(50, game.Player.Crystal);
        // The crystals go before the slot is announced, and the slot event carries the number of
        // slots owned after the purchase.
        Assert.Equal(["CrystalConsumed(50)", "FruitSlotPurchased(1)", "CrystalConsumed(150)", "FruitSlotPurchased(2)"], events.All);
        Assert.Equal(
            ["50: slot_id=1, spend_type=premium_slot", "150: slot_id=2, spend_type=premium_slot"],
            analytics.Spent.Select(spent => $"{spent.Amount}: {string.Join(", ", spent.Parameters)}"));
        // The texts compared above would look the same for the number 1 and the string "1", so the
        // type of slot_id is checked on the raw argument.
        var slotId = ((IEnumerable<KeyValuePair<string, object>>)analytics.Of(nameof(IAnalyticsService.TrackItemSpent))[0][4]!).First().Value;
        Assert.IsType<int>(slotId);
    }

    [Fact]
    public void APurchaseSpendsAndReportsTheCallersParameters()
    {
        using var game = new RuleBook(ShopTables.Game);
        game.Player.Crystal = 20;
        using var events = new EventLog();
        using var analytics = new AnalyticsLog();

        // The parameters are passed on in the caller's order, and 20 - 13 leaves 7. A plain
        // purchase raises no event beyond the crystals consumed.
        Assert.True(PurchaseManager.ProcessPurchase(
            13, [AnalyticsManager.Pair(PurchaseManager.SPEND_TYPE_KEY, PurchaseManager.SPEND_TYPE_PREMIUM_SKILL), AnalyticsManager.Pair("skill_id", "Skill1")]));

        Assert.Equal(7, game.Player.Crystal);
        Assert.Equal(["CrystalConsumed(13)"], events.All);
        var spent = Assert.Single(analytics.Spent);
        Assert.Equal(13, spent.Amount);
        Assert.Equal(["spend_type=premium_skill", "skill_id=Skill1"], spent.Parameters);
    }

    [Fact]
    public void AnInstantHarvestRipensTheFruitAndLeavesItInItsSlot()
    {
        using var game = new RuleBook(ShopTables.Game);
        game.Player.Crystal = 10;
        var fruit = Plant(game);
        using var events = new EventLog();
        using var analytics = new AnalyticsLog();

        Assert.True(PurchaseManager.ProcessFruitHarvestPurchase(4, 0));

        // A ready time of 0 makes the fruit ripe at once. The same object stays in the slot, so
        // harvesting it remains a separate step.
        Assert.Equal(0, fruit.TimeReady);
        Assert.Same(fruit, TreeManager.GetFruitFromSlot(0));
        Assert.Equal(6, game.Player.Crystal);
        // The fruit is refreshed before the crystals are reported as consumed, the reverse of the
        // slot purchase, where the crystals come first.
        Assert.Equal(["FruitRefresh(0)", "CrystalConsumed(4)"], events.All);
        var spent = Assert.Single(analytics.Spent);
        Assert.Equal(4, spent.Amount);
        Assert.Equal(["fruit_id=Dewberry", "spend_type=instant_harvest"], spent.Parameters);
    }

    [Theory]
    [MemberData(nameof(Spends))]
    public void TooFewCrystalsRefuseWithoutAnyChange(string spend)
    {
        using var game = new RuleBook(ShopTables.Game with { Purchases = new PurchaseConfiguration { PremiumFruitSlotPrices = [50, 150] } });
        // One crystal short of 50, which is the amount passed to Spend and also the first price in
        // the slot list, so the three spends fail by the same margin.
        game.Player.Crystal = 49;
        var fruit = Plant(game);
        using var events = new EventLog();
        using var analytics = new AnalyticsLog();

        Assert.False(Spend(spend, 50));

        Assert.Equal(49, game.Player.Crystal);
        Assert.Equal(0, PurchaseManager.GetPurchaseData().PremiumFruitSlots);
        Assert.Equal(RulesGame.Now + 600, fruit.TimeReady);
        Assert.Empty(events.All);
        Assert.Empty(analytics.Calls);
    }

    [Fact]
    public void AnInstantHarvestOfAnEmptySlotTakesNothing()
    {
        using var game = new RuleBook(ShopTables.Game);
        game.Player.Crystal = 10;
        using var events = new EventLog();

        // The 10 crystals would cover the cost of 4, so it is the empty slot that causes the
        // refusal.
        Assert.False(PurchaseManager.ProcessFruitHarvestPurchase(4, 2));

        Assert.Equal(10, game.Player.Crystal);
        Assert.Empty(events.All);
    }

    /// <summary>
    /// Runs the named spend. The premium slot ignores the amount given, since its price comes from
    /// the price list; a test has to keep the two equal.
    /// </summary>
    private static bool Spend(string spend, int crystals) => spend switch
    {
        "purchase" => PurchaseManager.ProcessPurchase(crystals, [AnalyticsManager.Pair("fruit_id", "Starplum")]),
        "instant harvest" => PurchaseManager.ProcessFruitHarvestPurchase(crystals, 0),
        _ => PurchaseManager.ProcessPremiumFruitSlotPurchase(),
    };

    /// <summary>
    /// Writes a fruit straight into slot 0, without buying it, so no life is needed. It ripens 600
    /// s after now, which lets a test tell an untouched fruit from a ripened one.
    /// </summary>
    private static FruitData Plant(RuleBook game)
    {
        var fruit = new FruitData("Dewberry") { TimePlanted = RulesGame.Now, TimeReady = RulesGame.Now + 600 };
        game.Manager.GetTreeData().Fruits[0] = fruit;
        return fruit;
    }
}
