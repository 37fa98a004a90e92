namespace Thornvale.Balance;

/// <summary>p10, p50 and p90 of a set of runs' figures; a run that never got there counts as later than every other.</summary>
public sealed record Percentiles(double P10, double P50, double P90, int Reached, int Runs)
{
    public static Percentiles Of(IReadOnlyCollection<double?> values)
    {
        var sorted = values.Select(value => value ?? double.PositiveInfinity).Order().ToList();
        return new Percentiles(At(sorted, 0.1), At(sorted, 0.5), At(sorted, 0.9), values.Count(value => value is not null), values.Count);
    }

    // The nearest-rank percentile; infinity (not reached) reads as not a number.
    private static double At(List<double> sorted, double share)
    {
        if (sorted.Count == 0)
        {
            return double.NaN;
        }

        var value = sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];
        return double.IsPositiveInfinity(value) ? double.NaN : value;
    }
}
