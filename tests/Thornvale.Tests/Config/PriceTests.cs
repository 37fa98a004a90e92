/*
 * Checks how a time skip is priced from a table of minute thresholds. The entry with the highest
 * threshold not above the minutes decides, either with a flat price or by dividing the minutes by
 * its crystal number.
 */
using Thornvale.Config;

namespace Thornvale.Tests.Config;

public class PriceTests
{
    /// <summary>
    /// 59 minutes still fall to the flat entry; from 60 on the second entry divides by 10, so 60
    /// costs 6 and 125 costs 12, the remainder dropped. Negative minutes lie below both thresholds
    /// and cost 1.
    /// </summary>
    [Theory]
    [InlineData(30, 1)]
    [InlineData(0, 1)]
    [InlineData(59, 1)]
    [InlineData(60, 6)]
    [InlineData(125, 12)]
    [InlineData(-5, 1)]
    [InlineData(int.MinValue, 1)]
    public void Flat_and_per_minute_entries_price_the_skip(int minutes, int crystals) =>
        Assert.Equal(crystals, Crystals(Cost(0, 1, flat: true), Cost(60, 10, flat: false)).GetCrystalCost(minutes));

    [Fact]
    public void Below_the_first_threshold_a_skip_costs_one() =>
        Assert.Equal(1, Crystals(Cost(10, 5, flat: true)).GetCrystalCost(9));

    [Fact]
    public void A_repeated_threshold_replaces_the_earlier_entry_in_its_place()
    {
        var crystals = Crystals(Cost(0, 1, flat: true), Cost(60, 10, flat: false), Cost(0, 3, flat: true));

        Assert.Equal([0, 60], crystals.CrystalTimeSkipMap.Keys);
        Assert.Equal(3, crystals.GetCrystalCost(30));
        Assert.Equal(6, crystals.GetCrystalCost(60));
    }

    /// <summary>
    /// Loading and pricing both run inside the lambda, so the exception may come from either.
    /// </summary>
    [Fact]
    public void A_per_minute_entry_without_a_divisor_fails_clearly_instead_of_dividing_by_zero() =>
        Assert.Throws<ConfigurationException>(() => Crystals(Cost(0, 0, flat: false)).GetCrystalCost(5));

    private static CrystalCost Cost(int minutes, int crystals, bool flat) => new() { Minutes = minutes, Crystals = crystals, IsFlatRate = flat };

    private static CrystalConfiguration Crystals(params CrystalCost[] entries) =>
        Make.Loaded(new CrystalConfiguration { CrystalTimeSkip = [.. entries] });
}
