namespace Thornvale.Core;

/// <summary>Resets the cooldown of every rechargeable skill once the player has watched an advertisement.</summary>
public sealed partial class RechargeSkill : Skill
{
    public override bool IsPersistent() => false;

    public override void Activate() => OnActivate();

    // Showing the advertisement lives with the skill rules.
    partial void OnActivate();
}
