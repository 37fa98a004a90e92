using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// The round change-view button inside the footer's right end, so the open menu above the footer stays clear of it;
/// it shows the view it leads to.
/// </summary>
public static class ChangeViewBuilder
{
    public static ChangeViewButtonUI Build(Transform root)
    {
        var button = UiKit.Button(root, "ChangeViewButton", string.Empty, Palette.Cream, new Vector2(1f, 1f), new Vector2(-30f, -FooterBuilder.Height + 176f), new Vector2(134f, 134f));
        UiKit.Dress(button, "UI_ButtonRound", border: 0f);
        var ui = button.GameObject.AddComponent<ChangeViewButtonUI>();
        var gardenImage = UiKit.Icon(button.Transform, "GardenIcon", "Icon_View_Garden", new Vector2(0.5f), new Vector2(0f, -5f), new Vector2(92f, 92f), Palette.HillNear, ShapeKind.RoundedRectangle);
        gardenImage.CornerRadius = 30f;
        var treeImage = UiKit.Icon(button.Transform, "TreeIcon", "Icon_View_Tree", new Vector2(0.5f), new Vector2(0f, -5f), new Vector2(92f, 92f), Palette.Leaf, ShapeKind.Triangle);
        ui.GardenIcon = gardenImage;
        ui.TreeIcon = treeImage;
        return ui;
    }
}
