namespace Thornvale.Core;

/// <summary>Taps for the player while it runs. The game recognises it by the asset name "AutoTapSkill".</summary>
public sealed partial class AutoTapSkill : Skill
{
    public const string ASSET_NAME = "AutoTapSkill";

    public override void Activate() => OnActivate();

    // The effect on the game stats lives with the skill rules.
    partial void OnActivate();
}
