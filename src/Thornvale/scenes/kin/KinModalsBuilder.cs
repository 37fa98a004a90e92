/*
 * Builds three hidden dialogs: the full card of an owned kin, the card of one not met yet, and the
 * kin selection. Each build method starts with Panel, which makes the frame, the title ribbon and
 * a hidden canvas group, then adds the modal component and hands it references to the widgets it
 * will fill or switch. Texts and pictures that depend on the kin start empty here. Animated pieces
 * come from templates looked up by name, with an unanimated fallback, and CloseButton finishes
 * each dialog. Offsets run downward from the panel's top edge, so a taller piece means moving
 * those below it by hand.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The kin card of an owned kin, the locked card of a kin not met yet, and the kin selection for a garden spot.</summary>
public static class KinModalsBuilder
{
    /// <summary>
    /// These words are looked up at each read, but a built dialog keeps the strings it was given.
    /// </summary>
    public static string FOUND_IN_TEXT => Words.Get("kin.found_in");
    public static string GIFT_TEXT => Words.Get("kin.gift_only");
    public static string EMPTY_TEXT => Words.Get("kin_select.empty");
    public static string FRUIT_HINT_TEXT => Words.Get("kin_locked.fruit_hint");
    public static string GIFT_HINT_TEXT => Words.Get("kin_locked.gift_hint");

    private const float Width = 900f;
    /// <summary>
    /// The owned card passes this less 50 to FruitSection, so its heading sits at 960 and its row,
    /// 56 further down, at 1016.
    /// </summary>
    private const float FruitRowTop = 1010f;

    /// <summary>The card of an owned kin: everything about it, and the fruit it grows in.</summary>
    public static KinModalUI BuildKinModal(Transform parent)
    {
        // The title is empty because the kin's name belongs there; the ribbon's two labels are
        // handed to the modal below.
        var (root, group) = Panel(parent, "KinModal", string.Empty, 1290f);
        var modal = root.GameObject.AddComponent<KinModalUI>();
        modal.SetCanvasGroup(group);
        // These paths must match the names Panel gives its ribbon and labels. The shade is a
        // second label behind the title, so both need the same text.
        modal.KinNameText = Find<Label>(root, "TitleRibbon/Title");
        modal.KinNameShadowText = Find<Label>(root, "TitleRibbon/TitleShade");
        modal.KinRarityText = UiKit.Text(root.Transform, "Rarity", string.Empty, 46f, Palette.Bark, Top, new Vector2(0f, 96f), new Vector2(700f, 60f));

        var stage = UiKit.Rect(root.Transform, "Stage", Top, new Vector2(0f, 170f), new Vector2(780f, 400f));
        UiKit.Panel(stage, Palette.Cream, 40f).OutlineWidth = 5f;
        // With no registered template, the picture is built with a null controller: it still
        // appears, but stands still.
        var picture = GameObject.Instantiate(KinInterfaceTemplates.Find(KinCardTemplates.CARD_PICTURE, () => KinCardTemplates.Picture(null)), stage.Transform);
        var pictureRect = picture.GetComponent<RectTransform>()!;
        // The template's pivot is its bottom centre, so anchoring it to the stage's bottom centre
        // stands the feet 24 above that edge. At 360 high in a stage of 400, the picture leaves 16
        // free above it.
        pictureRect.AnchorMin = pictureRect.AnchorMax = new Vector2(0.5f, 1f);
        pictureRect.AnchoredPosition = new Vector2(0f, -24f);
        modal.KinPicture = picture.GetComponent<Image>();
        modal.KinAnimator = picture.GetComponent<Animator>();
        modal.KinElementIcon = UiKit.Icon(stage.Transform, "ElementIcon", string.Empty, Vector2.Zero, new Vector2(22f, 20f), new Vector2(72f, 72f), Palette.LeafLight);
        modal.KinElementText = UiKit.Text(stage.Transform, "ElementText", string.Empty, 40f, Palette.Bark, Vector2.Zero, new Vector2(104f, 26f), new Vector2(300f, 60f), TextAlignment.Left);

        // The fallback uses the same frame size as the registered icon, so the layout holds either
        // way.
        var icon = GameObject.Instantiate(KinInterfaceTemplates.Find(KinCardTemplates.CARD_ICON, () => KinCardTemplates.Icon(null, KinInterfaceTemplates.CARD_ICON_FRAME)), root.Transform);
        Place(icon, new Vector2(-300f, 585f));
        modal.KinIcon = icon;

        modal.KinLifeText = TypeScale.Display(UiKit.Text(root.Transform, "Life", string.Empty, 48f, Palette.Leaf, Top, new Vector2(90f, 600f), new Vector2(540f, 64f), TextAlignment.Left));
        var meter = UiKit.Rect(root.Transform, "Meter", Top, new Vector2(90f, 680f), new Vector2(540f, 50f));
        UiKit.Dress(UiKit.Panel(meter, Palette.GroundDark, 25f), "UI_BarTrack", UiKit.BarBorder);
        // The gold fill is made first so that the green one is drawn over it. It is 40 high
        // against 32, so a gold rim of 4 shows above and below even where both are equally full.
        modal.KinMeterBottom = Fill(meter, "FillBottom", new Vector2(528f, 40f), Palette.WithAlpha(Palette.Gold, 0.8f), dressed: false);
        modal.KinMeterTop = Fill(meter, "FillTop", new Vector2(528f, 32f), Palette.LeafPale, dressed: true);
        modal.KinExpText = UiKit.Text(root.Transform, "Exp", string.Empty, 36f, Palette.Bark, Top, new Vector2(90f, 740f), new Vector2(540f, 50f), TextAlignment.Left);

        var description = UiKit.Text(root.Transform, "Description", string.Empty, 38f, Palette.Outline, Top, new Vector2(0f, 810f), new Vector2(780f, 150f));
        description.Wrap = true;
        modal.KinDescriptionText = description;
        FruitSection(root, modal, FruitRowTop - 50f);
        CloseButton(root, modal);
        return modal;
    }

    /// <summary>The card of a kin not met yet: only its shadowed icon and the fruit it grows in.</summary>
    public static KinModalUI BuildKinLockedModal(Transform parent)
    {
        var (root, group) = Panel(parent, "KinLockedModal", Words.Get("kin_locked.title"), 980f);
        // The same component as the owned card, but its name, rarity, picture, life, meter and
        // description members are not assigned here, so KinModalUI code shared by both cards must
        // allow for that.
        var modal = root.GameObject.AddComponent<KinModalUI>();
        modal.SetCanvasGroup(group);
        var icon = GameObject.Instantiate(KinInterfaceTemplates.Find(KinCardTemplates.CARD_ICON, () => KinCardTemplates.Icon(null, KinInterfaceTemplates.CARD_ICON_FRAME)), root.Transform);
        Place(icon, new Vector2(0f, 110f));
        // Scaling works from the pivot, which Place has put at the top. The icon's 204 (170 × 1.2)
        // becomes about 326, reaching from 110 to about 436, clear of the hint at 470.
        icon.Transform.LocalScale = new Vector2(1.6f);
        modal.KinIcon = icon;
        var hint = UiKit.Text(root.Transform, "Hint", FRUIT_HINT_TEXT, 38f, Palette.Bark, Top, new Vector2(0f, 470f), new Vector2(780f, 60f));
        hint.Wrap = true;
        // The label opens with the fruit wording; the modal also gets both wordings as strings.
        modal.MeetHint = hint;
        modal.FruitHintText = FRUIT_HINT_TEXT;
        modal.GiftHintText = GIFT_HINT_TEXT;
        FruitSection(root, modal, 560f);
        CloseButton(root, modal);
        return modal;
    }

    /// <summary>The kin selection: every owned kin in a scrolling grid, or a word that there are none yet.</summary>
    public static KinSelectModal BuildKinSelectModal(Transform parent)
    {
        var (root, group) = Panel(parent, "KinSelectionModal", Words.Get("kin_select.title"), 1300f);
        var modal = root.GameObject.AddComponent<KinSelectModal>();
        modal.SetCanvasGroup(group);
        UiKit.Text(root.Transform, "Body", Words.Get("kin_select.body"), 40f, Palette.Bark, Top, new Vector2(0f, 100f), new Vector2(800f, 60f));
        var list = UiKit.Rect(root.Transform, "List", Top, new Vector2(0f, 180f), new Vector2(820f, 920f));
        list.GameObject.AddComponent<ScrollList>().Content = UiKit.Rect(list.Transform, "Content", Top, Vector2.Zero, new Vector2(800f, 920f));
        // The same rect the ScrollList moves, so whatever is put in this container scrolls.
        modal.ContentContainer = list.GameObject.GetComponent<ScrollList>()!.Content;
        // Four columns of 200 fill the content's 800 exactly, and a cell leaves 4 across and 10
        // down around a 196 by 240 button. Change columns, cell and content width together.
        modal.Columns = 4;
        modal.CellSize = new Vector2(200f, 250f);
        modal.KinButtonTemplate = KinInterfaceTemplates.Find(KinCardTemplates.SELECT_BUTTON, () => KinCardTemplates.SelectButton(null));
        var empty = UiKit.Text(root.Transform, "EmptyKinMessage", EMPTY_TEXT, 42f, Palette.Bark, Top, new Vector2(0f, 500f), new Vector2(760f, 160f));
        empty.Wrap = true;
        empty.GameObject.SetActive(false);
        modal.EmptyKinMessage = empty.GameObject;
        CloseButton(root, modal);
        return modal;
    }

    /// <summary>
    /// Top centre as an anchor: y grows downward from the panel's upper edge.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f);

    /// <summary>
    /// Lays out the heading and, 56 below it, two alternatives in the same place: an empty row for
    /// fruit and a gift sign that starts inactive. Showing both at once would overlap them.
    /// </summary>
    private static void FruitSection(RectTransform root, KinModalUI modal, float top)
    {
        modal.FoundInHeading = UiKit.Text(root.Transform, "FoundIn", FOUND_IN_TEXT, 36f, Palette.Bark, Top, new Vector2(0f, top), new Vector2(780f, 50f)).GameObject;
        modal.FruitRow = UiKit.Rect(root.Transform, "FruitRow", Top, new Vector2(0f, top + 56f), new Vector2(780f, 96f));
        var gift = UiKit.Rect(root.Transform, "GiftIcon", Top, new Vector2(0f, top + 56f), new Vector2(520f, 96f));
        UiKit.Icon(gift.Transform, "Icon", "Icon_Gift", new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(92f, 92f), Palette.Coral, pivot: new Vector2(0f, 0.5f));
        // The pivot is set to the left middle so that 108 measures to the label's left edge: 16
        // past the 92 wide icon, and 108 + 412 fills the sign's 520.
        UiKit.Text(gift.Transform, "Label", GIFT_TEXT, 38f, Palette.Bark, new Vector2(0f, 0.5f), new Vector2(108f, 0f), new Vector2(412f, 60f), TextAlignment.Left).Rect.Pivot = new Vector2(0f, 0.5f);
        gift.GameObject.SetActive(false);
        modal.GiftIcon = gift.GameObject;
    }

    /// <summary>
    /// Makes one layer of the meter, empty until its fill amount is set. The inset of 6 matches the
    /// widths passed in: 6 + 528 + 6 is the track's 540.
    /// </summary>
    private static Image Fill(RectTransform meter, string name, Vector2 size, Color color, bool dressed)
    {
        var rect = UiKit.Rect(meter.Transform, name, new Vector2(0f, 0.5f), new Vector2(6f, 0f), size);
        var fill = UiKit.Panel(rect, color, size.Y / 2f, outlined: false);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        fill.PointerTarget = false;
        if (dressed)
        {
            UiKit.Dress(fill, "UI_BarFill", UiKit.BarBorder);
        }

        return fill;
    }

    /// <summary>
    /// Overrides the anchors and pivot the template came with, so the position means the distance
    /// from the panel's top centre to the object's own.
    /// </summary>
    private static void Place(GameObject obj, Vector2 position)
    {
        var rect = obj.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = Top;
        rect.Pivot = Top;
        rect.AnchoredPosition = position;
    }

    private static void CloseButton(RectTransform root, ModalBase modal)
    {
        var button = UiKit.Button(root.Transform, "CloseButton", Words.Get("kin_modals.close_button"), Palette.Gold, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(360f, 110f), 48f);
        UiKit.Dress(button, "UI_ButtonGold", "UI_ButtonDisabled");
        button.Clicked += modal.OnCloseClick;
    }

    /// <summary>
    /// Walks down one direct child per path part. A missing name throws from First, while a found
    /// node without the component gives null.
    /// </summary>
    private static T? Find<T>(RectTransform root, string path)
        where T : Component
    {
        var node = root.Transform;
        foreach (var part in path.Split('/'))
        {
            node = node.Children.First(child => child.GameObject.Name == part);
        }

        return node.GameObject.GetComponent<T>();
    }

    /// <summary>A hidden parchment panel with a leaf title ribbon, like every dialog of the game; its group starts hidden so it takes no touches.</summary>
    private static (RectTransform Root, CanvasGroup Group) Panel(Transform parent, string name, string title, float height)
    {
        var root = UiKit.Rect(parent, name, new Vector2(0.5f), new Vector2(0f, -60f), new Vector2(Width, height));
        var group = root.GameObject.AddComponent<CanvasGroup>();
        CanvasGroupExt.Hide(group);
        UiKit.Dress(UiKit.Panel(root, Palette.Parchment, 48f), "UI_Panel", UiKit.PlankBorder);
        var ribbon = UiKit.Rect(root.Transform, "TitleRibbon", Top, new Vector2(0f, -40f), new Vector2(680f, 120f));
        var band = UiKit.Panel(ribbon, Palette.Leaf, 56f);
        // The tint is only for the picture; if it can't be put on, the band keeps its plain leaf
        // colour.
        if (UiKit.Dress(band, "UI_ButtonGreen", UiKit.PlankBorder))
        {
            band.Color = new Color(150, 170, 140);
        }

        // Made before the title so that it lies beneath it, shifted by 3 and 4 as a shadow.
        TypeScale.Display(UiKit.Text(ribbon.Transform, "TitleShade", title, 54f, Palette.Outline, new Vector2(0.5f), new Vector2(3f, 4f), new Vector2(660f, 110f)));
        TypeScale.Display(UiKit.Text(ribbon.Transform, "Title", title, 54f, Palette.Cream, new Vector2(0.5f), Vector2.Zero, new Vector2(660f, 110f)), onArt: true);
        return (root, group);
    }
}
