namespace Thornvale.Platform;

/// <summary>A platform without a store: never initialised, so the shop never starts a purchase.</summary>
public sealed class NoInAppPurchaseService : IInAppPurchaseService
{
    public bool IsInitialized => false;

    public IReadOnlyList<StoreProduct> Products => [];

    // Nothing is ever raised: no purchase can start.
    public event Action<StoreProduct> PurchaseCompleted
    {
        add { }
        remove { }
    }

    public event Action<string, string> PurchaseFailed
    {
        add { }
        remove { }
    }

    public void Initialize()
    {
    }

    public void PurchaseProduct(string productName)
    {
    }
}
