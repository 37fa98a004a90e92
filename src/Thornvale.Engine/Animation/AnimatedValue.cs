/*
 * Samples a keyframe track at a given time and mixes two such samples by weight, ready for
 * AnimationBinding to write to a target. Numbers and colours are interpolated, while a sprite name
 * can only switch from one to the other.
 */
using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>A sampled property value: a number, a colour or a sprite name.</summary>
internal readonly record struct AnimatedValue(float Number, Color Color, string? Sprite)
{
    public static AnimatedValue Sample(AnimationTrack track, float time)
    {
        var keys = track.Keys;
        if (keys.Count == 0)
        {
            return default;
        }

        if (time <= keys[0].Time)
        {
            return From(keys[0]);
        }

        for (var i = 0; i + 1 < keys.Count; i++)
        {
            var a = keys[i];
            var b = keys[i + 1];
            if (time < b.Time)
            {
                var span = b.Time - a.Time;
                // The earlier key's easing shapes the segment: keys at 1 and 3 sampled at 1.5 give
                // 0.25 before easing. A result outside 0..1 may overshoot the number, but the
                // colour is clamped.
                var t = EasingCurves.Apply(a.Easing, span <= 0f ? 1f : (time - a.Time) / span);
                return new AnimatedValue(a.Value + ((b.Value - a.Value) * t), Color.Lerp(a.Color, b.Color, Math.Clamp(t, 0f, 1f)), t >= 1f ? b.Sprite : a.Sprite);
            }
        }

        return From(keys[^1]);
    }

    public static AnimatedValue Blend(AnimatedValue from, AnimatedValue to, float weight) =>
        new(from.Number + ((to.Number - from.Number) * weight), Color.Lerp(from.Color, to.Color, weight), weight >= 0.5f ? to.Sprite : from.Sprite);

    private static AnimatedValue From(Keyframe key) => new(key.Value, key.Color, key.Sprite);
}
