/*
 * Sums up a set of measurements by sorting a copy once and reading the median, ranks and maximum
 * from it.
 */
namespace Thornvale.Benchmarks;

/// <summary>Median, 95th and 99th percentiles (nearest rank), mean and maximum of a set of measurements.</summary>
public readonly record struct Distribution(int Count, double Median, double P95, double P99, double Mean, double Max)
{
    public static Distribution Of(ReadOnlySpan<double> values)
    {
        if (values.IsEmpty)
        {
            // No values give a count of 0 and zero figures.
            return default;
        }

        var sorted = values.ToArray();
        Array.Sort(sorted);
        var n = sorted.Length;
        var median = n % 2 == 1 ? sorted[n / 2] : (sorted[(n / 2) - 1] + sorted[n / 2]) / 2;
        var sum = 0.0;
        foreach (var value in sorted)
        {
            sum += value;
        }

        return new Distribution(n, median, Rank(sorted, 0.95), Rank(sorted, 0.99), sum / n, sorted[^1]);
    }

    /// <summary>
    /// Of 50 values, part 0.95 gives 47.5, rounded up to rank 48, index 47.
    /// </summary>
    private static double Rank(double[] sorted, double part) => sorted[Math.Clamp((int)Math.Ceiling(part * sorted.Length), 1, sorted.Length) - 1];
}
