using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// A kin standing in the world: its picture with its feet on the object's position, and a touch area over its
/// body so a tap reaches it, and the top of its head when its picture names it. Without the picture it is a soft round shape of the same size, so it can still be tapped.
/// </summary>
public sealed class KinSpriteTemplate : ObjectTemplate
{
    /// <summary>Kin pictures are drawn large for cards; in the world they stand at this share of that size.</summary>
    public const float WORLD_SCALE = 0.6f;

    public KinSpriteTemplate(string name)
        : base(name)
    {
    }

    protected override void Build(GameObject root)
    {
        var picture = ArtCatalogue.Find(Name);
        var size = (picture?.Size ?? new Vector2(2.4f)) * WORLD_SCALE;
        var pivot = picture?.Pivot ?? new Vector2(0.5f, 0.1f);
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = picture is null ? null : AssetRegistry.GetSprite(Name) ?? new Sprite(Name) { Pivot = pivot };
        renderer.Size = size;
        renderer.SortingLayer = Layers.Kin;
        if (picture?.Points("Head") is [var head, ..])
        {
            root.AddComponent<KinFigure>().HeadHeight = head.Y * WORLD_SCALE;
        }

        // The picture's margins are empty: the area covers the middle of it, from the feet up.
        var area = root.AddComponent<TouchArea>();
        area.Shape = TouchShape.Ellipse;
        area.Size = size * 0.8f;
        area.Offset = new Vector2(0f, size.Y * (0.5f - pivot.Y));
        if (picture is null)
        {
            Shapes.Outlined(root.Transform, "Body", ShapeKind.Ellipse, area.Offset, size * 0.6f, Palette.LeafLight, Layers.Kin);
        }
    }
}
