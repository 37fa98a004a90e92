namespace Thornvale.Config;

/// <summary>One garden stage: its scenery and how many kin it holds.</summary>
public sealed class EnvironmentUpgradeStage : UpgradeStage
{
    public required int Slots { get; set; }
}
