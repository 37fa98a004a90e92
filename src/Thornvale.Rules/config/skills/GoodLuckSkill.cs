using System.ComponentModel.DataAnnotations;

namespace Thornvale.Core;

/// <summary>While it runs, harvests favour each fruit's rarest reward group. Nothing happens at activation.</summary>
public sealed class GoodLuckSkill : Skill
{
    /// <summary>The bonus as a fraction of a fruit's total group weight: 0.5 adds half of it.</summary>
    [Range(0.0, 1000.0)]
    public required float BonusPercentage { get; set; }
}
