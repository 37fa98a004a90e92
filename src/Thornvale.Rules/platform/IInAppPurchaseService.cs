namespace Thornvale.Platform;

/// <summary>
/// The platform's in-app store. A purchase is asked for by product name and ends in exactly one of the two
/// notifications, raised on the main thread.
/// </summary>
public interface IInAppPurchaseService : IPlatformService
{
    /// <summary>False until <see cref="IPlatformService.Initialize"/> succeeded; until then there are no products.</summary>
    bool IsInitialized { get; }

    IReadOnlyList<StoreProduct> Products { get; }

    event Action<StoreProduct> PurchaseCompleted;

    /// <summary>Carries the product name asked for and why the purchase did not happen.</summary>
    event Action<string, string> PurchaseFailed;

    void PurchaseProduct(string productName);
}
