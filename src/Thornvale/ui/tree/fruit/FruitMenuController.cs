/*
 * Builds the buttons of the fruit tab and decides what a press on each one does. Start reads the
 * configuration and purchase data, then fills the menu and the premium slot counter from them. A
 * press asks FruitManager whether the fruit can be bought; if so, regular fruit is bought at once
 * and premium fruit opens its modal, and if not, SayWhyNot picks the message. The counter is
 * written again whenever a slot purchase is announced.
 */
using System.Globalization;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The fruit tab: one button per fruit, in table order, and the premium slots still for sale. Regular fruit is
/// planted on a tap; premium fruit asks first.
/// </summary>
public sealed class FruitMenuController : Component
{
    public const string premiumSlotTextTemplate = "{0}/{1}";

    /// <summary>
    /// Holds just the buttons that were made, so after a skipped fruit its indexes no longer match
    /// those of the configuration's elements.
    /// </summary>
    private readonly List<FruitButtonUI> buttons = [];
    private FruitConfiguration? fruitConfig;
    private PurchaseData? purchaseData;
    private int totalSlots;

    public FruitMenuController()
    {
        this.Listen(EventManager.OnFruitSlotPurchased, OnFruitSlotPurchased);
    }

    public Button? PremiumSlotButton { get; set; }

    public Label? PremiumSlotText { get; set; }

    /// <summary>Where the buttons go; the tab's own object when unset.</summary>
    public Transform? ButtonParent { get; set; }

    /// <summary>Lays the made buttons out; the tab's authored layout.</summary>
    public Action<IReadOnlyList<FruitButtonUI>>? Layout { get; set; }

    public IReadOnlyList<FruitButtonUI> Buttons => buttons;

    /// <summary>
    /// Adds to the list without clearing it, so a second call would put a second set of buttons
    /// beside the first. Start calls it once, after fruitConfig is set.
    /// </summary>
    public void PopulateMenu()
    {
        if (fruitConfig is null)
        {
            return;
        }

        var parent = ButtonParent ?? Transform;
        foreach (var element in fruitConfig.Elements)
        {
            var template = element.IsPremium ? fruitConfig.PremiumButtonTemplate : fruitConfig.ButtonTemplate;
            if (!template.TryResolve(out var resolved) || resolved is null)
            {
                Log.Error($"There is no fruit button \"{template.Name}\"; the fruit \"{element.UniqueId}\" is left out of the menu.");
                // One missing template costs one fruit: the loop goes on, and the remaining
                // buttons are still made.
                continue;
            }

            var buttonObject = GameObject.Instantiate(resolved, parent);
            if (buttonObject.GetComponent<FruitButtonUI>() is not { } button)
            {
                Log.Error($"The fruit button \"{template.Name}\" has no FruitButtonUI.");
                // The object was already placed under the parent, so it has to be removed or it
                // would stay in the tab with no fruit behind it.
                GameObject.Destroy(buttonObject);
                continue;
            }

            button.Inititialize(element);
            // The handlers capture this string, declared anew in each pass, so each button keeps
            // the id of its own fruit.
            var typeId = element.UniqueId;
            if (button.Button is { } press)
            {
                if (element.IsPremium)
                {
                    press.Clicked += () => OnBuyPremiumFruitClick(typeId);
                }
                else
                {
                    press.Clicked += () => OnBuyFruitClick(typeId);
                }
            }

            buttons.Add(button);
        }

        // Runs after the loop because the layout receives the complete list, without the fruits
        // left out above.
        Layout?.Invoke(buttons);
    }

    public void RefreshPremiumSlotData()
    {
        // Counts the slots still for sale, not those bought: with 3 in the price list and 1
        // bought, the label reads "2/3". If the event arrives before Start, both numbers are 0,
        // giving "0/0" and a disabled button.
        var remaining = totalSlots - (purchaseData?.PremiumFruitSlots ?? 0);
        if (PremiumSlotText is not null)
        {
            PremiumSlotText.Text = string.Format(CultureInfo.InvariantCulture, premiumSlotTextTemplate, remaining, totalSlots);
        }

        if (PremiumSlotButton is not null)
        {
            PremiumSlotButton.Interactable = remaining > 0;
        }
    }

    public void OnBuyFruitClick(string typeId)
    {
        if (FruitManager.CanPurchaseFruit(typeId))
        {
            FruitManager.PurchaseFruit(typeId);
        }
        else
        {
            SayWhyNot(typeId);
        }
    }

    public void OnBuyPremiumFruitClick(string typeId)
    {
        if (FruitManager.CanPurchaseFruit(typeId))
        {
            // Nothing is bought here; the modal's confirm button checks the price and the purchase
            // again before it buys.
            ModalController.Instance?.ShowPremiumFruitModal(typeId);
        }
        else
        {
            SayWhyNot(typeId);
        }
    }

    // Asked in the order the rules ask: the tree's level, then the price, then a free slot.
    private static void SayWhyNot(string typeId)
    {
        // An id without a configuration entry gets no message, and neither does a refusal that
        // none of the three checks below explains.
        if (FruitManager.GetFruitConfigElement(typeId) is not { } fruit)
        {
            return;
        }

        if (!FruitManager.IsFruitUnlocked(fruit))
        {
            // A negative unlock level is shown as level 1, as on the fruit's button.
            BriefNote.Tell(Words.Format("fruit_tab.grows_from", fruit.FruitName, Math.Max(1, fruit.TreeUnlockLevel)));
        }
        else if (!FruitManager.CanAffordFruit(fruit))
        {
            if (fruit.IsPremium)
            {
                // Premium prices are told as whole crystals, hence the cast; regular prices are in
                // life and are passed on as they are.
                Shortfall.TellCrystals((int)fruit.FruitCost);
            }
            else
            {
                Shortfall.TellLife(fruit.FruitCost, "shortfall.plant", fruit.FruitName);
            }
        }
        else if (!TreeManager.IsTreeSlotAvailable())
        {
            BriefNote.Tell(Words.Get("fruit_tab.slots_full"));
        }
    }

    public void OnBuySlotClick()
    {
        if (PurchaseManager.IsPremiumFruitSlotAvailable())
        {
            ModalController.Instance?.ShowExtraSlotModal();
        }
    }

    protected override void Start()
    {
        fruitConfig = FruitManager.GetFruitConfiguration();
        purchaseData = PurchaseManager.GetPurchaseData();
        totalSlots = PurchaseManager.GetPurchaseConfiguration().PremiumFruitSlotPrices.Count;
        if (PremiumSlotButton is not null)
        {
            PremiumSlotButton.Clicked += OnBuySlotClick;
        }

        // Both calls depend on the fields read above: without fruitConfig no button is made, and
        // without totalSlots the counter would show 0.
        PopulateMenu();
        RefreshPremiumSlotData();
    }

    private void OnFruitSlotPurchased(int slotId) => RefreshPremiumSlotData();
}
