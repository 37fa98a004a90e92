namespace Thornvale.Balance;

/// <summary>
/// One harvest, for weighing what a fruit gives against what its wait earns from kin income alone: the life it
/// granted, the life per second of a new kin, and a duplicate's experience counted at the life the garden charges for as
/// much experience.
/// </summary>
public sealed record HarvestRow(
    string Fruit, double Time, int Wait, bool NewKin, double LifeGranted, double NewKinIncome, double Experience,
    double LifePerExperience, double KinIncomePerSecond)
{
    /// <summary>What the harvest is worth in life.</summary>
    public double Value => LifeGranted + (NewKinIncome * Wait) + (Experience * LifePerExperience);

    /// <summary>What the kin earned over the fruit's wait.</summary>
    public double WaitIncome => KinIncomePerSecond * Wait;

    /// <summary>The harvest's value set against the same wait's kin income (1 = as much).</summary>
    public double Worth => WaitIncome <= 0 ? double.PositiveInfinity : Value / WaitIncome;
}
