using System.Globalization;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The extra fruit slots bought over all there are to buy, on the label of its own object ("1/3": one bought). The
/// count of those still for sale read as if they were owned.
/// </summary>
public sealed class FruitSlotTotalUI : Component
{
    public const string slotTextTemplate = "{0}/{1}";

    private Label? textRef;
    private PurchaseData? purchaseData;
    private int totalSlots;

    public FruitSlotTotalUI()
    {
        this.Listen(EventManager.OnFruitSlotPurchased, OnFruitSlotPurchased);
    }

    public void FetchData()
    {
        purchaseData = PurchaseManager.GetPurchaseData();
        totalSlots = PurchaseManager.GetPurchaseConfiguration().PremiumFruitSlotPrices.Count;
    }

    public void UpdateText()
    {
        if (textRef is not null)
        {
            var bought = Math.Clamp(purchaseData?.PremiumFruitSlots ?? 0, 0, totalSlots);
            textRef.Text = string.Format(CultureInfo.InvariantCulture, slotTextTemplate, bought, totalSlots);
        }
    }

    protected override void Start()
    {
        textRef = GetComponent<Label>();
        FetchData();
        UpdateText();
    }

    private void OnFruitSlotPurchased(int slotId) => UpdateText();
}
