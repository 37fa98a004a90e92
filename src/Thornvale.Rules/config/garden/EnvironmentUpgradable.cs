namespace Thornvale.Config;

/// <summary>A garden's upgrade path: its cost in life, its level cap and its stages.</summary>
public sealed class EnvironmentUpgradable : UpgradableEntity<EnvironmentUpgradeStage>
{
}
