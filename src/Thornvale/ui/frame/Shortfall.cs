using Thornvale.Core;

namespace Thornvale.UI;

/// <summary>
/// Says what a purchase the player cannot afford still lacks: life in a brief note ("12 more life to raise the
/// tree"), crystals in the "Not enough crystals" dialog, which offers the shop. Both keep the figure true while they
/// are up and go once nothing is missing.
/// </summary>
public static class Shortfall
{
    /// <summary>The life still missing for <paramref name="cost"/>, whole, never below zero.</summary>
    public static float LifeMissing(float cost) =>
        GameManager.Instance is { } manager ? MathF.Max(0f, MathF.Ceiling(cost - manager.GetPlayerData().Life)) : 0f;

    public static int CrystalsMissing(int cost) => Math.Max(0, cost - CrystalManager.GetCrystals());

    /// <summary>The note for <paramref name="key"/>, a text whose {0} is the life missing and {1}... the <paramref name="names"/>.</summary>
    public static string LifeLine(float missing, string key, params string[] names) =>
        Words.Format(key, [Amount(missing), .. names]);

    /// <summary>An amount under a thousand as the plain figure ("12", "27.5", not "12.000"); larger ones in the player's number style.</summary>
    public static string Amount(float value) => value < 1000f ? NumberStyleOption.ShowCount(value) : NumberStyleOption.Show(value);

    public static string CrystalLine(int missing) => missing == 1 ? Words.Get("shortfall.crystal") : Words.Format("shortfall.crystals", NumberStyleOption.ShowCount(missing));

    /// <summary>Tells the life missing for the cost, kept true while the note is up; false, with nothing said, when there is none missing.</summary>
    public static bool TellLife(float cost, string key, params string[] names)
    {
        if (LifeMissing(cost) <= 0f)
        {
            return false;
        }

        BriefNote.TellMissing(() => LifeMissing(cost), missing => LifeLine(missing, key, names));
        return true;
    }

    /// <summary>Opens "Not enough crystals" with the crystals missing in its heading, kept true while it is open.</summary>
    public static void TellCrystals(int cost) => ModalController.Instance?.ShowCrystalShortfall(cost);
}
