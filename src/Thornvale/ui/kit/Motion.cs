using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The player's "Reduced motion" preference: with it on, every effect that moves things for show (rolling figures,
/// flying pickups, pressed buttons, bursts, the opening's drift, the cards' and menus' clips) shows its end state at once instead, or fades.
/// </summary>
public static class Motion
{
    public const string PreferenceKey = ReducedMotion.PreferenceKey;

    public static bool Reduced => ReducedMotion.On;

    public static void SetReduced(bool reduced)
    {
        Preferences.SetInt(PreferenceKey, reduced ? 1 : 0);
        Preferences.Save();
    }
}
