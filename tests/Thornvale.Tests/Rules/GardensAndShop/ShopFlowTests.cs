/*
 * Exercises the crystal purchase flow against a fake store. A test calls PurchaseProduct, which
 * marks a purchase as in progress and passes the product name to the store; the test then calls
 * Complete or Fail on the store to play its answer, and checks crystals, events and analytics.
 * Product lookup and price parsing are covered too. The in-progress flag is static, so it is
 * shared by the whole process and not tied to one shop.
 */
using Thornvale.Core;
using Thornvale.Platform;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Rules.GardensAndShop;

public sealed class ShopFlowTests
{
    [Fact]
    public void ACompletedPurchaseGrantsItsCrystalsOnceAndEndsTheWait()
    {
        var store = new FakeStore();
        using var game = new RuleBook(ShopTables.Game with { Store = store });
        game.Player.Crystal = 5;
        using var events = new EventLog();
        using var analytics = new AnalyticsLog();

        game.Shop.PurchaseProduct("Crystal x570");
        // The request has gone out but the store has not answered, so the shop is still waiting.
        Assert.True(ShopManager.IsPurchaseInProgress);
        Assert.Equal(["Crystal x570"], store.Requested);
        store.Complete(store.Catalogue[1]);

        Assert.False(ShopManager.IsPurchaseInProgress);
        // The 570 bought are added to the 5 already held; they do not replace them.
        Assert.Equal(575, game.Player.Crystal);
        // The grant is announced before the completion, and each of them once.
        Assert.Equal(["CrystalPurchased(570)", "PurchaseComplete(True)"], events.All);
        var transaction = Assert.Single(analytics.Of(nameof(IAnalyticsService.TrackIapTransaction)));
        // Analytics gets the price as a number and the store's product id, not the display name
        // used for the purchase.
        Assert.Equal(new object?[] { AnalyticsManager.CONTEXT_CRYSTAL_SHOP, 7.99f, "crystals.570", "", "", "" }, transaction);
    }

    [Fact]
    public void AFailedPurchaseGrantsNothingAndEndsTheWait()
    {
        var store = new FakeStore();
        using var game = new RuleBook(ShopTables.Game with { Store = store });
        using var events = new EventLog();
        using var analytics = new AnalyticsLog();

        game.Shop.PurchaseProduct("Crystal x50");
        store.Fail("Crystal x50");

        Assert.False(ShopManager.IsPurchaseInProgress);
        Assert.Equal(0, game.Player.Crystal);
        // A failure raises the completion event too, with False, so a listener learns that the
        // wait is over.
        Assert.Equal(["PurchaseComplete(False)"], events.All);
        Assert.Empty(analytics.Calls);
    }

    [Fact]
    public void AnUnknownProductGrantsNothingButIsReportedAndEnds()
    {
        var store = new FakeStore();
        using var game = new RuleBook(ShopTables.Game with { Store = store });
        using var events = new EventLog();
        using var analytics = new AnalyticsLog();

        game.Shop.PurchaseProduct("Crystal x9");
        // The grant needs a known product name, but the completion and the analytics follow from
        // the store's answer: this name adds no crystals, yet the purchase ends as successful and
        // 9.49 is reported.
        store.Complete(new StoreProduct("Crystal x9", "crystals.9", "9.49 USD"));

        Assert.False(ShopManager.IsPurchaseInProgress);
        Assert.Equal(0, game.Player.Crystal);
        Assert.Equal(["PurchaseComplete(True)"], events.All);
        Assert.Equal(9.49f, Assert.Single(analytics.Of(nameof(IAnalyticsService.TrackIapTransaction)))[1]);
    }

    [Fact]
    public void BeforeTheStoreIsUpNothingIsLookedUpOrStarted()
    {
        var store = new FakeStore { IsInitialized = false };
        using var game = new RuleBook(ShopTables.Game with { Store = store });

        Assert.Null(game.Shop.GetProductByName("Crystal x50"));
        game.Shop.PurchaseProduct("Crystal x50");

        Assert.False(ShopManager.IsPurchaseInProgress);
        Assert.Empty(store.Requested);
        // Zero reads show that the shop checks whether the store is initialized before it touches
        // the product list.
        Assert.Equal(0, store.ProductReads);
    }

    [Fact]
    public void ProductsAreLookedUpByNameFromOneReadOfTheList()
    {
        var store = new FakeStore();
        using var game = new RuleBook(ShopTables.Game with { Store = store });

        Assert.Equal("crystals.570", game.Shop.GetProductByName("Crystal x570")?.Id);
        // Names are matched by exact case, so a lower-case first letter finds nothing.
        Assert.Null(game.Shop.GetProductByName("crystal x570"));
        Assert.Equal("$0.99", game.Shop.GetProductByName("Crystal x50")?.PriceText);
        // Three lookups, the miss among them, cost one read, so the list is kept after the first.
        Assert.Equal(1, store.ProductReads);
    }

    [Theory]
    [InlineData("Crystal x50", 50)]
    [InlineData("Crystal x130", 130)]
    [InlineData("Crystal x275", 275)]
    [InlineData("Crystal x570", 570)]
    [InlineData("Crystal x1500", 1500)]
    [InlineData("Crystal x4000", 4000)]
    public void EachOfTheSixProductsGrantsItsCrystals(string name, int crystals)
    {
        var store = new FakeStore();
        using var game = new RuleBook(ShopTables.Game with { Store = store });

        game.Shop.PurchaseProduct(name);
        // The id and price text are the same in every case, so the amount granted can come only
        // from the name.
        store.Complete(new StoreProduct(name, "id", "$1"));

        Assert.Equal(crystals, game.Player.Crystal);
    }

    /// <summary>
    /// A lone comma before three digits groups thousands ($1,299 is 1299), but before two digits it
    /// marks decimals (7,99 is 7.99). When both separators occur, the last one is the decimal mark,
    /// so 1.299,99 is 1299.99. 0.999 stays a fraction although three digits follow its point.
    /// Apostrophes and no-break spaces also group digits, and text without a number gives 0.
    /// </summary>
    [Theory]
    [InlineData("$7.99", 7.99f)]
    [InlineData("7,99 €", 7.99f)]
    [InlineData("US$ 19", 19f)]
    [InlineData("$1,299.99", 1299.99f)]
    [InlineData("1.299,99 €", 1299.99f)]
    [InlineData("$1,299", 1299f)]
    [InlineData("¥1,200", 1200f)]
    [InlineData("$1,234,567", 1234567f)]
    [InlineData("CHF 1'299.90", 1299.9f)]
    [InlineData("1\u00A0299,99 €", 1299.99f)]
    [InlineData("1,99 €", 1.99f)]
    [InlineData("0.999 KWD", 0.999f)]
    [InlineData("$0.99", 0.99f)]
    [InlineData("free", 0f)]
    [InlineData("", 0f)]
    public void ThePriceIsTheNumberInThePriceText(string priceText, float expected) =>
        Assert.Equal(expected, ShopManager.ParsePrice(priceText));

    [Fact]
    public void TheShopStopsListeningWhenDisabled()
    {
        var store = new FakeStore();
        using var game = new RuleBook(ShopTables.Game with { Store = store });
        using var events = new EventLog();
        // Started before the shop is disabled, so that the store's answer arrives late and finds
        // nobody listening: no event and no crystals.
        game.Shop.PurchaseProduct("Crystal x50");

        game.Shop.Disable();
        store.Complete(store.Catalogue[0]);

        Assert.Empty(events.All);
        Assert.Equal(0, game.Player.Crystal);
    }
}
