using System.Globalization;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>The premium fruit slots still for sale over all of them, on the label of its own object.</summary>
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
            var remaining = Math.Max(0, totalSlots - (purchaseData?.PremiumFruitSlots ?? 0));
            textRef.Text = string.Format(CultureInfo.InvariantCulture, slotTextTemplate, remaining, totalSlots);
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
