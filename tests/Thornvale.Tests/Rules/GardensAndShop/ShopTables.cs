using Thornvale.Tests.TestSupport;
using static Thornvale.Tests.TestSupport.TableBuilders;

namespace Thornvale.Tests.Rules.GardensAndShop;

/// <summary>What the garden and shop tests start from: the content fixture with one garden and two slot prices.</summary>
internal static class ShopTables
{
    public static RulesGameSetup Game => new()
    {
        Gardens = Gardens(Garden("Meadow", 6f, 3f)),
        Purchases = PremiumSlots(50, 150),
    };
}
