/*
 * Builds the round button as two picture icons, one for the garden and one for the tree, stacked
 * at the same spot on one button, and hands both to the ChangeViewButtonUI on that button, which
 * is returned to the caller.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The round change-view button over the footer's right end; it shows the view it leads to.</summary>
public static class ChangeViewBuilder
{
    public static ChangeViewButtonUI Build(Transform root)
    {
        // The pivot follows the anchor, so the bottom right corner sits 30 in from the right edge
        // and 60 below the footer's top edge; 90 of the button's 150 stand above the footer.
        var button = UiKit.Button(root, "ChangeViewButton", string.Empty, Palette.Cream, new Vector2(1f, 1f), new Vector2(-30f, -FooterBuilder.Height + 60f), new Vector2(150f, 150f));
        UiKit.Dress(button, "UI_ButtonRound", border: 0f);
        var ui = button.GameObject.AddComponent<ChangeViewButtonUI>();
        var gardenImage = UiKit.Icon(button.Transform, "GardenIcon", "Icon_View_Garden", new Vector2(0.5f), new Vector2(0f, -6f), new Vector2(104f, 104f), Palette.HillNear, ShapeKind.RoundedRectangle);
        gardenImage.CornerRadius = 30f;
        var treeImage = UiKit.Icon(button.Transform, "TreeIcon", "Icon_View_Tree", new Vector2(0.5f), new Vector2(0f, -6f), new Vector2(104f, 104f), Palette.Leaf, ShapeKind.Triangle);
        ui.GardenIcon = gardenImage;
        ui.TreeIcon = treeImage;
        return ui;
    }
}
