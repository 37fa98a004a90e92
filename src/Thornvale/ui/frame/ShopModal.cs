using Thornvale.Core;
using Thornvale.Platform;

namespace Thornvale.UI;

/// <summary>The crystal shop: six packs bought through the store; the busy indicator stays up while a purchase runs.</summary>
public sealed class ShopModal : ModalBase
{
    /// <summary>How long a purchase may take to come through and still be shown arriving from the shop.</summary>
    public const float AnswerSeconds = 60f;

    public const string CRYSTAL_50 = "Crystal x50";
    public const string CRYSTAL_130 = "Crystal x130";
    public const string CRYSTAL_275 = "Crystal x275";
    public const string CRYSTAL_570 = "Crystal x570";
    public const string CRYSTAL_1500 = "Crystal x1500";
    public const string CRYSTAL_4000 = "Crystal x4000";

    public static readonly IReadOnlyList<string> Packs = [CRYSTAL_50, CRYSTAL_130, CRYSTAL_275, CRYSTAL_570, CRYSTAL_1500, CRYSTAL_4000];

    /// <summary>Says that the store cannot sell right now; shown when a purchase could not even start.</summary>
    public Engine.Label? StatusText { get; set; }

    /// <summary>Each pack's price label, by product name; filled from the store's price texts when the shop opens.</summary>
    public Dictionary<string, Engine.Label> PriceTexts { get; } = new(StringComparer.Ordinal);

    public override void Show()
    {
        base.Show();
        SetStatus(string.Empty);
        foreach (var (product, label) in PriceTexts)
        {
            label.Text = GetProduct(product)?.PriceText ?? Words.Get("shop.buy");
        }

        AnalyticsManager.TrackPremiumStoreOpened();
    }

    public void OnPurchaseCrystal50() => Buy(CRYSTAL_50);

    public void OnPurchaseCrystal130() => Buy(CRYSTAL_130);

    public void OnPurchaseCrystal275() => Buy(CRYSTAL_275);

    public void OnPurchaseCrystal570() => Buy(CRYSTAL_570);

    public void OnPurchaseCrystal1500() => Buy(CRYSTAL_1500);

    public void OnPurchaseCrystal4000() => Buy(CRYSTAL_4000);

    public void TrackStoreItemClick(string product)
    {
        if (GetProduct(product) is { } known)
        {
            AnalyticsManager.TrackPremiumStoreItemClick(known.Id, product);
        }
    }

    public void InitiatePurchase(string product)
    {
        var modals = ModalController.Instance;
        modals?.ToggleLoader(true);
        SetStatus(string.Empty);
        ShopManager.Instance?.PurchaseProduct(product);

        // A store that is not up starts nothing and will never report back: the indicator must not wait for it.
        if (!ShopManager.IsPurchaseInProgress)
        {
            modals?.ToggleLoader(false);
            SetStatus(Words.Get("shop.closed"));
        }
    }

    public StoreProduct? GetProduct(string product) => ShopManager.Instance?.GetProductByName(product);

    public void OnPurchaseComplete(bool isSuccessful) => ModalController.Instance?.ToggleLoader(false);

    protected override void OnEnable() => ShopManager.OnPurchaseComplete += OnPurchaseComplete;

    protected override void OnDisable() => ShopManager.OnPurchaseComplete -= OnPurchaseComplete;

    private void Buy(string product)
    {
        TrackStoreItemClick(product);
        InitiatePurchase(product);
    }

    private void SetStatus(string text)
    {
        if (StatusText is { } status)
        {
            status.Text = text;
        }
    }
}
