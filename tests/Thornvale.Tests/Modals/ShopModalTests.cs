/*
 * Drives the shop modal against a FakeStore, so that each test decides how a purchase ends. The
 * constructor starts a RulesGame around that store, then builds the modals and runs a moment of
 * game time before the shop is used. Tests show the shop, call its purchase handlers and check
 * what reached the store, the analytics and the crystal balance. The busy indicator belongs to the
 * modal controller, not to the shop.
 */
using Thornvale.Core;
using Thornvale.Scenes;
using Thornvale.Tests.Rules.GardensAndShop;
using Thornvale.Tests.TestSupport;
using Thornvale.UI;

namespace Thornvale.Tests.Modals;

public sealed class ShopModalTests : IDisposable
{
    private readonly FakeStore store = new();
    private readonly RulesGame game;
    private readonly ModalController modals;
    private readonly ShopModal shop;

    public ShopModalTests()
    {
        game = new RulesGame(new RulesGameSetup { Store = store });
        modals = ModalsBuilder.Build();
        game.Run(0.05f);
        shop = Assert.IsType<ShopModal>(modals.ShopModal);
    }

    private bool Busy => modals.LoadingAnimation!.ActiveSelf;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Opening_the_shop_reports_it_and_shows_the_store_prices()
    {
        modals.ShowShopModal();

        Assert.Single(game.Analytics.Of("TrackStoreOpened"));
        Assert.Equal("$0.99", shop.PriceTexts[ShopModal.CRYSTAL_50].Text);
        Assert.Equal("$7.99", shop.PriceTexts[ShopModal.CRYSTAL_570].Text);
        // The fake catalogue lists no pack of 4000, so its button falls back to "Buy" in place of
        // a price.
        Assert.Equal("Buy", shop.PriceTexts[ShopModal.CRYSTAL_4000].Text);
    }

    [Fact]
    public void A_pack_reports_its_click_keeps_the_busy_indicator_up_and_a_completed_purchase_credits_and_hides_it()
    {
        modals.ShowShopModal();
        shop.OnPurchaseCrystal570();

        Assert.Equal([ShopModal.CRYSTAL_570], store.Requested);
        Assert.Equal(["premium", "crystals.570", ShopModal.CRYSTAL_570], game.Analytics.Of("TrackStoreItemClick").Single().Select(a => (string)a!));
        Assert.True(Busy);

        // Index 1 of the catalogue is the 570 pack; until this call the purchase is still open,
        // which is why the indicator was up.
        store.Complete(store.Catalogue[1]);

        Assert.False(Busy);
        Assert.Equal(570, game.Player.Crystal);
        Assert.Same(shop, modals.CurrentModal);
    }

    [Fact]
    public void A_failed_purchase_hides_the_busy_indicator_and_leaves_the_shop_open()
    {
        modals.ShowShopModal();
        shop.OnPurchaseCrystal50();
        store.Fail(ShopModal.CRYSTAL_50);

        Assert.False(Busy);
        Assert.Same(shop, modals.CurrentModal);
        Assert.Equal(0, game.Player.Crystal);
    }

    [Fact]
    public void A_pack_the_store_does_not_know_still_asks_for_it_but_reports_no_click()
    {
        modals.ShowShopModal();
        shop.OnPurchaseCrystal4000();

        Assert.Equal([ShopModal.CRYSTAL_4000], store.Requested);
        Assert.Empty(game.Analytics.Of("TrackStoreItemClick"));
        // The fake store has raised neither outcome, so the request is still pending and the
        // indicator stays.
        Assert.True(Busy);
    }

    [Fact]
    public void A_store_that_is_not_up_starts_nothing_and_the_busy_indicator_does_not_wait_for_it()
    {
        store.IsInitialized = false;
        modals.ShowShopModal();
        shop.OnPurchaseCrystal50();

        Assert.Empty(store.Requested);
        Assert.False(Busy);
        // Only the presence of a message is checked, so its wording can change freely.
        Assert.NotEqual(string.Empty, shop.StatusText!.Text);
        Assert.Same(shop, modals.CurrentModal);
    }
}
