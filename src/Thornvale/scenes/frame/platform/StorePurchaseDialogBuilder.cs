/*
 * Opens the store's purchase dialog on its own canvas and returns the StorePurchaseDialog that
 * takes the answer. Open hands the product and the callback to the dialog with Begin before Build
 * makes anything that can be pressed. Build ties Buy to one button, and Cancel to both the other
 * button and the shade, and stores all three on the dialog. The callback is not called from here;
 * the answer goes through the dialog's methods.
 */
using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>Lays out the store's purchase dialog: a shade that cancels, a parchment panel with the store's ribbon, the product, its price and two planks.</summary>
public static class StorePurchaseDialogBuilder
{
    private static readonly Vector2 PanelSize = new(860f, 700f);
    private static readonly Vector2 ButtonSize = new(340f, 116f);

    /// <summary>Opens the dialog for the product; <paramref name="onAnswer"/> is called once, true for Buy.</summary>
    public static StorePurchaseDialog Open(StoreProduct product, Action<bool> onAnswer)
    {
        // Checked before the canvas is made, so a missing argument throws without leaving an empty
        // dialog on screen.
        ArgumentNullException.ThrowIfNull(product);
        ArgumentNullException.ThrowIfNull(onAnswer);
        var canvas = UiKit.Canvas("DesktopStoreDialog", StorePurchaseDialog.SortOrder);
        var dialog = canvas.GameObject.AddComponent<StorePurchaseDialog>();
        dialog.Begin(product, onAnswer);
        Build(dialog, canvas.Transform, product);
        return dialog;
    }

    private static void Build(StorePurchaseDialog dialog, Transform root, StoreProduct product)
    {
        // Three times the reference size each way, centred, so the shade still covers the view
        // when the screen's proportions differ from the reference.
        var shade = UiKit.Button(root, "Shade", string.Empty, Palette.WithAlpha(Palette.Shade, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(Canvas.ReferenceWidth * 3f, Canvas.ReferenceHeight * 3f));
        // Turns the button into a plain sheet: square corners, no outline, and no shrinking or
        // change of colour on a press, which would otherwise make the whole backdrop flicker.
        shade.Target!.Shape = ShapeKind.Rectangle;
        shade.Target.OutlineWidth = 0f;
        shade.PressShrinks = false;
        shade.PressedColor = shade.NormalColor;
        shade.Clicked += dialog.Cancel;
        dialog.Shade = shade;

        // Made after the shade so that it lies over it; the other way round, the shade would cover
        // the buttons.
        var panel = UiKit.Rect(root, "Panel", new Vector2(0.5f), Vector2.Zero, PanelSize);
        UiKit.Dress(UiKit.Panel(panel, Palette.Parchment, 48f), "UI_Panel", UiKit.PlankBorder);
        var ribbon = UiKit.Rect(panel.Transform, "TitleRibbon", new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(640f, 120f));
        UiKit.Dress(UiKit.Panel(ribbon, Palette.Bark, 56f), "UI_Button", UiKit.PlankBorder);
        UiKit.Text(ribbon.Transform, "Title", StorePurchaseDialog.TITLE, 52f, Palette.Cream, new Vector2(0.5f), Vector2.Zero, new Vector2(620f, 110f));

        // The offsets fit the line heights of 1.6 times the text size: the name ends at 160 + 89.6
        // = 249.6, before the price at 260, which ends at 394.4, before the notice at 400. A
        // larger text means moving the lines below it.
        Line(panel.Transform, "ProductName", Words.Designer(DesignerTexts.StoreKey(product.Id), product.Name), 56f, Palette.Outline, 160f);
        Line(panel.Transform, "PriceText", product.PriceText, 84f, Palette.Leaf, 260f);
        Line(panel.Transform, "Notice", StorePurchaseDialog.NOTICE, 34f, Palette.Bark, 400f);

        // As in every dialog of the game: the way out on the left, the main answer on the right.
        var buy = UiKit.Button(panel.Transform, "BuyButton", Words.Get("store_purchase.buy_button"), Palette.Gold, new Vector2(0.5f, 1f), new Vector2(190f, -80f), ButtonSize, 48f);
        UiKit.Dress(buy, "UI_ButtonGold");
        buy.Clicked += dialog.Buy;
        dialog.BuyButton = buy;
        var cancel = ModalParts.DeclineButton(panel.Transform, "CancelButton", Words.Get("store_purchase.cancel_button"), new Vector2(0.5f, 1f), new Vector2(-190f, -80f), ButtonSize, 48f);
        cancel.Clicked += dialog.Cancel;
        dialog.CancelButton = cancel;
    }

    private static void Line(Transform panel, string name, string text, float size, Color color, float fromTop)
    {
        var label = UiKit.Text(panel, name, text, size, color, new Vector2(0.5f, 0f), new Vector2(0f, fromTop), new Vector2(780f, size * 1.6f));
        // A label is no target for presses, so it does not catch them in place of what lies behind
        // it.
        label.PointerTarget = false;
    }
}
