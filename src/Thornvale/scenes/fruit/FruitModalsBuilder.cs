using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The three fruit dialogs: finishing a growing fruit, planting a premium fruit, buying an extra slot.</summary>
public static class FruitModalsBuilder
{
    private static readonly Vector2 PanelSize = new(900f, 700f);

    public static FruitHarvestModalUI BuildHarvestModal(Transform parent)
    {
        var (root, group) = ModalParts.Panel(parent, "FruitHarvestModal", "Still growing", PanelSize, lift: 80f);
        var modal = root.GameObject.AddComponent<FruitHarvestModalUI>();
        modal.SetCanvasGroup(group);
        modal.FruitSprite = Picture(root, "FruitSprite", new Vector2(-200f, 110f), 250f);
        UiKit.Text(root.Transform, "Caption", "Ripe in", 40f, Palette.Bark, new Vector2(0.5f, 0f), new Vector2(150f, 130f), new Vector2(400f, 56f));
        modal.TimeRemainingText = TypeScale.Display(UiKit.Text(root.Transform, "TimeRemainingText", "00:00:00", 84f, Palette.Leaf, new Vector2(0.5f, 0f), new Vector2(150f, 196f), new Vector2(420f, 110f)));
        Body(root, "Can't wait? Crystals make it ripe right now.");
        var buy = BuyButton(root, "PurchaseButton", "Ripen <sprite index=2> ");
        modal.PurchaseButton = buy;
        modal.CrystalCostText = TextIcons.ButtonLabel(buy);
        CloseButton(root, modal);
        return modal;
    }

    public static PremiumFruitModalUI BuildPremiumFruitModal(Transform parent)
    {
        var (root, group) = ModalParts.Panel(parent, "PremiumFruitModal", "Rare fruit", PanelSize, lift: 80f);
        var modal = root.GameObject.AddComponent<PremiumFruitModalUI>();
        modal.SetCanvasGroup(group);
        modal.FruitImage = Picture(root, "FruitImage", new Vector2(-200f, 110f), 250f);
        modal.FruitNameText = UiKit.Text(root.Transform, "FruitName", string.Empty, 54f, Palette.Outline, new Vector2(0.5f, 0f), new Vector2(150f, 150f), new Vector2(420f, 80f));
        var note = UiKit.Text(root.Transform, "Note", "A fruit grown with crystals: rarer kin live inside.", 34f, Palette.Bark, new Vector2(0.5f, 0f), new Vector2(150f, 250f), new Vector2(420f, 110f));
        note.Wrap = true;
        Body(root, "Plant it in a free slot now?");
        var confirm = BuyButton(root, "ConfirmButton", "Plant <sprite index=2>");
        modal.ConfirmButton = confirm;
        modal.CostText = TextIcons.ButtonLabel(confirm);
        CloseButton(root, modal);
        return modal;
    }

    public static ExtraSlotModalUI BuildExtraSlotModal(Transform parent)
    {
        var (root, group) = ModalParts.Panel(parent, "ExtraSlotModal", "Extra slot", PanelSize, lift: 80f);
        var modal = root.GameObject.AddComponent<ExtraSlotModalUI>();
        modal.SetCanvasGroup(group);
        var slot = Picture(root, "SlotIcon", new Vector2(-200f, 110f), 230f);
        UiKit.Dress(slot, ArtNames.PremiumSlot("Unlocked"));
        modal.AvailableSlotsText = TypeScale.Display(UiKit.Text(root.Transform, "AvailableSlotsText", "0", 110f, Palette.Leaf, new Vector2(0.5f, 0f), new Vector2(150f, 120f), new Vector2(420f, 130f)));
        UiKit.Text(root.Transform, "Caption", "slots left to buy", 38f, Palette.Bark, new Vector2(0.5f, 0f), new Vector2(150f, 250f), new Vector2(420f, 56f));
        Body(root, "One more place on the tree for fruit, for good.");
        var buy = BuyButton(root, "BuyButton", "Buy <sprite index=2>");
        modal.BuyButton = buy;
        modal.SlotCostText = TextIcons.ButtonLabel(buy);
        CloseButton(root, modal);
        return modal;
    }

    private static Image Picture(RectTransform root, string name, Vector2 position, float size)
    {
        var disc = UiKit.Rect(root.Transform, name + "Disc", new Vector2(0.5f, 0f), position, new Vector2(size + 40f, size + 40f));
        var back = UiKit.Panel(disc, Palette.Cream, 0f);
        back.Shape = ShapeKind.Ellipse;
        back.PointerTarget = false;
        return UiKit.Icon(disc.Transform, name, string.Empty, new Vector2(0.5f), Vector2.Zero, new Vector2(size, size), Palette.Coral);
    }

    private static void Body(RectTransform root, string text)
    {
        var body = UiKit.Text(root.Transform, "Body", text, 38f, Palette.Bark, new Vector2(0.5f, 0f), new Vector2(0f, 400f), new Vector2(800f, 100f));
        body.Wrap = true;
    }

    private static Button BuyButton(RectTransform root, string name, string text)
    {
        var button = UiKit.Button(root.Transform, name, text, Palette.Gold, new Vector2(0.5f, 1f), new Vector2(170f, -50f), new Vector2(440f, 116f), 46f);
        UiKit.Dress(button, "UI_ButtonGold", "UI_ButtonDisabled");
        return button;
    }

    private static void CloseButton(RectTransform root, ModalBase modal)
    {
        var button = ModalParts.DeclineButton(root.Transform, "CloseButton", "Not now", new Vector2(0.5f, 1f), new Vector2(-230f, -50f), new Vector2(320f, 116f), 44f);
        button.Clicked += modal.OnCloseClick;
    }
}
