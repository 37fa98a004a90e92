using Thornvale.Engine;

namespace Thornvale.Config;

/// <summary>The weighted pick shared by the reward tables: r from 0 to the total, both included.</summary>
internal static class WeightedDraw
{
    /// <summary>A uniform whole number from 0 to <paramref name="totalWeight"/>, both included.</summary>
    public static uint Roll(uint totalWeight)
    {
        if (totalWeight >= int.MaxValue)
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

    public static uint Total<T>(IEnumerable<T> rows, Func<T, uint> weight)
    {
        uint total = 0;
        foreach (var row in rows)
        {
            total += weight(row);
        }

        return total;
    }
}
