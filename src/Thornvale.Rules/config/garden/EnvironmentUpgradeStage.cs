using System.ComponentModel.DataAnnotations;

namespace Thornvale.Config;

/// <summary>One garden stage: its scenery and how many kin it holds.</summary>
public sealed class EnvironmentUpgradeStage : UpgradeStage
{
    [Range(0, 64)]
    public required int Slots { get; set; }
}
