using System.Text.Json.Serialization;

namespace Thornvale.Data;

/// <summary>
/// The player's statistics over the whole game, kept in a file of their own beside the save ("stats.dat") so the
/// save's layout stays as it is. Amounts are doubles: they outgrow the life's float range without losing count.
/// </summary>
public sealed class PlayStatsData
{
    /// <summary>The days of the life-per-second chart.</summary>
    public const int ChartDays = 7;

    public double LifeFromTaps;

    public double LifeFromKin;

    public double LifeFromGifts;

    public double LifeFromAway;

    /// <summary>Life from anything else (the designers' tools).</summary>
    public double LifeFromOther;

    public long Taps;

    /// <summary>Fruit harvested, by the fruit's id, in the order first harvested.</summary>
    public List<FruitCount> FruitHarvested = [];

    public long KinMet;

    /// <summary>Experience collected from kin in the gardens (the gardens pay experience, not life).</summary>
    public long GardenExperience;

    public long CrystalsEarned;

    public long CrystalsSpent;

    public double SecondsPlayed;

    public double BestLifePerSecond;

    /// <summary>The best life per second of each of the last days played, oldest first.</summary>
    public List<DayRate> Days = [];

    [JsonIgnore]
    public double LifeEarned => LifeFromTaps + LifeFromKin + LifeFromGifts + LifeFromAway + LifeFromOther;
}
