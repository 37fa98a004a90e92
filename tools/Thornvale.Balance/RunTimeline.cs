namespace Thornvale.Balance;

/// <summary>What happened in one replay: stages reached, kin met, and the state at the end of every session.</summary>
public sealed class RunTimeline
{
    public List<Milestone> Stages { get; } = [];

    public List<Milestone> Kin { get; } = [];

    public List<SessionEnd> Sessions { get; } = [];

    /// <summary>The first session, minute by minute.</summary>
    public List<SessionEnd> FirstSessionMinutes { get; } = [];

    public int TotalKinFromFruit { get; set; }

    /// <summary>A stage or a kin: its name, when (seconds from midnight of day 1), in which session, at which tree level.</summary>
    public sealed record Milestone(string Name, long Time, int Session, uint TreeLevel, int Rarity = 0);

    public sealed record SessionEnd(int Session, long Time, uint TreeLevel, int KinOwned, double Life, double LifePerSecond, int Crystals, int GardenLevel);
}
