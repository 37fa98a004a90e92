namespace Thornvale.Data;

/// <summary>One kin placed in a garden slot, with the experience it has earned there.</summary>
public sealed class EnvironmentSlot
{
    /// <summary>Type identifier of the kin placed here.</summary>
    public string KinId = string.Empty;

    /// <summary>Experience per minute in force when the slot was last settled.</summary>
    public float BonusSnapshot;

    /// <summary>Experience earned here and not yet collected.</summary>
    public float PendingExp;

    /// <summary>Game-clock second of the last settlement.</summary>
    public int Timestamp;
}
