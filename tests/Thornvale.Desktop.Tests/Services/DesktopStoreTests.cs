/*
 * Runs DesktopStore against a dialog callback that records the product and its answer delegate, so
 * the test decides when and how the player replies. Most tests write a products.json into a
 * temporary folder, build the store through Store, ask for a purchase and compare the texts that
 * the two purchase events leave in outcomes. One test reads the shipped catalogue instead and
 * holds it against ShopManager's own table. xUnit makes a new instance per test, so the folder,
 * log and lists start empty each time.
 */
using Thornvale.Core;
using Thornvale.Desktop.Services;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Tests.Services;

public sealed class DesktopStoreTests : IDisposable
{
    private static readonly string ShippedCatalogue = Path.Combine(AppContext.BaseDirectory, "content", StoreCatalogue.RelativePath);

    private readonly string folder = Directory.CreateTempSubdirectory("thornvale-store-").FullName;
    private readonly MemoryLogSink log = new();
    /// <summary>
    /// The answer delegate is what the store waits on: a purchase stays open until a test calls it.
    /// </summary>
    private readonly List<(StoreProduct Product, Action<bool> Answer)> dialogs = [];
    private readonly List<string> outcomes = [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheShippedCatalogueSellsTheSixCrystalPacks()
    {
        var products = StoreCatalogue.Load(ShippedCatalogue);

        // Sorting both sides makes the order in the file irrelevant, while a pack missing on
        // either side or listed twice still fails.
        Assert.Equal(ShopManager.ProductCrystals.Keys.Order(), products.Select(product => product.Name).Order());
        Assert.Equal(products.Count, products.Select(product => product.Id).Distinct().Count());
        Assert.All(products, product => Assert.True(ShopManager.ParsePrice(product.PriceText) > 0f, product.PriceText));
    }

    [Theory]
    [InlineData(true, "completed Crystal x50 crystals.50")]
    [InlineData(false, "failed Crystal x50: the player cancelled")]
    public void TheDialogsAnswerEndsThePurchase(bool bought, string outcome)
    {
        var store = Store(Catalogue("""{ "Name": "Crystal x50", "Id": "crystals.50", "PriceText": "$0.99" }"""));

        store.PurchaseProduct("Crystal x50");
        // Opening the dialog must not settle anything, so neither event may have fired before the
        // answer.
        Assert.Empty(outcomes);
        var (product, answer) = Assert.Single(dialogs);
        Assert.Equal("Crystal x50", product.Name);
        answer(bought);

        Assert.Equal([outcome], outcomes);
    }

    [Fact]
    public void AnUnknownProductFailsWithoutADialog()
    {
        var store = Store(Catalogue("""{ "Name": "Crystal x50", "Id": "crystals.50", "PriceText": "$0.99" }"""));

        store.PurchaseProduct("Crystal x51");

        Assert.Empty(dialogs);
        Assert.Equal(["failed Crystal x51: the store sells no product of that name"], outcomes);
    }

    [Fact]
    public void OnePurchaseAtATime()
    {
        var store = Store(Catalogue("""{ "Name": "Crystal x50", "Id": "crystals.50", "PriceText": "$0.99" }"""));

        store.PurchaseProduct("Crystal x50");
        // The second request meets an unanswered dialog and is refused at once, which is why its
        // failure comes before the completion in outcomes. The answer frees the store, so the
        // third request opens dialog number two and, left unanswered, adds no outcome.
        store.PurchaseProduct("Crystal x50");
        dialogs[0].Answer(true);
        store.PurchaseProduct("Crystal x50");

        Assert.Equal(2, dialogs.Count);
        Assert.Equal(["failed Crystal x50: another purchase is waiting for an answer", "completed Crystal x50 crystals.50"], outcomes);
    }

    /// <summary>
    /// The cases are unparsable text, no Products list, an empty Id, a name used twice and a null
    /// entry. One bad entry is enough to close the whole store, as the "A" case shows with two
    /// otherwise complete products.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{ "Items": [] }""")]
    [InlineData("""{ "Products": [ { "Name": "Crystal x50", "Id": "", "PriceText": "$0.99" } ] }""")]
    [InlineData("""{ "Products": [ { "Name": "A", "Id": "a", "PriceText": "1" }, { "Name": "A", "Id": "b", "PriceText": "2" } ] }""")]
    [InlineData("""{ "Products": [ null ] }""")]
    public void ABrokenCatalogueClosesTheStoreWithAMessage(string text)
    {
        var path = Path.Combine(folder, "products.json");
        File.WriteAllText(path, text);
        var store = Store(path);

        store.PurchaseProduct("Crystal x50");

        Assert.False(store.IsInitialized);
        Assert.Empty(store.Products);
        Assert.Empty(dialogs);
        Assert.Equal(["failed Crystal x50: the store is closed"], outcomes);
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Contains(path, entry.Message);
    }

    [Fact]
    public void AMissingCatalogueClosesTheStore()
    {
        var store = Store(Path.Combine(folder, "none.json"));

        Assert.False(store.IsInitialized);
        Assert.Contains("cannot be read", Assert.Single(log.Entries).Message);
    }

    private DesktopStore Store(string cataloguePath)
    {
        // The handlers are attached before Initialize, so anything raised from then on lands in
        // outcomes.
        var store = new DesktopStore(cataloguePath, log, (product, answer) => dialogs.Add((product, answer)));
        store.PurchaseCompleted += product => outcomes.Add($"completed {product.Name} {product.Id}");
        store.PurchaseFailed += (name, reason) => outcomes.Add($"failed {name}: {reason}");
        store.Initialize();
        return store;
    }

    private string Catalogue(params string[] products)
    {
        var path = Path.Combine(folder, "products.json");
        // With two dollar signs a single brace is literal JSON and a doubled brace starts an
        // interpolation.
        File.WriteAllText(path, $$"""{ "Products": [ {{string.Join(", ", products)}} ] }""");
        return path;
    }
}
