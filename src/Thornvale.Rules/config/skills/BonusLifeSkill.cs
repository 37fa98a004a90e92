using System.ComponentModel.DataAnnotations;

namespace Thornvale.Core;

/// <summary>Multiplies life income while it runs. The game recognises it by the asset name "BonusLifeSkill".</summary>
public sealed partial class BonusLifeSkill : Skill
{
    public const string ASSET_NAME = "BonusLifeSkill";

    /// <summary>The income multiplier in percent: 150 gives 1.5 times the life.</summary>
    [Range(0, 100_000)]
    public required int BonusPercentage { get; set; }

    public float GetBonusPercentage() => BonusPercentage / 100f;

    public override void Activate() => OnActivate();

    // The effect on the game stats lives with the skill rules.
    partial void OnActivate();
}
