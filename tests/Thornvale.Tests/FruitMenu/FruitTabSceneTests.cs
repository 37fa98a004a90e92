/*
 * Works the fruit tab and the dialogs around it as a player would, by clicking their buttons and
 * reading the texts they show. The constructor boots the real scene and opens the menu on the
 * fruit tab, so each test starts with live buttons. Purchases are then checked twice: in the
 * labels and in the saved tree, purchase and player data. GiveCrystals sets the purse for the
 * tests that buy with crystals.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Tests.Spine;
using Thornvale.UI;

namespace Thornvale.Tests.FruitMenu;

/// <summary>The fruit tab and its dialogs in the real game scene with the shipped tables (three premium slots: 60, 180, 450).</summary>
public sealed class FruitTabSceneTests : IDisposable
{
    private readonly GameHarness game = new();

    public FruitTabSceneTests()
    {
        // These ids are set before Boot, so the scene starts with them already in place.
        foreach (var id in new[] { TutorialManager.TUTORIAL_TREE, TutorialManager.TUTORIAL_FRUIT_TAB, TutorialManager.TUTORIAL_CRYSTAL })
        {
            Preferences.SetInt(id, 1);
        }

        game.Boot();
        game.RunUntilPlayable();
        game.Run(0.5f);

        // Open on the fruit tab, as a player would have it to press its buttons.
        var menu = GameObject.FindFirstObjectByType<GameMenuController>()!;
        // The menu is toggled open first, and then the tab is chosen.
        menu.ToggleMenu();
        menu.GoToTab(2);
        game.Run(0.5f);
    }

    public void Dispose() => game.Dispose();

    private static FruitMenuController Menu => GameObject.FindFirstObjectByType<FruitMenuController>()!;

    private static ModalController Modals => ModalController.Instance!;

    [Fact]
    public void The_tab_lists_every_fruit_in_table_order_with_its_price_time_and_level()
    {
        var fruits = FruitManager.GetFruitConfiguration().Elements;
        // Compares the two sequences in order, so a missing, extra or misplaced button fails.
        Assert.Equal(fruits.Select(f => f.UniqueId), Menu.Buttons.Select(b => b.Fruit!.UniqueId));

        var berry = Button("Thornberry");
        // Thornberry's price carries sprite 0 and Glowpeach's sprite 2, the one that also stands
        // before the crystal prices in the dialogs.
        Assert.Equal(("<sprite index=0> 25.000", Utils.ToDurationString(60), "Level 1"), (berry.FruitCost!.Text, berry.FruitDuration!.Text, berry.UnlockLevel!.Text));
        var peach = Button("Glowpeach");
        Assert.Equal(("<sprite index=2> 15", "Level 10"), (peach.FruitCost!.Text, peach.UnlockLevel!.Text));
        Assert.Equal("Locked", Button("Dewplum").CurrentState);
    }

    [Fact]
    public void The_prices_are_written_again_in_a_newly_chosen_number_style()
    {
        // Takes the dearest fruit that is not premium, since a large amount is the one a change of
        // number style is sure to show in.
        var fruit = FruitManager.GetFruitConfiguration().Elements.Where(f => !f.IsPremium).MaxBy(f => f.FruitCost)!;
        var button = Button(fruit.UniqueId);
        var before = button.FruitCost!.Text;

        NumberStyleOption.Set(NumberStyle.Scientific);

        // No frame has run since the style was set, so the button must rewrite its price within
        // that call.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, FruitButtonUI.fruitCostNormal, AmountFormat.Format(fruit.FruitCost, NumberStyle.Scientific)), button.FruitCost.Text);
        Assert.NotEqual(before, button.FruitCost.Text);
    }

    [Fact]
    public void A_fruit_lights_up_when_it_can_be_planted_and_a_tap_plants_it()
    {
        var berry = Button("Thornberry");
        Assert.Equal("Disabled", berry.CurrentState);

        // 30 life pays the price of 25 once. What is left after planting cannot pay it again, so
        // the button goes back to Disabled.
        game.Manager.AddToLife(30f, silent: false);
        game.Run(0.5f);
        Assert.Equal("Highlighted", berry.CurrentState);

        berry.Button!.Click();
        Assert.Single(game.Manager.GetTreeData().Fruits);
        game.Run(0.5f);
        Assert.Equal("Disabled", berry.CurrentState);

        // Not affordable any more: a further tap plants nothing.
        berry.Button.Click();
        Assert.Single(game.Manager.GetTreeData().Fruits);
    }

    [Fact]
    public void Buying_slots_counts_the_slots_bought_and_the_last_price_stays_shown()
    {
        // 1000 crystals cover all three slots: 60 + 180 + 450 = 690, which leaves 310.
        GiveCrystals(1000);
        var strip = GameObject.FindFirstObjectByType<FruitSlotButtonUI>()!;
        var total = GameObject.FindFirstObjectByType<FruitSlotTotalUI>()!.GetComponent<Label>()!;
        var modal = Modals.ExtraSlotModal!;
        Assert.Equal(("0/3", "Buy <sprite index=2> 60"), (total.Text, strip.SlotCostText!.Text));
        Assert.True(strip.GetComponent<Button>()!.Interactable);

        strip.GetComponent<Button>()!.Click();
        // One purchase moves both places on together: the count goes to 1/3, the price from 60 to
        // 180, and the dialog shows 2 slots still to be had.
        Assert.Equal(("1/3", "Buy <sprite index=2> 180", "2"), (total.Text, strip.SlotCostText.Text, modal.AvailableSlotsText!.Text));
        Assert.Equal("Buy <sprite index=2> 180", modal.SlotCostText!.Text);

        // The second slot is bought through the dialog, which closes itself. The third is bought
        // by calling the dialog's handler directly while it is closed.
        Modals.ShowExtraSlotModal();
        modal.BuyButton!.Click();
        Assert.False(Modals.IsModalOpen);
        modal.OnBuySlotClick();
        Assert.Equal(3, game.Manager.GetPurchaseData().PremiumFruitSlots);
        // With no slot left there is no next price, so 450 stays in the text, and all three
        // buttons stop taking clicks.
        Assert.Equal(("3/3", "0", "Buy <sprite index=2> 450"), (total.Text, modal.AvailableSlotsText.Text, modal.SlotCostText.Text));
        Assert.False(Menu.PremiumSlotButton!.Interactable);
        Assert.False(modal.BuyButton.Interactable);
        Assert.False(strip.GetComponent<Button>()!.Interactable);
        Assert.Equal(1000 - 60 - 180 - 450, game.Manager.GetPlayerData().Crystal);
    }

    [Fact]
    public void The_growing_fruit_dialog_counts_down_once_a_second_and_buying_ripens_the_fruit()
    {
        game.Manager.AddToLife(30f, silent: false);
        Assert.True(FruitManager.PurchaseFruit("Thornberry"));
        var slot = game.Manager.GetTreeData().Fruits.Keys.Single();
        GiveCrystals(50);

        Modals.ShowFruitHarvestModal(slot);
        var modal = Modals.FruitHarvestModal!;
        Assert.Equal("00:01:00", modal.TimeRemainingText!.Text);
        var price = CrystalManager.CalculateCrystalCost(60);
        Assert.Equal("Ripen <sprite index=2> " + price, modal.CrystalCostText!.Text);

        // After 0.9 seconds the text has not been written again. After 1.1 seconds fewer than 59
        // are left, so the countdown reads 58 without showing 59, and the price follows the same
        // 58 seconds.
        game.Run(0.9f);
        Assert.Equal("00:01:00", modal.TimeRemainingText.Text);
        game.Run(0.2f);
        Assert.Equal("00:00:58", modal.TimeRemainingText.Text);
        Assert.Equal("Ripen <sprite index=2> " + CrystalManager.CalculateCrystalCost(58), modal.CrystalCostText.Text);

        modal.PurchaseButton!.Click();
        Assert.False(Modals.IsModalOpen);
        // A TimeReady of 0 marks the fruit as ripe, and the slot keeps its fruit until it is
        // picked.
        Assert.Equal(0, TreeManager.GetFruitFromSlot(slot)!.TimeReady);
        Assert.Equal(50 - modal.CrystalCost, game.Manager.GetPlayerData().Crystal);
    }

    [Fact]
    public void The_premium_fruit_dialog_shows_its_price_and_sends_a_short_purse_to_the_crystal_notice()
    {
        Modals.ShowPremiumFruitModal("Glowpeach");
        var modal = Modals.PremiumFruitModal!;
        Assert.Equal(("Plant <sprite index=2> 15", "Glowpeach"), (modal.CostText!.Text, modal.FruitNameText!.Text));

        // This test gives no crystals, so the price of 15 cannot be paid. The click opens the
        // notice in place of the dialog and plants nothing.
        modal.ConfirmButton!.Click();

        Assert.Same(Modals.NotEnoughCrystalModal, Modals.CurrentModal);
        Assert.Empty(game.Manager.GetTreeData().Fruits);

        // Short of crystals, the notice offers the shop.
        var offer = Modals.NotEnoughCrystalModal!.GameObject.Transform.Children.Single(c => c.GameObject.Name == "ShopButton").GameObject.GetComponent<Button>()!;
        game.Run(0.5f);
        offer.Click();
        game.Run(0.5f);
        Assert.Same(Modals.ShopModal, Modals.CurrentModal);
    }

    /// <summary>
    /// Throws if no button, or more than one, belongs to the fruit.
    /// </summary>
    private static FruitButtonUI Button(string id) => Menu.Buttons.Single(b => b.Fruit!.UniqueId == id);

    /// <summary>
    /// Sets the purse to this amount and does not add to it. The data is written directly, so the
    /// event has to be fired for the screen to learn of the change.
    /// </summary>
    private void GiveCrystals(int crystals)
    {
        game.Manager.GetPlayerData().Crystal = crystals;
        EventManager.Instance.FireOnCrystalChanged(crystals, 0);
    }
}
