namespace Thornvale.Core;

public sealed partial class QuickHarvestSkill
{
    /// <summary>The share of the wait that is cut: the percentage as a fraction, rounded to two decimals.</summary>
    public double GetReductionFactor() => Math.Round((double)(ReductionPercentage / 100f), 2, MidpointRounding.ToEven);

    /// <summary>The seconds a wait of <paramref name="remaining"/> seconds loses, rounded to the nearest second (ties to even).</summary>
    public int GetReduction(int remaining) => (int)Math.Round(remaining * GetReductionFactor(), MidpointRounding.ToEven);

    // Only growing fruit get closer to ripe; when they were planted stays as it was.
    partial void OnActivate()
    {
        var fruits = RunningGame.Manager.GetTreeData().Fruits;
        if (fruits.Count == 0)
        {
            return;
        }

        var now = Utils.GetTimestamp();
        foreach (var fruit in fruits.Values)
        {
            if (fruit.TimeReady > now)
            {
                fruit.TimeReady -= GetReduction(fruit.TimeReady - now);
            }
        }
    }
}
