/*
 * Holds purchases open until the test settles them. PurchaseProduct only notes the name in
 * Requested; no event is raised before Complete or Fail is called. Neither of those checks that
 * the product was requested.
 */
using Thornvale.Platform;

namespace Thornvale.Tests.Rules.GardensAndShop;

/// <summary>An in-app store whose outcomes the test decides.</summary>
internal sealed class FakeStore : IInAppPurchaseService
{
    public event Action<StoreProduct>? PurchaseCompleted;

    public event Action<string, string>? PurchaseFailed;

    public bool IsInitialized { get; set; } = true;

    public List<StoreProduct> Catalogue { get; } =
    [
        new("Crystal x50", "crystals.50", "$0.99"),
        new("Crystal x570", "crystals.570", "$7.99"),
    ];

    public IReadOnlyList<StoreProduct> Products
    {
        get
        {
            // Counts reads made through the interface; a test that uses Catalogue directly does
            // not raise the count.
            ProductReads++;
            return Catalogue;
        }
    }

    public List<string> Requested { get; } = [];

    public int ProductReads { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void PurchaseProduct(string productName) => Requested.Add(productName);

    public void Complete(StoreProduct product) => PurchaseCompleted?.Invoke(product);

    public void Fail(string productName) => PurchaseFailed?.Invoke(productName, "declined");
}
