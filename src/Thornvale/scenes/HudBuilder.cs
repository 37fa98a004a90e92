/*
 * Lays out the interface of the tree view under the given parent, in world units with y pointing
 * up. The life plate and its parts share one LifeBar object and stack by sorting order 0 to 3,
 * while the hint and version label hang on the parent directly. Components added here receive
 * their labels by assignment. The loader's notice comes last, so that it lies over the rest.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The interface layer of the tree view: the life counter, the version label and the loader's notice.</summary>
public static class HudBuilder
{
    public static void Build(Transform parent, FloatVariable? version)
    {
        var top = new GameObject("LifeBar");
        top.Transform.SetParent(parent, keepWorldPosition: false);
        top.Transform.LocalPosition = new Vector2(0f, 8.35f);
        var plate = Shapes.Outlined(top.Transform, "Plate", ShapeKind.RoundedRectangle, Vector2.Zero, new Vector2(5.6f, 1.25f), Palette.Parchment, Layers.Interface, 0);
        plate.CornerRadius = 0.6f;
        top.AddComponent<InterfaceHitArea>().Size = new Vector2(5.6f, 1.25f);
        // The plate is 5.6 wide, so its left edge is at -2.8; the icon's is at -2.05 - 0.4 =
        // -2.45, which leaves a margin of 0.35.
        Shapes.Outlined(top.Transform, "LifeIcon", ShapeKind.Ellipse, new Vector2(-2.05f, 0f), new Vector2(0.8f, 0.8f), Palette.LeafLight, Layers.Interface, 1);
        Shapes.Add(top.Transform, "LifeIconLeaf", ShapeKind.Ellipse, new Vector2(-2.05f, 0.05f), new Vector2(0.42f, 0.26f), Palette.LeafPale, Layers.Interface, 2);
        var lifeText = Shapes.Text(top.Transform, "LifeText", NumericExtensions.Prettify(0f), new Vector2(0.4f, 0f), 0.62f, Palette.Outline, Layers.Interface, 3);
        var counter = top.AddComponent<LifeCounterUI>();
        counter.LifeText = lifeText;

        var hint = Shapes.Text(parent, "Hint", "tap the valley to gather life", new Vector2(0f, 7.3f), 0.34f, Palette.Bark, Layers.Interface, 0);
        hint.GameObject.AddComponent<FadeOnFirstTaps>().Label = hint;

        var versionLabel = Shapes.Text(parent, "Version", "v", new Vector2(4.6f, -9.25f), 0.26f, Palette.Cream, Layers.Interface, 0);
        versionLabel.Alignment = TextAlignment.Right;
        var setter = versionLabel.GameObject.AddComponent<VersionSetter>();
        setter.Version = version;

        // InstanceExists is asked before Instance is touched, so the interface can also be built
        // without a loader; a null LoadNotice builds nothing.
        if (GameLoader.InstanceExists && GameLoader.Instance.LoadNotice is { } notice)
        {
            NoticeBuilder.Build(parent, notice);
        }
    }
}
