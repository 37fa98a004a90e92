using System.ComponentModel.DataAnnotations;

namespace Thornvale.Config;

/// <summary>Crystal prices of the premium fruit slots.</summary>
public sealed class PurchaseConfiguration : GameAsset
{
    /// <summary>The price of the next premium slot by the number already bought; its length is the most a player can own.</summary>
    [Range(0, 1_000_000)]
    public List<int> PremiumFruitSlotPrices { get; set; } = [];
}
