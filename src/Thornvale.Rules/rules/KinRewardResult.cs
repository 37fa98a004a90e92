namespace Thornvale.Core;

/// <summary>What obtaining a kin did: whether it was new, what it gained, and whether it levelled up.</summary>
public sealed class KinRewardResult : RewardResultBase
{
    /// <summary>The kin was not owned before.</summary>
    public bool IsNewKin { get; set; }

    /// <summary>The experience gained raised the kin's level.</summary>
    public bool IsNewLevel { get; set; }

    /// <summary>The kin was at its maximum level already, so it paid out life instead of gaining experience.</summary>
    public bool IsMaxLevel { get; set; }

    /// <summary>The level-up reached the maximum level.</summary>
    public bool HitMaxLevel { get; set; }

    /// <summary>Experience given to an owned kin below its maximum level.</summary>
    public float ExperienceGained { get; set; }

    /// <summary>Life paid out by a kin at its maximum level.</summary>
    public float LifeGranted { get; set; }

    /// <summary>Life per second added by the level-up.</summary>
    public float ExtraLifeBonus { get; set; }
}
