using Thornvale.Config;

namespace Thornvale.UI;

/// <summary>
/// The letter that tells a rarity apart without its colour, for players who do not see the colours: the initial of
/// its name ("C" Common, "R" Rare), or its number where two rarities of the table share an initial.
/// </summary>
public static class RarityMark
{
    public static string Of(RarityElement rarity, IEnumerable<RarityElement> all)
    {
        ArgumentNullException.ThrowIfNull(rarity);
        var initial = Initial(rarity);
        var shared = initial is null || all.Count(other => other.Rarity != rarity.Rarity && Initial(other) == initial) > 0;
        return shared ? rarity.Rarity.ToString(System.Globalization.CultureInfo.InvariantCulture) : initial!;
    }

    private static string? Initial(RarityElement rarity)
    {
        var name = rarity.Name.Trim();
        return name.Length > 0 && char.IsLetter(name[0]) ? char.ToUpperInvariant(name[0]).ToString() : null;
    }
}
