namespace Thornvale.UI;

/// <summary>The waits of a garden slot's experience bubble, from the slot's rate in experience a second.</summary>
public static class ExperienceCountdown
{
    /// <summary>
    /// Seconds from placing to the first collection: the delay, or, for a rate too slow to earn a whole point in it,
    /// the time one point takes. Never, for a rate of nothing.
    /// </summary>
    public static float FirstCollection(int delaySeconds, float expPerSec)
    {
        if (delaySeconds * expPerSec >= 1f)
        {
            return delaySeconds;
        }

        return expPerSec > 0f ? ((1f - (delaySeconds * expPerSec)) / expPerSec) + delaySeconds : float.PositiveInfinity;
    }

    /// <summary>
    /// Seconds until what the slot has earned (at most <paramref name="cap"/> seconds of it) and holds pays for
    /// <paramref name="remaining"/> experience; 0 when what it holds does already, negative when the earning has.
    /// </summary>
    public static float UntilLevelUp(int remaining, float pending, float elapsed, int cap, float expPerSec)
    {
        if (pending >= remaining)
        {
            return 0f;
        }

        var earned = Math.Min(cap, elapsed) * expPerSec;
        return expPerSec > 0f ? (remaining - earned - pending) / expPerSec : float.PositiveInfinity;
    }

    /// <summary>Counts a running countdown down; true in the frame it runs out.</summary>
    public static bool Tick(ref float countdown, float delta)
    {
        if (countdown <= 0f)
        {
            return false;
        }

        countdown -= delta;
        return countdown <= 0f;
    }
}
