using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The round change-view button over the footer's right end; it shows the view it leads to.</summary>
public static class ChangeViewBuilder
{
    public static ChangeViewButtonUI Build(Transform root)
    {
        var button = UiKit.Button(root, "ChangeViewButton", string.Empty, Palette.Cream, new Vector2(1f, 1f), new Vector2(-30f, -FooterBuilder.Height + 60f), new Vector2(150f, 150f));
        var ui = button.GameObject.AddComponent<ChangeViewButtonUI>();
        var garden = UiKit.Rect(button.Transform, "GardenIcon", new Vector2(0.5f), Vector2.Zero, new Vector2(90f, 70f));
        var gardenImage = UiKit.Panel(garden, Palette.HillNear, 30f);
        gardenImage.PointerTarget = false;
        var tree = UiKit.Rect(button.Transform, "TreeIcon", new Vector2(0.5f), Vector2.Zero, new Vector2(80f, 90f));
        var treeImage = UiKit.Panel(tree, Palette.Leaf, 0f);
        treeImage.Shape = ShapeKind.Triangle;
        treeImage.PointerTarget = false;
        ui.GardenIcon = gardenImage;
        ui.TreeIcon = treeImage;
        return ui;
    }
}
