using System.ComponentModel.DataAnnotations;

namespace Thornvale.Config;

/// <summary>One kind of garden; saved gardens refer to it by its <see cref="ConfigAssetBase.Id"/>.</summary>
public sealed class EnvironmentDefinition : ConfigAssetBase
{
    /// <summary>Experience per minute each placed kin earns at garden level 1.</summary>
    [Range(0.0, 1e9)]
    public required float BaseExperiencePerMinute { get; set; }

    /// <summary>Experience per minute added per garden level above 1.</summary>
    [Range(0.0, 1e9)]
    public required float LevelUpExperienceBonus { get; set; }

    public required EnvironmentUpgradable UpgradePath { get; set; }
}
