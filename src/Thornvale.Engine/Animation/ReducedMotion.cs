namespace Thornvale.Engine;

/// <summary>
/// The player's wish for less motion, kept in the preferences. Under it an <see cref="Animator"/> shows no travel,
/// zoom, spin or squash: see <see cref="StillPose"/>.
/// </summary>
public static class ReducedMotion
{
    public const string PreferenceKey = "reduced_motion";

    public static bool On => Preferences.GetInt(PreferenceKey, 0) == 1;
}
