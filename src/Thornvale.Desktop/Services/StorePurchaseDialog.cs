using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.Scenes;
using Thornvale.UI;

namespace Thornvale.Desktop.Services;

/// <summary>
/// The desktop store's purchase dialog, drawn over everything else in the active scene. The player answers it
/// once: Buy completes the purchase; Cancel, the close button, a tap beside the panel or the dialog going away
/// with its scene all fail it.
/// </summary>
public sealed class StorePurchaseDialog : Component
{
    public const string TITLE = "Desktop store";
    public const string NOTICE = "A stand-in store: no money is charged.";

    private static readonly Vector2 PanelSize = new(8.6f, 6.6f);
    private static readonly Vector2 ButtonSize = new(3.4f, 1.05f);

    private Action<bool>? onAnswer;

    public StoreProduct? Product { get; private set; }

    public TapButton? BuyButton { get; private set; }

    public TapButton? CancelButton { get; private set; }

    public TapButton? CloseButton { get; private set; }

    /// <summary>Opens the dialog for the product; <paramref name="onAnswer"/> is called once, true for Buy.</summary>
    public static StorePurchaseDialog Open(StoreProduct product, Action<bool> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(product);
        ArgumentNullException.ThrowIfNull(onAnswer);
        var root = new GameObject("DesktopStoreDialog");
        if (Camera.Main is { } camera)
        {
            root.Transform.Position = camera.Transform.Position;
        }

        var dialog = root.AddComponent<StorePurchaseDialog>();
        dialog.Product = product;
        dialog.onAnswer = onAnswer;
        dialog.Build(root.Transform, product);
        return dialog;
    }

    public void Buy() => Answer(true);

    public void Cancel() => Answer(false);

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
        var screen = new Vector2(WorldCamera.HalfWidth * 2f, WorldCamera.HalfHeight * 2f);
        var shade = Shapes.Add(root, "Shade", ShapeKind.Rectangle, Vector2.Zero, screen, Palette.Shade, Layers.Overlay, 0).GameObject;
        shade.AddComponent<InterfaceHitArea>().Size = screen;
        shade.AddComponent<TouchArea>().Size = screen;
        CloseButton = shade.AddComponent<TapButton>();
        CloseButton.Clicked += Cancel;

        var panel = Shapes.Outlined(root, "Panel", ShapeKind.RoundedRectangle, Vector2.Zero, PanelSize, Palette.Parchment, Layers.Overlay, 1);
        panel.CornerRadius = 0.45f;
        panel.GameObject.AddComponent<InterfaceHitArea>().Size = PanelSize;
        panel.GameObject.AddComponent<TouchArea>().Size = PanelSize;

        var ribbon = Shapes.Outlined(root, "TitleRibbon", ShapeKind.RoundedRectangle, new Vector2(0f, 2.7f), new Vector2(6.4f, 1.1f), Palette.Bark, Layers.Overlay, 2);
        ribbon.CornerRadius = 0.5f;
        Shapes.Text(root, "Title", TITLE, new Vector2(0f, 2.7f), 0.55f, Palette.Cream, Layers.Overlay, 3);
        Shapes.Text(root, "ProductName", product.Name, new Vector2(0f, 1.3f), 0.6f, Palette.Outline, Layers.Overlay, 3);
        Shapes.Text(root, "PriceText", product.PriceText, new Vector2(0f, 0.4f), 0.8f, Palette.Leaf, Layers.Overlay, 3);
        Shapes.Text(root, "Notice", NOTICE, new Vector2(0f, -0.6f), 0.3f, Palette.Bark, Layers.Overlay, 3);

        BuyButton = Button(root, "BuyButton", "Buy", new Vector2(-1.9f, -2.1f), Palette.Gold);
        BuyButton.Clicked += Buy;
        CancelButton = Button(root, "CancelButton", "Cancel", new Vector2(1.9f, -2.1f), Palette.Cream);
        CancelButton.Clicked += Cancel;
    }

    private static TapButton Button(Transform parent, string name, string label, Vector2 position, Color color)
    {
        var shape = Shapes.Outlined(parent, name, ShapeKind.RoundedRectangle, position, ButtonSize, color, Layers.Overlay, 4);
        shape.CornerRadius = 0.5f;
        shape.GameObject.AddComponent<TouchArea>().Size = ButtonSize;
        Shapes.Text(shape.Transform, "Label", label, Vector2.Zero, 0.48f, Palette.Outline, Layers.Overlay, 5);
        return shape.GameObject.AddComponent<TapButton>();
    }
}
