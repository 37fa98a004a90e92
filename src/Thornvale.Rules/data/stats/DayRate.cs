namespace Thornvale.Data;

/// <summary>The best life per second reached on one day (days since 1970, UTC, by the game clock).</summary>
public sealed class DayRate
{
    public int Day;

    public double BestLifePerSecond;
}
