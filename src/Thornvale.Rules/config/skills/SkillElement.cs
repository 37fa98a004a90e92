using System.ComponentModel.DataAnnotations;
using Thornvale.Core;

namespace Thornvale.Config;

/// <summary>One skill. "Skill2" is quick harvest and "Skill5" good luck; the code relies on those two ids.</summary>
public sealed class SkillElement : GameConfigElement
{
    public const string QUICK_HARVEST_ID = "Skill2";
    public const string GOOD_LUCK_ID = "Skill5";

    /// <summary>Also used in configuration error messages.</summary>
    public required string SkillName { get; set; }

    public required string SkillDescription { get; set; }

    /// <summary>Seconds the skill runs once activated.</summary>
    [Range(0, 604_800)]
    public required int Duration { get; set; }

    /// <summary>Seconds after the end of a run before the skill may run again.</summary>
    [Range(0, 604_800)]
    public required int Cooldown { get; set; }

    /// <summary>Tree level at which the skill becomes available.</summary>
    [Range(0, 1_000_000)]
    public required int UnlockLevel { get; set; }

    /// <summary>Each use costs <see cref="UsageCost"/> crystals.</summary>
    public bool IsPremium { get; set; }

    /// <summary>The recharge skill resets this skill's cooldown.</summary>
    public bool IsRechargeable { get; set; }

    [Range(0, 1_000_000)]
    public int UsageCost { get; set; }

    public required SoundReference SoundFX { get; set; }

    public required SpriteReference ButtonSprite { get; set; }

    /// <summary>Shown while the skill runs.</summary>
    public required TemplateReference EffectTemplate { get; set; }

    /// <summary>What the skill does.</summary>
    public required Skill Implementation { get; set; }

    /// <summary>Sent when the skill may be used again; none sends nothing.</summary>
    public Notification? ReadyNotification { get; set; }
}
