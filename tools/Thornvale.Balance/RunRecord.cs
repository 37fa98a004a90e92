namespace Thornvale.Balance;

/// <summary>What one simulated player did in one run: when each milestone came, each day's figures, each harvest, and the checks.</summary>
public sealed class RunRecord
{
    /// <summary>Seconds since the first start, by milestone name, and the seconds played up to it.</summary>
    public Dictionary<string, (double Time, double Played)> Milestones { get; } = new(StringComparer.Ordinal);

    public List<DayRow> Days { get; } = [];

    public List<HarvestRow> Harvests { get; } = [];

    /// <summary>Each absence's pay as the player got it, beside what <c>LifeManager</c> gives for it.</summary>
    public List<(double Paid, double Expected)> AwayPay { get; } = [];

    /// <summary>Seconds since the first start at which each new kin joined.</summary>
    public List<double> NewKin { get; } = [];

    /// <summary>Each garden level bought: the level reached, when, and what the next one costs.</summary>
    public List<(int Level, double Time, double NextCost)> GardenLevels { get; } = [];

    public void Reach(string milestone, double time, double played) => Milestones.TryAdd(milestone, (time, played));
}
