namespace Thornvale.Balance;

/// <summary>
/// One kind of player, as a row of the persona table: how often and how long a day they sit down, how fast they tap,
/// whether they spend their crystals, and what they buy in the store on which day.
/// </summary>
public sealed record Persona
{
    public required string Name { get; init; }

    public int SittingsPerDay { get; init; } = 1;

    public double SittingMinutes { get; init; } = 5;

    public double TapsPerSecond { get; init; }

    /// <summary>
    /// Taps a second while nothing earns and nothing grows: a new game has no life, so even a player who never taps for
    /// its own sake taps for its first fruit.
    /// </summary>
    public double TapsWhenBroke { get; init; } = 5;

    /// <summary>The first sitting of a day starts at this hour; the others are spread evenly up to <see cref="LastSittingHour"/>.</summary>
    public double FirstSittingHour { get; init; } = 8;

    public double LastSittingHour { get; init; } = 22;

    /// <summary>Premium slots, then premium fruit with a kin not met yet, as soon as the crystals allow.</summary>
    public bool SpendsCrystals { get; init; } = true;

    public IReadOnlyList<PersonaPurchase> Purchases { get; init; } = [];

    /// <summary>Seconds from the first start (day 1's first sitting) to each sitting of <paramref name="day"/> (0-based), with its length.</summary>
    public IEnumerable<(long Start, int Seconds)> Sittings(int day)
    {
        var seconds = (int)Math.Round(SittingMinutes * 60);
        var spread = SittingsPerDay > 1 ? (LastSittingHour - FirstSittingHour) / (SittingsPerDay - 1) : 0;
        for (var i = 0; i < SittingsPerDay; i++)
        {
            yield return ((day * Clock.DAY) + (long)Math.Round(i * spread * 3600), seconds);
        }
    }

    /// <summary>What is wrong with the row, or none.</summary>
    public string? Fault()
    {
        if (string.IsNullOrWhiteSpace(Name))
        {
            return "a persona needs a name";
        }

        if (SittingsPerDay is < 1 or > 48 || SittingMinutes is <= 0 or > 1440 || TapsPerSecond is < 0 or > 20 || TapsWhenBroke is < 0 or > 20)
        {
            return $"{Name}: sittings per day must be 1 to 48, minutes above 0 up to 1440, taps per second 0 to 20";
        }

        if (FirstSittingHour < 0 || LastSittingHour < FirstSittingHour || LastSittingHour > 24)
        {
            return $"{Name}: the sitting hours must run forward within the day";
        }

        var day = SittingsPerDay > 1 ? (LastSittingHour - FirstSittingHour) / (SittingsPerDay - 1) * 60 : double.MaxValue;
        if (SittingMinutes > day)
        {
            return $"{Name}: sittings of {SittingMinutes} minutes overlap, {day:0} minutes apart";
        }

        return Purchases.Select(purchase => purchase.Fault(Name)).FirstOrDefault(fault => fault is not null);
    }
}
