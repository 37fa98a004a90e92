namespace Thornvale.Balance;

/// <summary>One simulated day of one run: income by source, garden experience, crystals, and the state at its end.</summary>
public sealed class DayRow
{
    public double[] Income { get; } = new double[Enum.GetValues<IncomeSource>().Length];

    public double LifeSpent { get; set; }

    public double GardenExperience { get; set; }

    public int CrystalsEarned { get; set; }

    public int CrystalsBought { get; set; }

    public int CrystalsSpent { get; set; }

    public double LifePerSecond { get; set; }

    public int Kin { get; set; }

    public uint TreeLevel { get; set; }

    public int GardenLevel { get; set; }
}
