/*
 * Puts the slot picture, an animator and the marker's own component on a single object, with no
 * child objects, so the animation and the component work on the same picture.
 */
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The marker of an empty slot: the slot picture, breathing gently so it invites a tap.</summary>
public sealed class FruitMarkerTemplate : ObjectTemplate
{
    private readonly AnimatorController? animation;

    public FruitMarkerTemplate(string name, AnimatorController? animation)
        : base(name)
    {
        this.animation = animation;
    }

    private const float MarkerScale = 0.85f;

    protected override void Build(GameObject root)
    {
        var picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = UiKit.ArtSprite(ArtNames.FRUIT_SLOT);
        // Without a catalogue entry the size stays null instead of failing; otherwise the picture
        // is drawn at 0.85 of its catalogue size.
        picture.Size = ArtCatalogue.Find(ArtNames.FRUIT_SLOT)?.Size * MarkerScale;
        picture.SortingLayer = Layers.Fruit;
        root.AddComponent<Animator>().Controller = animation;
        root.AddComponent<FruitMarkerUI>();
    }
}
