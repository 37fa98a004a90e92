namespace Thornvale.Engine;

/// <summary>The easing curves: 0..1 in, 0..1 out (an overshooting curve may leave the range on the way).</summary>
public static class EasingCurves
{
    public static float Apply(Easing easing, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return easing switch
        {
            Easing.Step => t >= 1f ? 1f : 0f,
            Easing.InQuad => t * t,
            Easing.OutQuad => 1f - ((1f - t) * (1f - t)),
            Easing.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 2f) / 2f),
            Easing.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Easing.OutBack => 1f + (2.70158f * MathF.Pow(t - 1f, 3f)) + (1.70158f * MathF.Pow(t - 1f, 2f)),
            _ => t,
        };
    }
}
