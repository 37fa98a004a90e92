namespace Thornvale.Data;

/// <summary>The player's currencies.</summary>
public sealed class PlayerData
{
    public int Crystal;

    public float Life;

    /// <summary>Life granted but not yet claimed by the player (offline earnings, new-kin grants).</summary>
    public float PendingLife;
}
