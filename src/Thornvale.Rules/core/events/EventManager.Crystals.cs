namespace Thornvale.Core;

// Crystal events.
public sealed partial class EventManager
{
    /// <summary>The crystal count shown must change.</summary>
    public delegate void CrystalChanged(int newQuantity, int delta);

    /// <summary>Crystals were spent.</summary>
    public delegate void CrystalConsumed(int quantity);

    /// <summary>Crystals were granted by the game.</summary>
    public delegate void CrystalEarned(int quantity);

    /// <summary>Crystals were bought, or granted as a purchase-like reward.</summary>
    public delegate void CrystalPurchased(int quantity);

    public static BusEvent<CrystalChanged> OnCrystalChanged = new();

    public static BusEvent<CrystalConsumed> OnCrystalConsumed = new();

    public static BusEvent<CrystalEarned> OnCrystalEarned = new();

    public static BusEvent<CrystalPurchased> OnCrystalPurchased = new();

    public void FireOnCrystalChanged(int newQuantity, int delta) => OnCrystalChanged.Subscribers?.Invoke(newQuantity, delta);

    public void FireOnCrystalConsumed(int quantity) => OnCrystalConsumed.Subscribers?.Invoke(quantity);

    public void FireOnCrystalEarned(int quantity) => OnCrystalEarned.Subscribers?.Invoke(quantity);

    public void FireOnCrystalPurchased(int quantity) => OnCrystalPurchased.Subscribers?.Invoke(quantity);
}
