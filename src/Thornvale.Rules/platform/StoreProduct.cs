namespace Thornvale.Platform;

/// <summary>One product of the in-app store: the name the game knows it by, the store's id and its price as shown.</summary>
public sealed record StoreProduct(string Name, string Id, string PriceText);
