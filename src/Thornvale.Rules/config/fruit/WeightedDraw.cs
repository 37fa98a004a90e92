using Thornvale.Engine;

namespace Thornvale.Config;

/// <summary>The weighted pick shared by the reward tables: r from 0 to the total, both included.</summary>
internal static class WeightedDraw
{
    /// <summary>The largest total weight a draw can take: the draw's upper bound, exclusive, must fit an int.</summary>
    public const uint MAX_TOTAL = int.MaxValue - 1;

    /// <summary>A uniform whole number from 0 to <paramref name="totalWeight"/>, both included.</summary>
    public static uint Roll(uint totalWeight)
    {
        if (totalWeight > MAX_TOTAL)
        {
            throw new ConfigurationException($"Reward weights add up to {totalWeight}, more than a draw can take.");
        }

        return (uint)GameRandom.Range(0, (int)totalWeight + 1);
    }

    /// <summary>
    /// The first row whose running weight reaches <paramref name="r"/>, or -1. A zero-weight first row is picked for
    /// r = 0; the designers rely on that.
    /// </summary>
    public static int Pick<T>(IReadOnlyList<T> rows, Func<T, uint> weight, uint r)
    {
        uint sum = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            sum += weight(rows[i]);
            if (sum >= r)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The weights added up, saturating at <see cref="uint.MaxValue"/> so that an overlong table is seen as one.</summary>
    public static uint Total<T>(IEnumerable<T> rows, Func<T, uint> weight)
    {
        ulong total = 0;
        foreach (var row in rows)
        {
            total += weight(row);
        }

        return (uint)Math.Min(total, uint.MaxValue);
    }
}
