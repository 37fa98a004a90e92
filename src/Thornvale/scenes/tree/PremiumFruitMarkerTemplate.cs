using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// The marker of a premium slot. Its animation swaps the picture of each state and starts in the disabled look,
/// because a marker whose first state is "Disabled" sets no trigger.
/// </summary>
public sealed class PremiumFruitMarkerTemplate : ObjectTemplate
{
    private readonly AnimatorController? animation;

    public PremiumFruitMarkerTemplate(string name, AnimatorController? animation)
        : base(name)
    {
        this.animation = animation;
    }

    private const float MarkerScale = 0.85f;

    protected override void Build(GameObject root)
    {
        var disabled = ArtNames.PremiumSlot(FruitMarkerUI.STATE_DISABLED);
        var picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = UiKit.ArtSprite(disabled);
        picture.Size = ArtCatalogue.Find(disabled)?.Size * MarkerScale;
        picture.SortingLayer = Layers.Fruit;
        root.AddComponent<Animator>().Controller = animation;
        root.AddComponent<PremiumFruitMarkerUI>();
    }
}
