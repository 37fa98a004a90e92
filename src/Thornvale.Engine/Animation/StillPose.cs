using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>
/// How a clip's moving tracks show under reduced motion. A zoom in from small or out to nothing (a uniform scale
/// with a key below one half) becomes a fade: the object keeps its full size and its opacity follows the zoom. Every
/// other position, rotation or scale track holds its last key, so nothing travels, spins, pulses or squashes.
/// </summary>
internal static class StillPose
{
    private const float ZoomBelow = 0.5f;

    public static bool Moves(string property) => property is "position.x" or "position.y" or "rotation" or "scale" or "scale.x" or "scale.y";

    public static void Apply(GameObject target, AnimationTrack track, AnimatedValue sampled)
    {
        if (IsZoom(track))
        {
            AnimationBinding.Apply(target, "scale", new AnimatedValue(1f, Color.White, null));
            var group = target.GetComponent<CanvasGroup>() ?? target.AddComponent<CanvasGroup>();
            group.Alpha = Math.Clamp(sampled.Number, 0f, 1f);
            return;
        }

        AnimationBinding.Apply(target, track.Property, AnimatedValue.Sample(track, float.MaxValue));
    }

    private static bool IsZoom(AnimationTrack track)
    {
        if (track.Property != "scale")
        {
            return false;
        }

        for (var i = 0; i < track.Keys.Count; i++)
        {
            if (track.Keys[i].Value < ZoomBelow)
            {
                return true;
            }
        }

        return false;
    }
}
