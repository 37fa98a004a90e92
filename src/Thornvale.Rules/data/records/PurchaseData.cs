namespace Thornvale.Data;

/// <summary>Crystal purchases that last.</summary>
public sealed class PurchaseData
{
    /// <summary>Extra fruit slots bought with crystals, on top of the tree level's slots.</summary>
    public int PremiumFruitSlots;
}
