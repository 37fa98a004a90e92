/// <summary>An upgradable entity whose stages carry only a level and a template.</summary>
public sealed class UpgradableEntity : UpgradableEntity<UpgradeStage>
{
}
