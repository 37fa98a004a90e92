using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// The mark of a tap over the limit a second: the tap ring, small, in a dull bark tone, closing in instead of
/// opening out, so it reads as "heard, but at the pace" and never as life gathered.
/// </summary>
public sealed class TapLimitTemplate : ObjectTemplate
{
    public const float DURATION = 0.3f;

    public static readonly Color Tint = new(120, 104, 88);

    public TapLimitTemplate()
        : base("TapLimitSign")
    {
    }

    protected override void Build(GameObject root)
    {
        var ring = ArtCatalogue.Place(root.Transform, ArtNames.TAP, Vector2.Zero, Layers.Effects, 0);
        if (ring is null)
        {
            return;
        }

        ring.Color = Tint;
        var motion = ring.GameObject.AddComponent<EffectMotion>();
        motion.Duration = DURATION;
        motion.StartScale = 0.4f;
        motion.EndScale = 0.25f;
    }
}
