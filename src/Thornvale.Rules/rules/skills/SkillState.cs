namespace Thornvale.Core;

/// <summary>Where a skill stands at a moment, as computed from its saved times.</summary>
public enum SkillState
{
    /// <summary>Not unlocked yet: no record.</summary>
    Locked,

    /// <summary>May be activated: never used, recharged, or its cooldown has passed.</summary>
    Ready,

    /// <summary>Activated and not yet expired.</summary>
    Running,

    /// <summary>Its run ended less than its cooldown ago.</summary>
    CoolingDown,
}
