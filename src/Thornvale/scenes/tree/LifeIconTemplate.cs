using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// One life icon that rises from the tree and fades, each time it is shown. It rises through the fruit, so it is
/// drawn in the fruit layer above the fruit but under their countdowns, which stay readable.
/// </summary>
public sealed class LifeIconTemplate : ObjectTemplate
{
    public const int Order = FruitTemplate.CountdownOrder - 5;

    public LifeIconTemplate()
        : base("LifeIcon")
    {
    }

    protected override void Build(GameObject root)
    {
        var icon = ArtCatalogue.Place(root.Transform, ArtNames.LIFE_RISE, Vector2.Zero, Layers.Fruit, Order, 0.8f);
        if (icon is null)
        {
            return;
        }

        var motion = icon.GameObject.AddComponent<EffectMotion>();
        motion.Duration = LifeSpawner.SHOW_SECONDS;
        motion.StartScale = 0.7f;
        motion.EndScale = 1.05f;
        motion.Drift = new Vector2(0f, 1.9f);
        motion.FadeIn = 0.2f;
        motion.FadeOut = 0.45f;
    }
}
