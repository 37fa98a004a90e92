/*
 * Skill events are delivered synchronously on the caller's thread: each Fire method passes its
 * arguments to the callbacks the current engine run has subscribed, in subscription order.
 */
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

    public static BusEvent<ActivatedSkill> OnActivatedSkill = new();

    public static BusEvent<DeactivatedSkill> OnDeactivatedSkill = new();

    public static BusEvent<RechargedSkills> OnRechargedSkills = new();

    /// <summary>
    /// A callback that throws keeps the later ones from running, and its exception reaches the
    /// caller.
    /// </summary>
    public void FireOnActivatedSkill(string typeId) => OnActivatedSkill.Subscribers?.Invoke(typeId);

    public void FireOnDeactivatedSkill(string typeId) => OnDeactivatedSkill.Subscribers?.Invoke(typeId);

    /// <summary>
    /// No ids are passed, so a listener must find out itself which skills became ready.
    /// </summary>
    public void FireOnRechargedSkills() => OnRechargedSkills.Subscribers?.Invoke();
}
