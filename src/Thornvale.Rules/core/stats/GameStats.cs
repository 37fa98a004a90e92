namespace Thornvale.Core;

/// <summary>
/// The inputs that decide how fast life flows (tree level, running skills, owned kin) and the two rates
/// derived from them. Every setter recomputes; <see cref="Reset"/> does not, so the rates keep their last
/// values until the next setter.
/// </summary>
public sealed class GameStats
{
    private bool autoTapEnabled;
    private float globalMultiplier;
    private float kinBonusLife;
    private float treeMultiplier;

    public GameStats(int baseLifePerTap)
    {
        BaseLifePerTap = baseLifePerTap;
    }

    public int BaseLifePerTap { get; }

    public float LifePerSecond { get; private set; }

    public float LifePerTap { get; private set; }

    public void Reset()
    {
        autoTapEnabled = false;
        globalMultiplier = 0f;
        kinBonusLife = 0f;
        treeMultiplier = 0f;
    }

    public void SetAutoTapEnabled(bool enabled)
    {
        autoTapEnabled = enabled;
        Compute();
    }

    public void SetGlobalMultiplier(float amount)
    {
        globalMultiplier = amount;
        Compute();
    }

    public void SetKinBonusLife(float amount)
    {
        kinBonusLife = amount;
        Compute();
    }

    public void SetTreeMultiplier(float amount)
    {
        treeMultiplier = amount;
        Compute();
    }

    public float GetTreeMultiplier() => treeMultiplier;

    public void Compute()
    {
        var multiplier = Math.Max(1f, globalMultiplier + treeMultiplier);
        LifePerSecond = Utils.RoundFloat(multiplier * kinBonusLife);
        LifePerTap = Utils.RoundFloat(multiplier * BaseLifePerTap);

        // Automatic tapping is one tap a second on top of the kin income; the sum is not rounded again.
        if (autoTapEnabled)
        {
            LifePerSecond = LifePerTap + LifePerSecond;
        }
    }
}
