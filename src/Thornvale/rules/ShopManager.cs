namespace Thornvale.Core;

/// <summary>The scene's store front: tracks a purchase from its start until the store reports the outcome.</summary>
public sealed class ShopManager : Singleton<ShopManager>
{
    /// <summary>Process-wide, so the game manager can read it on resume without a scene lookup.</summary>
    public static bool IsPurchaseInProgress { get; internal set; }
}
