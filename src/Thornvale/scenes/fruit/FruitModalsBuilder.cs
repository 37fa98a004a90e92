/*
 * Assembles the fruit dialogs from shared pieces and returns each one's modal component with its
 * references filled in. The three public methods follow one course: make a panel, put the modal
 * component on the panel's root, hand it the canvas group, then add picture, texts and buttons.
 * The private helpers fix the common places, so a change in one of them shows in all three
 * dialogs. Texts and pictures that vary are handed to the modal; fixed captions are created and
 * not kept.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The three fruit dialogs: finishing a growing fruit, planting a premium fruit, buying an extra slot.</summary>
public static class FruitModalsBuilder
{
    /// <summary>
    /// Shared by the three dialogs, and the offsets in the helpers are worked out for it: a change
    /// of width or height means checking them too.
    /// </summary>
    private static readonly Vector2 PanelSize = new(900f, 700f);

    public static FruitHarvestModalUI BuildHarvestModal(Transform parent)
    {
        var (root, group) = ModalParts.Panel(parent, "FruitHarvestModal", Words.Get("fruit_harvest.title"), PanelSize, lift: 80f);
        var modal = root.GameObject.AddComponent<FruitHarvestModalUI>();
        modal.SetCanvasGroup(group);
        // Picture returns the inner icon and not the disc behind it, so the modal changes the
        // fruit without touching its backing.
        modal.FruitSprite = Picture(root, "FruitSprite", new Vector2(-200f, 110f), 250f);
        UiKit.Text(root.Transform, "Caption", Words.Get("fruit_harvest.caption"), 40f, Palette.Bark, new Vector2(0.5f, 0f), new Vector2(150f, 130f), new Vector2(400f, 56f));
        modal.TimeRemainingText = TypeScale.Display(UiKit.Text(root.Transform, "TimeRemainingText", "00:00:00", 84f, Palette.Leaf, new Vector2(0.5f, 0f), new Vector2(150f, 196f), new Vector2(420f, 110f)));
        Body(root, Words.Get("fruit_harvest.body"));
        var buy = BuyButton(root, "PurchaseButton", Words.Get("fruit_harvest.purchase_button"));
        modal.PurchaseButton = buy;
        // The price is shown in the button's own text, which ButtonLabel finds among the button's
        // children and gives the icon sheet; it throws if the button has no label.
        modal.CrystalCostText = TextIcons.ButtonLabel(buy);
        CloseButton(root, modal);
        return modal;
    }

    public static PremiumFruitModalUI BuildPremiumFruitModal(Transform parent)
    {
        var (root, group) = ModalParts.Panel(parent, "PremiumFruitModal", Words.Get("premium_fruit.title"), PanelSize, lift: 80f);
        var modal = root.GameObject.AddComponent<PremiumFruitModalUI>();
        modal.SetCanvasGroup(group);
        modal.FruitImage = Picture(root, "FruitImage", new Vector2(-200f, 110f), 250f);
        modal.FruitNameText = UiKit.Text(root.Transform, "FruitName", string.Empty, 54f, Palette.Outline, new Vector2(0.5f, 0f), new Vector2(150f, 150f), new Vector2(420f, 80f));
        var note = UiKit.Text(root.Transform, "Note", Words.Get("premium_fruit.note"), 34f, Palette.Bark, new Vector2(0.5f, 0f), new Vector2(150f, 250f), new Vector2(420f, 110f));
        // The note is given a box 110 high for text of size 34, so it may run over more than one
        // line.
        note.Wrap = true;
        Body(root, Words.Get("premium_fruit.body"));
        var confirm = BuyButton(root, "ConfirmButton", Words.Get("premium_fruit.confirm_button"));
        modal.ConfirmButton = confirm;
        modal.CostText = TextIcons.ButtonLabel(confirm);
        CloseButton(root, modal);
        return modal;
    }

    public static ExtraSlotModalUI BuildExtraSlotModal(Transform parent)
    {
        var (root, group) = ModalParts.Panel(parent, "ExtraSlotModal", Words.Get("extra_slot.title"), PanelSize, lift: 80f);
        var modal = root.GameObject.AddComponent<ExtraSlotModalUI>();
        modal.SetCanvasGroup(group);
        var slot = Picture(root, "SlotIcon", new Vector2(-200f, 110f), 230f);
        // The slot picture does not depend on a fruit, so it is dressed here and, unlike the other
        // two dialogs' pictures, not handed to the modal.
        UiKit.Dress(slot, ArtNames.PremiumSlot("Unlocked"));
        modal.AvailableSlotsText = TypeScale.Display(UiKit.Text(root.Transform, "AvailableSlotsText", "0", 110f, Palette.Leaf, new Vector2(0.5f, 0f), new Vector2(150f, 120f), new Vector2(420f, 130f)));
        UiKit.Text(root.Transform, "Caption", Words.Get("extra_slot.caption"), 38f, Palette.Bark, new Vector2(0.5f, 0f), new Vector2(150f, 250f), new Vector2(420f, 56f));
        Body(root, Words.Get("extra_slot.body"));
        var buy = BuyButton(root, "BuyButton", Words.Get("extra_slot.buy_button"));
        modal.BuyButton = buy;
        modal.SlotCostText = TextIcons.ButtonLabel(buy);
        CloseButton(root, modal);
        return modal;
    }

    private static Image Picture(RectTransform root, string name, Vector2 position, float size)
    {
        // The disc is 40 wider than the picture, a margin of 20 all round: a picture of 250 sits
        // on a disc of 290, which placed at 110 ends at 400, where Body begins.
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
        // Centred 170 right of the middle and 440 wide, it runs from -50 to 390; the close button
        // runs from -390 to -70, which leaves 20 between them. Widen one only by moving the other.
        var button = UiKit.Button(root.Transform, name, text, Palette.Gold, new Vector2(0.5f, 1f), new Vector2(170f, -50f), new Vector2(440f, 116f), 46f);
        UiKit.Dress(button, "UI_ButtonGold", "UI_ButtonDisabled");
        return button;
    }

    private static void CloseButton(RectTransform root, ModalBase modal)
    {
        var button = ModalParts.DeclineButton(root.Transform, "CloseButton", Words.Get("fruit_modals.close_button"), new Vector2(0.5f, 1f), new Vector2(-230f, -50f), new Vector2(320f, 116f), 44f);
        // Taking ModalBase lets one helper serve every dialog; the click goes straight to the
        // modal's own close handler.
        button.Clicked += modal.OnCloseClick;
    }
}
