using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>A butterfly of one of the valley's kinds, flapping as it crosses; it leaves by itself after a while.</summary>
public sealed class ButterflyTemplate : ObjectTemplate
{
    /// <summary>Long enough to cross the screen at the slowest speed.</summary>
    public const float SECONDS_ALIVE = 30f;

    public ButterflyTemplate()
        : base("Butterfly")
    {
    }

    protected override void Build(GameObject root)
    {
        // The pictures come in open and closed pairs, one pair per kind.
        var kind = GameRandom.Range(0, ArtNames.Butterflies.Length / 2);
        var open = ArtNames.Butterflies[kind * 2];
        var picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = UiKit.ArtSprite(open);
        picture.Size = ArtCatalogue.Find(open)?.Size * 0.7f;
        picture.SortingLayer = Layers.Effects;
        picture.OrderInLayer = 20;
        var flap = root.AddComponent<ButterflyFlap>();
        flap.Open = picture.Sprite;
        flap.Closed = UiKit.ArtSprite(ArtNames.Butterflies[(kind * 2) + 1]);
        flap.Interval = GameRandom.Range(0.12f, 0.2f);
        flap.Kinds = Array.ConvertAll(ArtNames.Butterflies, UiKit.ArtSprite);
        root.AddComponent<ButterflyController>().SecondsAlive = SECONDS_ALIVE;
    }
}
