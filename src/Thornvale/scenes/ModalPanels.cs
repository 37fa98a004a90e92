/*
 * Supplies the common look of canvas dialogs: Panel makes the hidden sheet with its title, and
 * Gold, Green and Body make the controls to place on it. All of them go through UiKit, which lays
 * out the rectangle and sets plain colours, and then UiKit.Dress is called with picture names.
 * Callers parent their content to the returned Root and show or hide the dialog through the
 * returned Group.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The parchment dialog panel with its leaf title ribbon and the gold and green buttons, for the modals built here.</summary>
public static class ModalPanels
{
    /// <summary>A hidden panel (its group takes no touches until shown) centred a little above the middle.</summary>
    public static (RectTransform Root, CanvasGroup Group) Panel(Transform parent, string name, string title, Vector2 size)
    {
        var root = UiKit.Rect(parent, name, new Vector2(0.5f), new Vector2(0f, -80f), size);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        // Hidden through the group; the object itself is not deactivated here, so its components
        // can be reached while the dialog is closed.
        CanvasGroupExt.Hide(group);
        UiKit.Dress(UiKit.Panel(root, Palette.Parchment, 48f), "UI_Panel", UiKit.PlankBorder);
        // Hangs from the panel's top edge with its own top 40 higher, so 40 of its 120 stand out
        // above the sheet.
        var ribbon = UiKit.Rect(root.Transform, "TitleRibbon", new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(680f, 120f));
        var band = UiKit.Panel(ribbon, Palette.Leaf, 56f);
        // The muted tint is meant for the picture, so it is set just when Dress reports true;
        // otherwise the band keeps the plain leaf colour.
        if (UiKit.Dress(band, "UI_ButtonGreen", UiKit.PlankBorder))
        {
            band.Color = new Color(150, 170, 140);
        }

        // The dark copy is made first and 3 right and 4 down, so the cream title drawn after it
        // covers all but a thin shadow.
        UiKit.Text(ribbon.Transform, "TitleShade", title, 54f, Palette.Outline, new Vector2(0.5f), new Vector2(3f, 4f), new Vector2(660f, 110f));
        UiKit.Text(ribbon.Transform, "Title", title, 54f, Palette.Cream, new Vector2(0.5f), Vector2.Zero, new Vector2(660f, 110f));
        return (root, group);
    }

    public static Button Gold(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 46f)
    {
        var button = UiKit.Button(parent, name, text, Palette.Gold, anchor, position, size, fontSize);
        UiKit.Dress(button, "UI_ButtonGold", "UI_ButtonDisabled");
        return button;
    }

    public static Button Green(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 46f)
    {
        var button = UiKit.Button(parent, name, text, Palette.LeafLight, anchor, position, size, fontSize);
        UiKit.Dress(button, "UI_ButtonGreen", "UI_ButtonDisabled");
        return button;
    }

    /// <summary>A wrapped text block.</summary>
    public static Label Body(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var label = UiKit.Text(parent, name, text, size, Palette.Bark, anchor, position, box);
        label.Wrap = true;
        return label;
    }
}
