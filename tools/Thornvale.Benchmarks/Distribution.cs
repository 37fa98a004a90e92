namespace Thornvale.Benchmarks;

/// <summary>Median, 95th percentile (nearest rank), mean and maximum of a set of measurements.</summary>
public readonly record struct Distribution(int Count, double Median, double P95, double Mean, double Max)
{
    public static Distribution Of(ReadOnlySpan<double> values)
    {
        if (values.IsEmpty)
        {
            return default;
        }

        var sorted = values.ToArray();
        Array.Sort(sorted);
        var n = sorted.Length;
        var median = n % 2 == 1 ? sorted[n / 2] : (sorted[(n / 2) - 1] + sorted[n / 2]) / 2;
        var rank = (int)Math.Ceiling(0.95 * n);
        var sum = 0.0;
        foreach (var value in sorted)
        {
            sum += value;
        }

        return new Distribution(n, median, sorted[Math.Clamp(rank, 1, n) - 1], sum / n, sorted[^1]);
    }
}
