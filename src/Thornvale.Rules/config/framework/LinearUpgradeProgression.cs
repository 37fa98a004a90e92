/// <summary>Cost grows by a straight line; the factor never drops below 1, so early levels cost the base.</summary>
public sealed class LinearUpgradeProgression : UpgradeProgression
{
    public override float GetUpgradeCost(int currentLevel)
    {
        // Single precision throughout: players have been shown these figures.
        float steps = currentLevel - 1;
        return BaseCost * Math.Max(1f, steps * Multiplier);
    }
}
