using System.Globalization;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Offers the next premium fruit slot for crystals. It lives with the scene and keeps listening while hidden, so its
/// price and button are current whenever it is shown.
/// </summary>
public sealed class ExtraSlotModalUI : ModalBase
{
    private PurchaseData? purchaseData;
    private string originalSlotCostText = string.Empty;
    private int nextSlotCost;
    private int totalSlots;

    public ExtraSlotModalUI()
    {
        this.Listen(EventManager.OnFruitSlotPurchased, OnFruitSlotPurchased);
        this.Listen(EventManager.OnCrystalChanged, OnCrystalChanged);
    }

    public Button? BuyButton { get; set; }

    public Label? AvailableSlotsText { get; set; }

    public Label? SlotCostText { get; set; }

    public int NextSlotCost => nextSlotCost;

    public void FetchData()
    {
        originalSlotCostText = SlotCostText?.Text ?? string.Empty;
        purchaseData = PurchaseManager.GetPurchaseData();
        totalSlots = PurchaseManager.GetPurchaseConfiguration().PremiumFruitSlotPrices.Count;
    }

    public void RefreshData() => nextSlotCost = PurchaseManager.GetPremiumFruitSlotCost();

    /// <summary>Pressable while the player can pay for a slot that is still for sale (the sold-out price -1 is no price).</summary>
    public void UpdateButtonState()
    {
        if (BuyButton is not null)
        {
            BuyButton.Interactable = nextSlotCost >= 0 && CrystalManager.CanAfford(nextSlotCost);
        }
    }

    public void UpdateAvailableSlotsText()
    {
        if (AvailableSlotsText is not null)
        {
            var remaining = totalSlots - (purchaseData?.PremiumFruitSlots ?? 0);
            AvailableSlotsText.Text = remaining.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void UpdateSlotCostText()
    {
        if (SlotCostText is not null)
        {
            SlotCostText.Text = originalSlotCostText + " " + NumberStyleOption.ShowCount(nextSlotCost);
        }
    }

    public void OnBuySlotClick()
    {
        CloseModal();
        PurchaseManager.ProcessPremiumFruitSlotPurchase();
    }

    /// <summary>A slot still for sale but beyond the crystals held: say how many are missing, with the shop a tap away.</summary>
    public void OnBuyRefused()
    {
        if (nextSlotCost >= 0)
        {
            CloseModal();
            Shortfall.TellCrystals(nextSlotCost);
        }
    }

    /// <summary>Also brings the figures up to date if the modal started before a game was loaded.</summary>
    public override void Show()
    {
        if (purchaseData is null)
        {
            Refresh();
        }

        base.Show();
    }

    protected override void Start()
    {
        Refresh();
        if (BuyButton is not null)
        {
            BuyButton.Clicked += OnBuySlotClick;
            BuyButton.Refused += OnBuyRefused;
        }
    }

    protected override void OnDestroy()
    {
        if (BuyButton is not null)
        {
            BuyButton.Clicked -= OnBuySlotClick;
            BuyButton.Refused -= OnBuyRefused;
        }
    }

    private void Refresh()
    {
        if (GameManager.Instance is not { IsRunning: true })
        {
            return;
        }

        FetchData();
        RefreshData();
        UpdateButtonState();
        UpdateAvailableSlotsText();
        UpdateSlotCostText();
    }

    private void OnFruitSlotPurchased(int slotId)
    {
        // Not filled yet (no game was loaded when it started): the next showing fills it.
        if (purchaseData is null)
        {
            return;
        }

        RefreshData();
        UpdateButtonState();
        UpdateAvailableSlotsText();

        // Once every slot is sold the last price stays: "-1" is never shown.
        if (PurchaseManager.IsPremiumFruitSlotAvailable())
        {
            UpdateSlotCostText();
        }
    }

    private void OnCrystalChanged(int newQuantity, int delta) => UpdateButtonState();
}
