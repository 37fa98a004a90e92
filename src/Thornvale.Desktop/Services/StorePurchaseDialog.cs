using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.UI;

namespace Thornvale.Desktop.Services;

/// <summary>
/// The desktop store's purchase dialog, on a canvas of its own over the shop and its busy indicator (a purchase
/// is what put that indicator up, so the dialog must sit above it). The player answers it once: Buy completes the
/// purchase; Cancel, a tap beside the panel or the dialog going away with its scene all fail it.
/// </summary>
public sealed class StorePurchaseDialog : Component
{
    public const string TITLE = "Desktop store";
    public const string NOTICE = "A stand-in store: no money is charged.";

    /// <summary>Over the modals (10), the designers' panel (15), the busy spinner (20) and the review prompt (25).</summary>
    public const int SortOrder = 30;

    private static readonly Vector2 PanelSize = new(860f, 700f);
    private static readonly Vector2 ButtonSize = new(340f, 116f);

    private Action<bool>? onAnswer;

    public StoreProduct? Product { get; private set; }

    public Button? BuyButton { get; private set; }

    public Button? CancelButton { get; private set; }

    /// <summary>The dimmed screen around the panel; a tap on it cancels.</summary>
    public Button? Shade { get; private set; }

    /// <summary>Opens the dialog for the product; <paramref name="onAnswer"/> is called once, true for Buy.</summary>
    public static StorePurchaseDialog Open(StoreProduct product, Action<bool> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(product);
        ArgumentNullException.ThrowIfNull(onAnswer);
        var canvas = UiKit.Canvas("DesktopStoreDialog", SortOrder);
        var dialog = canvas.GameObject.AddComponent<StorePurchaseDialog>();
        dialog.Product = product;
        dialog.onAnswer = onAnswer;
        dialog.Build(canvas.Transform, product);
        return dialog;
    }

    public void Buy() => Answer(true);

    public void Cancel() => Answer(false);

    protected override void OnEnable() => UI.EscapeOverlays.Add(Cancel);

    protected override void OnDisable() => UI.EscapeOverlays.Remove(Cancel);

    protected override void OnDestroy()
    {
        // Gone without an answer (its scene closed): the purchase did not happen.
        if (onAnswer is { } answer)
        {
            onAnswer = null;
            answer(false);
        }
    }

    private void Answer(bool bought)
    {
        if (onAnswer is not { } answer)
        {
            return;
        }

        onAnswer = null;
        GameObject.Destroy(GameObject);
        answer(bought);
    }

    private void Build(Transform root, StoreProduct product)
    {
        Shade = UiKit.Button(root, "Shade", string.Empty, Palette.WithAlpha(Palette.Shade, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(Canvas.ReferenceWidth * 3f, Canvas.ReferenceHeight * 3f));
        Shade.Target!.Shape = ShapeKind.Rectangle;
        Shade.Target.OutlineWidth = 0f;
        Shade.PressShrinks = false;
        Shade.PressedColor = Shade.NormalColor;
        Shade.Clicked += Cancel;

        var panel = UiKit.Rect(root, "Panel", new Vector2(0.5f), Vector2.Zero, PanelSize);
        UiKit.Dress(UiKit.Panel(panel, Palette.Parchment, 48f), "UI_Panel", UiKit.PlankBorder);
        var ribbon = UiKit.Rect(panel.Transform, "TitleRibbon", new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(640f, 120f));
        UiKit.Dress(UiKit.Panel(ribbon, Palette.Bark, 56f), "UI_Button", UiKit.PlankBorder);
        UiKit.Text(ribbon.Transform, "Title", TITLE, 52f, Palette.Cream, new Vector2(0.5f), Vector2.Zero, new Vector2(620f, 110f));

        Line(panel.Transform, "ProductName", product.Name, 56f, Palette.Outline, 160f);
        Line(panel.Transform, "PriceText", product.PriceText, 84f, Palette.Leaf, 260f);
        Line(panel.Transform, "Notice", NOTICE, 34f, Palette.Bark, 400f);

        BuyButton = UiKit.Button(panel.Transform, "BuyButton", "Buy", Palette.Gold, new Vector2(0.5f, 1f), new Vector2(-190f, -80f), ButtonSize, 48f);
        UiKit.Dress(BuyButton, "UI_ButtonGold");
        BuyButton.Clicked += Buy;
        CancelButton = UiKit.Button(panel.Transform, "CancelButton", "Cancel", Palette.Cream, new Vector2(0.5f, 1f), new Vector2(190f, -80f), ButtonSize, 48f);
        UiKit.Dress(CancelButton, "UI_Button");
        if (CancelButton.GameObject.GetComponentInChildren<Label>() is { } label)
        {
            // Cream on the wooden plank; the dark ink is kept for the light gold one.
            label.Color = Palette.Cream;
        }

        CancelButton.Clicked += Cancel;
    }

    private static void Line(Transform panel, string name, string text, float size, Color color, float fromTop)
    {
        var label = UiKit.Text(panel, name, text, size, color, new Vector2(0.5f, 0f), new Vector2(0f, fromTop), new Vector2(780f, size * 1.6f));
        label.PointerTarget = false;
    }
}
