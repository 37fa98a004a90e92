using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The tap effect: a soft ring that opens out where the valley was tapped.</summary>
public sealed class TapEffectTemplate : ObjectTemplate
{
    public const float DURATION = 0.4f;

    public TapEffectTemplate()
        : base("TapEffect")
    {
    }

    protected override void Build(GameObject root)
    {
        var ring = ArtCatalogue.Place(root.Transform, ArtNames.TAP, Vector2.Zero, Layers.Effects, 0);
        if (ring is null)
        {
            return;
        }

        var motion = ring.GameObject.AddComponent<EffectMotion>();
        motion.Duration = DURATION;
        motion.StartScale = 0.35f;
        motion.EndScale = 0.8f;
    }
}
