/*
 * Answers each purchase on the spot by raising one event before PurchaseProduct returns, so a
 * handler must be subscribed before the call. The goods are the keys of
 * ShopManager.ProductCrystals, matched by exact name; any other name raises PurchaseFailed.
 */
using Thornvale.Core;
using Thornvale.Platform;

namespace Thornvale.Balance;

/// <summary>A store where every product the shop sells is bought at once and never declined: the spender's store.</summary>
public sealed class InstantStore : IInAppPurchaseService
{
    private readonly List<StoreProduct> products = [.. ShopManager.ProductCrystals.Keys.Select(name => new StoreProduct(name, name, "$0"))];

    public event Action<StoreProduct>? PurchaseCompleted;

    public event Action<string, string>? PurchaseFailed;

    /// <summary>
    /// True from construction on, so a purchase need not wait for Initialize.
    /// </summary>
    public bool IsInitialized { get; private set; } = true;

    public IReadOnlyList<StoreProduct> Products => products;

    public void Initialize() => IsInitialized = true;

    public void PurchaseProduct(string productName)
    {
        if (products.Find(product => product.Name == productName) is { } product)
        {
            PurchaseCompleted?.Invoke(product);
        }
        else
        {
            PurchaseFailed?.Invoke(productName, "not sold here");
        }
    }
}
