/*
 * Checks two crystal price lists for order: the cost of skipping a wait, and the prices of premium
 * fruit slots. SkipSlips asks the configuration for the cost at each minute of a day instead of
 * reading its table, so the rule covers what lies between the listed steps too.
 */
namespace Thornvale.Tests.Content;

/// <summary>What the crystal prices must keep.</summary>
internal static class PriceInvariants
{
    public const string SKIP_NEVER_CHEAPER = "skipping a longer wait never costs fewer crystals, and never nothing";
    public const string SLOTS_COST_MORE = "each premium fruit slot costs more crystals than the one before";

    public static IReadOnlyList<DesignInvariant> All { get; } =
    [
        new(SKIP_NEVER_CHEAPER, SkipSlips),
        new(SLOTS_COST_MORE, content =>
        {
            var prices = content.Container!.PurchaseConfig.PremiumFruitSlotPrices;
            var slips = prices.Count == 0 ? ["no premium slot can be bought"] : new List<string>();
            // Prices must be at least 1 and rise strictly. In 60, 180, 150 the third is not above
            // 180, so slot 3 is reported; the first has no predecessor to beat.
            slips.AddRange(prices.Select((price, i) => (price, i))
                .Where(entry => entry.price < 1 || (entry.i > 0 && entry.price <= prices[entry.i - 1]))
                .Select(entry => $"premium slot {entry.i + 1} costs {entry.price}"));
            return slips;
        }),
    ];

    private static IEnumerable<string> SkipSlips(Thornvale.Config.ConfigLoadResult content)
    {
        var crystals = content.Container!.CrystalConfig;
        // Starting with the cost of minute 0 makes the first pass compare it with itself, so only
        // a cost below 1 can be reported there.
        var before = crystals.GetCrystalCost(0);
        for (var minutes = 0; minutes <= 24 * 60; minutes++)
        {
            var cost = crystals.GetCrystalCost(minutes);
            if (cost < 1 || cost < before)
            {
                yield return $"{minutes} minutes cost {cost} crystals, {minutes - 1} cost {before}";
            }

            // Moves on even after a slip, so a single drop in price gives one message rather than
            // one for each later minute.
            before = cost;
        }
    }
}
