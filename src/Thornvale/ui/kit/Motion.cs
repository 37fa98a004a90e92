using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The player's "Reduced motion" preference: with it on, every effect that moves things for show (rolling figures,
/// flying pickups, pressed buttons, bursts, the opening's drift) shows its end state at once instead.
/// </summary>
public static class Motion
{
    public const string PreferenceKey = "reduced_motion";

    public static bool Reduced => Preferences.GetInt(PreferenceKey, 0) == 1;

    public static void SetReduced(bool reduced)
    {
        Preferences.SetInt(PreferenceKey, reduced ? 1 : 0);
        Preferences.Save();
    }
}
