namespace Thornvale.Platform;

/// <summary>
/// How a sound's volume meets its group's global volume. A sound is heard at the volume it was started with; later
/// changes of the global volume scale it by the same ratio. A sound started while its group was at 0 counts as
/// started at the full group volume, so it is heard once the player switches the group on again.
/// </summary>
public static class SoundMix
{
    /// <summary>The sound's share of its group's volume, fixed when it starts.</summary>
    public static float Share(float volume, float globalAtStart) =>
        globalAtStart > 0f ? Math.Clamp(volume / globalAtStart, 0f, 1f / globalAtStart) : 1f;

    /// <summary>The volume heard now: the share of the group's volume, times a fade factor, never above 1.</summary>
    public static float Heard(float share, float global, float fade = 1f) => Math.Clamp(share * global * fade, 0f, 1f);
}
