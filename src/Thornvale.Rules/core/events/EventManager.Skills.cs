namespace Thornvale.Core;

// Skill events.
public sealed partial class EventManager
{
    /// <summary>A skill was activated.</summary>
    public delegate void ActivatedSkill(string typeId);

    /// <summary>A running skill ended.</summary>
    public delegate void DeactivatedSkill(string typeId);

    /// <summary>Rechargeable skills were made ready again.</summary>
    public delegate void RechargedSkills();

    public static event ActivatedSkill? OnActivatedSkill;

    public static event DeactivatedSkill? OnDeactivatedSkill;

    public static event RechargedSkills? OnRechargedSkills;

    public void FireOnActivatedSkill(string typeId) => OnActivatedSkill?.Invoke(typeId);

    public void FireOnDeactivatedSkill(string typeId) => OnDeactivatedSkill?.Invoke(typeId);

    public void FireOnRechargedSkills() => OnRechargedSkills?.Invoke();
}
