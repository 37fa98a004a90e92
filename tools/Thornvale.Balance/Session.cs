namespace Thornvale.Balance;

/// <summary>One sitting of the model player: when it starts (seconds from midnight of day 1), how long, how busy.</summary>
public sealed record Session(int Number, long Start, int Seconds, float TapsPerSecond, bool LooksEverySecond)
{
    public long End => Start + Seconds;

    /// <summary>A casual player looks at the tree at the start, the middle and the end of a short session.</summary>
    public bool LooksAt(int second) => LooksEverySecond || second == 0 || second == Seconds / 2 || second == Seconds - 1;
}
