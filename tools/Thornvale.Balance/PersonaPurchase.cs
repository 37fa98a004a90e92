using Thornvale.Core;

namespace Thornvale.Balance;

/// <summary>A store product a persona buys at its first sitting of a day (day 1 is the first).</summary>
public sealed record PersonaPurchase(int Day, string Product)
{
    public string? Fault(string persona) =>
        Day < 1 ? $"{persona}: a purchase's day starts at 1"
        : ShopManager.ProductCrystals.ContainsKey(Product) ? null
        : $"{persona}: the store sells no \"{Product}\" (it sells {string.Join(", ", ShopManager.ProductCrystals.Keys)})";
}
