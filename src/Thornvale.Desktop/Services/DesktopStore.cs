using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Services;

/// <summary>
/// The in-app store of the desktop build: the products of the catalogue file, bought through a dialog that
/// the player answers with Buy or Cancel. One purchase at a time.
/// </summary>
public sealed class DesktopStore : IInAppPurchaseService
{
    private readonly string cataloguePath;
    private readonly ILogSink log;
    private readonly Action<StoreProduct, Action<bool>> openDialog;
    private IReadOnlyList<StoreProduct> products = [];
    private bool isDialogOpen;

    /// <param name="openDialog">Shows the purchase dialog and calls back once with the answer: the game's purchase screen.</param>
    public DesktopStore(string cataloguePath, ILogSink log, Action<StoreProduct, Action<bool>> openDialog)
    {
        ArgumentNullException.ThrowIfNull(openDialog);
        this.cataloguePath = cataloguePath;
        this.log = log;
        this.openDialog = openDialog;
    }

    public event Action<StoreProduct>? PurchaseCompleted;

    public event Action<string, string>? PurchaseFailed;

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<StoreProduct> Products => products;

    /// <summary>Reads the catalogue; a broken one is logged and leaves the store closed for this run.</summary>
    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        try
        {
            products = StoreCatalogue.Load(cataloguePath);
            IsInitialized = true;
        }
        catch (InvalidDataException e)
        {
            log.Write(LogLevel.Error, $"The desktop store is closed: {e.Message}");
        }
    }

    public void PurchaseProduct(string productName)
    {
        if (!IsInitialized)
        {
            Fail(productName, "the store is closed");
            return;
        }

        if (isDialogOpen)
        {
            Fail(productName, "another purchase is waiting for an answer");
            return;
        }

        if (FindProduct(productName) is not { } product)
        {
            Fail(productName, "the store sells no product of that name");
            return;
        }

        isDialogOpen = true;
        try
        {
            openDialog(product, bought => OnAnswer(product, bought));
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // A purchase that cannot be asked for must still end, or the game would wait for it forever.
            isDialogOpen = false;
            log.Write(LogLevel.Error, $"The desktop store could not open its dialog: {e.Message}");
            Fail(productName, "the dialog could not be opened");
        }
    }

    private void OnAnswer(StoreProduct product, bool bought)
    {
        isDialogOpen = false;
        if (bought)
        {
            log.Write(LogLevel.Info, $"Desktop store: bought {product.Name} ({product.Id}).");
            PurchaseCompleted?.Invoke(product);
        }
        else
        {
            Fail(product.Name, "the player cancelled");
        }
    }

    private StoreProduct? FindProduct(string productName)
    {
        foreach (var product in products)
        {
            if (string.Equals(product.Name, productName, StringComparison.Ordinal))
            {
                return product;
            }
        }

        return null;
    }

    private void Fail(string productName, string reason) => PurchaseFailed?.Invoke(productName, reason);
}
