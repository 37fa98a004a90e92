using System.Globalization;

namespace Thornvale.Config;

/// <summary>The rarities' balance, one row per rarity number.</summary>
public sealed class KinRarityConfiguration : GameConfig<RarityElement>
{
    /// <summary>Shows the life granted for a new kin.</summary>
    public required TemplateReference LifeGrantAnimation { get; set; }

    /// <summary>Shows the crystals granted for a new kin.</summary>
    public required TemplateReference CrystalGrantAnimation { get; set; }

    /// <summary>The row whose id is <paramref name="rarity"/> in decimal, or none.</summary>
    public RarityElement? GetRarityElement(int rarity) => GetElement(RarityId(rarity));

    /// <summary>The id of a rarity's row: the number in decimal, without leading zeros.</summary>
    public static string RarityId(int rarity) => rarity.ToString(CultureInfo.InvariantCulture);
}
