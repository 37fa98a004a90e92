/// <summary>Cost multiplies by <see cref="UpgradeProgression.Multiplier"/> with every level.</summary>
public sealed class ExponentialUpgradeProgression : UpgradeProgression
{
    public override float GetUpgradeCost(int currentLevel) => BaseCost * MathF.Pow(Multiplier, currentLevel - 1);
}
