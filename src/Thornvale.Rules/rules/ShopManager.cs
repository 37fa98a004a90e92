using System.Globalization;
using System.Text.RegularExpressions;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Core;

/// <summary>The scene's store front: tracks a purchase from its start until the store reports the outcome.</summary>
public sealed partial class ShopManager
{
    /// <summary>The crystals each store product grants, by product name; any other product grants none.</summary>
    public static readonly IReadOnlyDictionary<string, int> ProductCrystals = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["Crystal x50"] = 50,
        ["Crystal x130"] = 130,
        ["Crystal x275"] = 275,
        ["Crystal x570"] = 570,
        ["Crystal x1500"] = 1500,
        ["Crystal x4000"] = 4000,
    };

    private readonly Dictionary<string, StoreProduct> products = new(StringComparer.Ordinal);
    private bool isProductsLoaded;
    private IInAppPurchaseService? store;

    /// <summary>Kept for the engine run, so the game manager can read it on resume without a scene lookup.</summary>
    public static bool IsPurchaseInProgress
    {
        get => Run.IsPurchaseInProgress;
        internal set => Run.IsPurchaseInProgress = value;
    }

    /// <summary>The outcome of a store purchase, for the shop view.</summary>
    public static event Action<bool>? OnPurchaseComplete
    {
        add => Run.OnPurchaseComplete += value;
        remove => Run.OnPurchaseComplete -= value;
    }

    /// <summary>The scene's shop; none outside the game scene.</summary>
    public static ShopManager? Instance
    {
        get => ServiceContext.CurrentOrNull?.Find<RunState>()?.Instance;
        private set => Run.Instance = value;
    }

    // The shop state of one engine run.
    private static RunState Run => ServiceContext.Current.Single(static () => new RunState());

    /// <summary>Makes a new shop the <see cref="Instance"/>; while one exists, the new one stays out of play (false).</summary>
    public static bool TryOpen(out ShopManager shop)
    {
        shop = new ShopManager();
        if (Instance is not null)
        {
            return false;
        }

        Instance = shop;
        return true;
    }

    /// <summary>The shop hears the store from here until <see cref="Disable"/>.</summary>
    public void Enable()
    {
        if (store is not null || !ReferenceEquals(Instance, this))
        {
            return;
        }

        store = GameServices.Platform.Purchases;
        store.PurchaseCompleted += OnPurchaseCompleted;
        store.PurchaseFailed += OnPurchaseFailed;
    }

    public void Disable()
    {
        if (store is null)
        {
            return;
        }

        store.PurchaseCompleted -= OnPurchaseCompleted;
        store.PurchaseFailed -= OnPurchaseFailed;
        store = null;
    }

    /// <summary>The scene ends: the shop stops listening and is no longer the <see cref="Instance"/>.</summary>
    public void End()
    {
        Disable();
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    public StoreProduct? GetProductByName(string productName)
    {
        var service = Store;
        if (!service.IsInitialized)
        {
            return null;
        }

        if (!isProductsLoaded)
        {
            foreach (var product in service.Products)
            {
                products[product.Name] = product;
            }

            isProductsLoaded = true;
        }

        return products.GetValueOrDefault(productName);
    }

    /// <summary>Asks the store for the product; nothing happens before the store is up.</summary>
    public void PurchaseProduct(string product)
    {
        var service = Store;
        if (!service.IsInitialized)
        {
            return;
        }

        IsPurchaseInProgress = true;
        service.PurchaseProduct(product);
    }

    /// <summary>
    /// The first number in a price text such as "$7.99", "7,99 €", "$1,299.99" or "1.299,99 €"; 0 when there is none.
    /// The last comma or point is the decimal mark, unless exactly three digits follow it after a whole part other
    /// than 0 ("$1,299", "1.299 €"): then it groups thousands, as every earlier mark, apostrophe or no-break space does.
    /// </summary>
    public static float ParsePrice(string priceText)
    {
        var match = PriceNumber().Match(priceText ?? string.Empty);
        if (!match.Success)
        {
            return 0f;
        }

        var text = match.Value;
        var mark = text.LastIndexOfAny(DecimalMarks);
        var whole = Digits(mark < 0 ? text : text[..mark]);
        var fraction = mark < 0 ? string.Empty : text[(mark + 1)..];
        if (fraction.Length == 3 && whole.TrimStart('0').Length > 0)
        {
            whole += fraction;
            fraction = string.Empty;
        }

        var number = fraction.Length == 0 ? whole : whole + "." + fraction;
        return float.TryParse(number, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var price) && float.IsFinite(price)
            ? price
            : 0f;
    }

    private void OnPurchaseCompleted(StoreProduct product)
    {
        if (ProductCrystals.TryGetValue(product.Name, out var crystals))
        {
            EventManager.Instance.FireOnCrystalPurchased(crystals);
        }

        AnalyticsManager.TrackIAPTransaction(ParsePrice(product.PriceText), product.Id, string.Empty, string.Empty, string.Empty);
        IsPurchaseInProgress = false;
        Run.OnPurchaseComplete?.Invoke(true);
    }

    private void OnPurchaseFailed(string productName, string reason)
    {
        Log.Info($"The purchase of {productName} did not happen: {reason}");
        IsPurchaseInProgress = false;
        Run.OnPurchaseComplete?.Invoke(false);
    }

    private IInAppPurchaseService Store => store ?? GameServices.Platform.Purchases;

    private static readonly char[] DecimalMarks = ['.', ','];

    // Digit groups joined by the marks prices are written with: comma, point, apostrophe, no-break spaces.
    [GeneratedRegex(@"\d+(?:[.,'\u00A0\u202F]\d+)*")]
    private static partial Regex PriceNumber();

    private static string Digits(string text) => string.Concat(text.Where(char.IsAsciiDigit));

    private sealed class RunState
    {
        public bool IsPurchaseInProgress { get; set; }

        public Action<bool>? OnPurchaseComplete { get; set; }

        public ShopManager? Instance { get; set; }
    }
}
