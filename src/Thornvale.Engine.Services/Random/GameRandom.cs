namespace Thornvale.Engine;

/// <summary>The game's shared pseudo-random generator; <see cref="InitState"/> makes its sequence repeatable.</summary>
public static class GameRandom
{
    // 2^24 steps: every float in 0..1 on this grid is exact, and both ends can come up.
    private const int Steps = 1 << 24;

    /// <summary>A value in 0..1, both ends included.</summary>
    public static float Value => Next().Next(Steps + 1) / (float)Steps;

    /// <summary>Restarts the sequence: the same state always gives the same values.</summary>
    public static void InitState(int state) => ServiceContext.Current.Random.Restart(state);

    /// <summary>A value between the two ends, both included.</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        var t = Value;
        return t >= 1f ? maxInclusive : minInclusive + ((maxInclusive - minInclusive) * t);
    }

    /// <summary>
    /// A whole number from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>.
    /// Equal ends give that value; reversed ends give a value above <paramref name="maxExclusive"/>, up to and
    /// including <paramref name="minInclusive"/>.
    /// </summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return maxExclusive == minInclusive ? minInclusive : Next().Next(maxExclusive + 1, minInclusive + 1);
        }

        return Next().Next(minInclusive, maxExclusive);
    }

    private static Random Next() => ServiceContext.Current.Random.Generator;
}
