using System.Globalization;

namespace Thornvale.Core;

/// <summary>Turns an operator's reward text ("crystal_50", "Life_1000", "fruit_Id", "kin_Id") into a gift.</summary>
public static class RewardString
{
    /// <summary>
    /// The most crystals one gift may carry: far above the largest store pack, yet nowhere near the 32-bit limit that a
    /// gift near it would push the balance past.
    /// </summary>
    public const int MaxCrystals = 100_000;

    /// <summary>
    /// The gift, or none for an unknown kind, a missing second part, or a quantity that is no whole number or not
    /// between 1 and its kind's bound (<see cref="MaxCrystals"/>; any positive 32-bit amount of life).
    /// </summary>
    public static GameReward? Parse(string? reward)
    {
        if (string.IsNullOrEmpty(reward))
        {
            return null;
        }

        var parts = reward.Split('_');
        if (parts.Length < 2 || parts[1].Length == 0)
        {
            return null;
        }

        var kind = parts[0].ToLowerInvariant();
        var value = parts[1];
        return kind switch
        {
            GameReward.TYPE_CRYSTAL => Quantity(value, MaxCrystals) is { } crystals ? new CrystalGameReward { Type = kind, Quantity = crystals } : null,
            GameReward.TYPE_FRUIT => new FruitGameReward { Type = kind, Identifier = value },
            GameReward.TYPE_LIFE => Quantity(value, int.MaxValue) is { } life ? new LifeGameReward { Type = kind, Quantity = life } : null,
            GameReward.TYPE_KIN => new KinGameReward { Type = kind, Identifier = value },
            _ => null,
        };
    }

    private static int? Quantity(string text, int max) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var quantity) && quantity >= 1 && quantity <= max
            ? quantity
            : null;
}
