using Thornvale.Balance;

namespace Thornvale.Balance.Tests;

/// <summary>Nearest-rank percentiles over the runs, where a run that never got there is later than all the others.</summary>
public sealed class PercentilesTests
{
    public static TheoryData<double?[], double, double, double, int> Cases => new()
    {
        { [1, 2, 3, 4, 5, 6, 7, 8, 9, 10], 1, 5, 9, 10 },
        { [10, 1, 5], 1, 5, 10, 3 },
        { [1, 2, 3, 4, null], 1, 3, double.NaN, 4 },
        { [null, null, 7], 7, double.NaN, double.NaN, 1 },
        { [], double.NaN, double.NaN, double.NaN, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Percentiles_take_the_nearest_rank_and_read_not_reached_as_none(double?[] values, double p10, double p50, double p90, int reached)
    {
        var spread = Percentiles.Of(values);

        Assert.Equal((p10, p50, p90, reached, values.Length), (spread.P10, spread.P50, spread.P90, spread.Reached, spread.Runs));
    }
}
