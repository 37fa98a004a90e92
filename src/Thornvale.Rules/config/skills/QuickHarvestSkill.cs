using System.ComponentModel.DataAnnotations;

namespace Thornvale.Core;

/// <summary>Shortens the wait of every growing fruit once, at activation.</summary>
public sealed partial class QuickHarvestSkill : Skill
{
    /// <summary>Percent of the remaining wait that is cut: 50 halves it.</summary>
    [Range(0, 100)]
    public required int ReductionPercentage { get; set; }

    public override bool IsPersistent() => false;

    public override void Activate() => OnActivate();

    // Changing the planted fruit lives with the skill rules.
    partial void OnActivate();
}
