namespace Thornvale.Data;

/// <summary>Advertisement bookkeeping.</summary>
public sealed class AdvertisementData
{
    /// <summary>Game-clock second at which the "login" ad was last started; 0 when never.</summary>
    public int LoginAdWatchedAt;
}
