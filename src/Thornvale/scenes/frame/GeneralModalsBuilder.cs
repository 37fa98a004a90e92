/*
 * Builds four dialogs, each in the same way: ModalParts.Panel gives a root and a canvas group, a
 * modal component is added to the root and given the group, and then the widgets are made and
 * stored in its properties or wired to its click methods. The options dialog differs in its
 * layout, since an OptionsRows component places its rows and lets other builders add more
 * afterwards. BuildServices stands apart and makes the two service objects of the scene.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;
using Wendle;

namespace Thornvale.Scenes;

/// <summary>
/// The welcome back, announcement, options and gift code modals, and the two services behind them (the remote
/// settings reader and the partner client).
/// </summary>
public static class GeneralModalsBuilder
{
    /// <summary>
    /// Anchors with y growing downwards: offsets from Center are positive below the middle, and
    /// those from Bottom are negative to move up into the panel.
    /// </summary>
    private static readonly Vector2 Center = new(0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);

    // The banner's links lie on the operators' picture once it has come: a cream backing keeps them readable.
    private static readonly Color LinkBacking = Palette.WithAlpha(Palette.Cream, 0.85f);

    /// <summary>The scene's remote settings reader and partner client.</summary>
    public static void BuildServices()
    {
        // Each service gets an object of its own, not parented to any dialog, so hiding a dialog
        // does not stop it.
        new GameObject("RemoteSettings").AddComponent<RemoteSettingsHandler>();
        new GameObject("APIManager").AddComponent<APIManager>();
    }

    /// <summary>
    /// Builds the welcome back dialog in one of two heights. Text and meter are placed from the top
    /// edge and the buttons from the bottom edge, so the taller form opens a space between them for
    /// the news. Without the announcement, AnnouncementText stays unset and no loader is added.
    /// </summary>
    public static LoginModalUI LoginModal(Transform parent, string name, bool withAnnouncement)
    {
        // The news form is 260 taller, enough for the 220-high news block and some margin.
        var size = new Vector2(900f, withAnnouncement ? 1120f : 860f);
        var (root, group) = ModalParts.Panel(parent, name, Words.Get("login.title"), size);
        // The top edge measured from the panel's centre: -430 for the 860 height and -560 for
        // 1120, so the body text lies at -280 or -410.
        var top = -size.Y / 2f;
        var panel = root.Transform;
        var modal = root.GameObject.AddComponent<LoginModalUI>();
        modal.SetCanvasGroup(group);

        UiKit.Text(panel, "Body", Words.Get("login.body"), 40f, Palette.Bark, Center, new Vector2(0f, top + 150f), new Vector2(800f, 60f));
        UiKit.Icon(panel, "LifeIcon", "Icon_Life", Center, new Vector2(-230f, top + 260f), new Vector2(110f, 110f), Palette.LeafLight);
        // Left empty here, because the amount is known only when the dialog is used.
        modal.LifeAmountText = TypeScale.Display(UiKit.Text(panel, "LifeAmountText", string.Empty, 96f, Palette.Leaf, Center, new Vector2(60f, top + 260f), new Vector2(480f, 120f)));
        modal.LifeCapacityMeter = Meter(panel, top + 390f);
        UiKit.Text(panel, "MeterCaption", Words.Get("login.meter_caption"), 30f, Palette.Bark, Center, new Vector2(0f, top + 450f), new Vector2(760f, 44f));

        if (withAnnouncement)
        {
            var news = UiKit.Rect(panel, "News", Center, new Vector2(0f, top + 620f), new Vector2(780f, 220f));
            UiKit.Panel(news, Palette.WithAlpha(Palette.Cream, 0.85f), 28f, outlined: false);
            // One label goes to both the modal and the loader, so what either writes is what the
            // other sees.
            var text = UiKit.Text(news.Transform, "AnnouncementText", string.Empty, 34f, Palette.Bark, Center, Vector2.Zero, new Vector2(720f, 190f));
            text.Wrap = true;
            modal.AnnouncementText = text;
            root.GameObject.AddComponent<AnnouncementLoader>().ContentText = text;
        }

        // The click is wired here and the modal keeps the button's object, not the button, which
        // is enough to show or hide it.
        var ad = ModalParts.GreenButton(panel, "AdButton", Words.Get("login.ad_button"), Bottom, new Vector2(0f, -190f), new Vector2(560f, 100f), 38f);
        ad.Clicked += modal.OnAdButtonClick;
        modal.AdButton = ad.GameObject;
        ModalParts.GoldButton(panel, "ClaimButton", Words.Get("login.claim_button"), Bottom, new Vector2(0f, -50f), new Vector2(360f, 110f), 48f).Clicked += modal.OnClaimButtonClick;
        return modal;
    }

    /// <summary>
    /// Builds the news dialog with a drawn picture and a standing text. The loader is given the
    /// same label, so the standing text remains until the loader replaces it.
    /// </summary>
    public static ModalBase AnnouncementModal(Transform parent)
    {
        var (root, group) = ModalParts.Panel(parent, "AnnouncementModal", Words.Get("announcement.title"), new Vector2(900f, 900f));
        var modal = root.GameObject.AddComponent<SimpleModalUI>();
        modal.SetCanvasGroup(group);

        // A quiet valley while there is no news: a kin dozing under the clouds.
        var scene = UiKit.Rect(root.Transform, "Picture", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(780f, 330f), new Vector2(0.5f, 0f));
        UiKit.Dress(UiKit.Panel(scene, Palette.SkyBottom, 30f), "UI_ListItem", 30f);
        UiKit.Icon(scene.Transform, "Cloud", "Cloud_1", Center, new Vector2(-200f, -80f), new Vector2(240f, 110f), Palette.Cream);
        UiKit.Icon(scene.Transform, "CloudSmall", "Cloud_2", Center, new Vector2(220f, -100f), new Vector2(180f, 80f), Palette.Cream);
        UiKit.Icon(scene.Transform, "Kin", "Icon_Kin_Budling", Center, new Vector2(0f, 40f), new Vector2(200f, 200f), Palette.LeafLight);
        var text = UiKit.Text(root.Transform, "ContentText", Words.Get("announcement.content_text"), 40f, Palette.Bark, Center, new Vector2(0f, 80f), new Vector2(780f, 200f));
        text.Wrap = true;
        root.GameObject.AddComponent<AnnouncementLoader>().ContentText = text;
        ModalParts.GoldButton(root.Transform, "CloseButton", Words.Get("announcement.close_button"), Bottom, new Vector2(0f, -50f), new Vector2(360f, 110f), 48f).Clicked += modal.OnCloseClick;
        return modal;
    }

    /// <summary>
    /// The options, one row under another (<see cref="OptionsRows"/>): more rows, such as the saved-game buttons of
    /// SaveTransferButtons, are added below these and the panel grows. Close is its one way out.
    /// </summary>
    public static OptionsModalUI OptionsModal(Transform parent)
    {
        // The starting height is only the head and the foot, with no room for a row; each row
        // added below makes the panel grow.
        var (root, group) = ModalParts.Panel(parent, "OptionsModal", Words.Get("options.title"), new Vector2(900f, OptionsRows.Top + OptionsRows.Foot));
        var panel = root.Transform;
        var modal = root.GameObject.AddComponent<OptionsModalUI>();
        modal.SetCanvasGroup(group);
        var rows = root.GameObject.AddComponent<OptionsRows>();
        // Must be set before the first Add, since the rows are put in this panel. The component
        // stays on the root, where FramePaceRows looks it up to add its own rows.
        rows.Panel = root;

        modal.MusicSwitch = ModalParts.Switch(rows.Add("MusicRow", 80f).Transform, "MusicSwitch", Words.Get("options.music_switch"), 0f);
        modal.SoundSwitch = ModalParts.Switch(rows.Add("SoundRow", 80f).Transform, "SoundSwitch", Words.Get("options.sound_switch"), 0f);
        var motion = ModalParts.Switch(rows.Add("MotionRow", 80f).Transform, "ReducedMotionSwitch", Words.Get("options.reduced_motion_switch"), 0f);
        // This switch belongs to its own component on the root, while the music and sound switches
        // go to the options modal.
        root.GameObject.AddComponent<ReducedMotionSwitch>().Switch = motion;

        var pages = rows.Add("PagesRow", ModalParts.WideButton.Y).Transform;
        var gift = ModalParts.GreenButton(pages, "GiftCodeButton", Words.Get("options.gift_code_button"), Center, Vector2.Zero, ModalParts.WideButton);
        // The page is named by a callback that OpenPage gives the modals to, so no controller is
        // needed while the dialog is being built.
        gift.Clicked += () => OptionsModalUI.OpenPage(modals => modals.ShowGiftCodeModal());
        var news = ModalParts.GreenButton(pages, "NewsButton", Words.Get("options.news_button"), Center, Vector2.Zero, ModalParts.WideButton);
        news.Clicked += () => OptionsModalUI.OpenPage(modals => modals.ShowAnnouncementModal());
        // Both buttons were made at the centre, one on top of the other; this call moves them
        // apart.
        Row(0f, gift, news);

        var about = rows.Add("AboutRow", ModalParts.WideButton.Y).Transform;
        // Given to the modal without a click handler, as are the links and the numbers, text size
        // and contrast buttons below; the buttons that open another page are wired here.
        modal.HelpButton = ModalParts.GreenButton(about, "HelpButton", Words.Get("options.help_button"), Center, Vector2.Zero, ModalParts.WideButton);
        var credits = ModalParts.GreenButton(about, "CreditsButton", Words.Get("options.credits_button"), Center, Vector2.Zero, ModalParts.WideButton);
        credits.Clicked += () => OptionsModalUI.OpenPage(modals => modals.ShowCreditsModal());
        Row(0f, modal.HelpButton, credits);

        // The web pages keep to the foot, under every row, and Close under them.
        var links = rows.AddAtFoot("LinksRow", 70f).Transform;
        modal.PrivacyButton = ModalParts.Link(links, "PrivacyButton", Words.Get("options.privacy_button"), new Vector2(-200f, 0f), new Vector2(360f, 70f), Palette.LeafInk);
        modal.TermsButton = ModalParts.Link(links, "TermsButton", Words.Get("options.terms_button"), new Vector2(200f, 0f), new Vector2(360f, 70f), Palette.LeafInk);

        // Rows stand in the order of the Add calls. This one comes after the links in code but
        // above them on screen, because AddAtFoot keeps the links lowest.
        var numbers = rows.Add("NumbersRow", ModalParts.WideButton.Y).Transform;
        UiKit.Text(numbers, "NumbersCaption", Words.Get("options.numbers_caption"), 46f, Palette.Bark, Center, new Vector2(-200f, 0f), new Vector2(370f, 90f));
        // A starting caption made by the same Describe that names the styles, so its wording
        // matches; the modal holds the button to change it.
        modal.NumbersButton = ModalParts.GreenButton(numbers, "NumbersButton", NumberStyleOption.Describe(NumberStyle.Valley), Center, new Vector2(200f, 0f), ModalParts.WideButton, 34f);

        var textSize = rows.Add("TextSizeRow", ModalParts.WideButton.Y).Transform;
        UiKit.Text(textSize, "TextSizeCaption", Words.Get("options.text_size_caption"), 46f, Palette.Bark, Center, new Vector2(-200f, 0f), new Vector2(370f, 90f));
        // Starts at 100, as the numbers button starts at Valley: a caption for the build, not the
        // player's saved choice.
        modal.TextSizeButton = ModalParts.GreenButton(textSize, "TextSizeButton", TextSizeOption.Describe(100), Center, new Vector2(200f, 0f), ModalParts.WideButton);

        var looks = rows.Add("StatisticsRow", ModalParts.WideButton.Y).Transform;
        var statistics = ModalParts.GreenButton(looks, "StatisticsButton", Words.Get("options.statistics_button"), Center, Vector2.Zero, ModalParts.WideButton);
        statistics.Clicked += () => OptionsModalUI.OpenPage(modals => modals.ShowStatisticsModal());
        // The false only picks the first caption; it does not set the contrast.
        modal.ContrastButton = ModalParts.GreenButton(looks, "ContrastButton", OptionsModalUI.ContrastLabel(false), Center, Vector2.Zero, ModalParts.WideButton, 34f);
        Row(0f, statistics, modal.ContrastButton);

        ModalParts.GoldButton(panel, "CloseButton", Words.Get("options.close_button"), Bottom, new Vector2(0f, -50f), new Vector2(360f, 110f), 48f).Clicked += modal.OnCloseClick;
        modal.VersionText = UiKit.Text(panel, "VersionText", string.Empty, 26f, Palette.Bark, Bottom, new Vector2(300f, -75f), new Vector2(220f, 36f));
        return modal;
    }

    /// <summary>
    /// Builds a dialog with two separate entries, a gift code and a Wendle field, that share one
    /// message panel. Everything but the close button is placed from the top edge at -650, so the
    /// code field at top + 440 lies at -210 and the message panel at top + 1050 lies at 400.
    /// </summary>
    public static GiftCodeModalUI GiftCodeModal(Transform parent)
    {
        var size = new Vector2(900f, 1300f);
        var (root, group) = ModalParts.Panel(parent, "GiftCodeModal", Words.Get("gift_code.title"), size);
        var panel = root.Transform;
        var top = -size.Y / 2f;
        var modal = root.GameObject.AddComponent<GiftCodeModalUI>();
        modal.SetCanvasGroup(group);

        var banner = UiKit.Rect(panel, "Banner", Center, new Vector2(0f, top + 200f), new Vector2(780f, 170f));
        // Two layers fill the banner: this drawn one, visible from the start, and the image below,
        // hidden. The modal gets both, so it can swap them when a picture has come.
        var drawn = UiKit.Stretch(banner.Transform, "DefaultBanner");
        UiKit.Panel(drawn, Palette.LeafPale, 30f);
        UiKit.Icon(drawn.Transform, "GiftIcon", "Icon_Gift", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(120f, 120f), Palette.Coral, pivot: new Vector2(0f, 0.5f));
        UiKit.Text(drawn.Transform, "BannerText", Words.Get("gift_code.banner_text"), 44f, Palette.Outline, Center, new Vector2(70f, -28f), new Vector2(600f, 60f));
        modal.DefaultBanner = drawn.GameObject;
        var picture = UiKit.Stretch(banner.Transform, "BannerImage");
        modal.BannerImage = picture.GameObject.AddComponent<Image>();
        // Hidden because the image has no picture yet and would lie over the drawn banner.
        picture.GameObject.SetActive(false);
        // Both links are children of the banner and not of either layer, so they stay when the
        // layers are swapped. Their centres are 260 apart and each is 240 wide, which leaves 20
        // between them.
        var getCodes = ModalParts.Link(banner.Transform, "GetCodesButton", Words.Get("gift_code.get_codes_button"), new Vector2(-60f, 40f), new Vector2(240f, 60f), Palette.Outline, LinkBacking);
        getCodes.Clicked += modal.OnGetCodesClick;
        modal.GetCodesObject = getCodes.GameObject;
        var discussion = ModalParts.Link(banner.Transform, "DiscussionButton", Words.Get("gift_code.discussion_button"), new Vector2(200f, 40f), new Vector2(240f, 60f), Palette.Outline, LinkBacking);
        discussion.Clicked += modal.OnViewDiscussionClick;
        modal.DiscussionObject = discussion.GameObject;

        UiKit.Text(panel, "CodeCaption", Words.Get("gift_code.code_caption"), 38f, Palette.Bark, Center, new Vector2(0f, top + 350f), new Vector2(780f, 56f));
        modal.CodeInputField = ModalParts.Field(panel, "CodeInputField", Words.Get("gift_code.code_input_field"), new Vector2(0f, top + 440f), new Vector2(780f, 104f), 40);
        // Submitting from the field and pressing the button below run the same method. The event's
        // argument is dropped, as the modal holds the field itself.
        modal.CodeInputField.Submitted += _ => modal.OnSubmitCodeClick();
        ModalParts.GoldButton(panel, "SubmitCodeButton", Words.Get("gift_code.submit_code_button"), Center, new Vector2(0f, top + 560f), new Vector2(360f, 100f), 44f).Clicked += modal.OnSubmitCodeClick;

        UiKit.Text(panel, "WendleCaption", Words.Get("gift_code.wendle_caption"), 34f, Palette.Bark, Center, new Vector2(0f, top + 700f), new Vector2(800f, 56f));
        modal.WendleInputField = ModalParts.Field(panel, "WendleInputField", Words.Get("gift_code.wendle_input_field"), new Vector2(0f, top + 790f), new Vector2(780f, 104f), 64);
        // The same pairing as for the code field, but with the Wendle method, so each field
        // submits only its own entry.
        modal.WendleInputField.Submitted += _ => modal.OnSubmitWendleClick();
        ModalParts.GoldButton(panel, "SubmitWendleButton", Words.Get("gift_code.submit_wendle_button"), Center, new Vector2(0f, top + 910f), new Vector2(360f, 100f), 44f).Clicked += modal.OnSubmitWendleClick;

        BuildMessagePanel(panel, modal, top + 1050f);
        ModalParts.GoldButton(panel, "CloseButton", Words.Get("gift_code.close_button"), Bottom, new Vector2(0f, -50f), new Vector2(360f, 110f), 48f).Clicked += modal.OnCloseClick;
        return modal;
    }

    /// <summary>
    /// Makes the one message panel of the gift code dialog and stores its title, text and object in
    /// the modal. Both labels start empty, and the modal reaches the whole panel through
    /// ErrorObject.
    /// </summary>
    private static void BuildMessagePanel(Transform panel, GiftCodeModalUI modal, float y)
    {
        var message = UiKit.Rect(panel, "ErrorObject", Center, new Vector2(0f, y), new Vector2(780f, 150f));
        UiKit.Dress(UiKit.Panel(message, Palette.Bark, 30f), "UI_PanelDark", UiKit.PlankBorder);
        message.GameObject.AddComponent<ErrorMessageUI>();
        modal.ErrorTitleText = TypeScale.Display(UiKit.Text(message.Transform, "ErrorTitleText", string.Empty, 42f, Palette.CoralInk, Center, new Vector2(0f, -34f), new Vector2(720f, 54f)));
        modal.ErrorMessageText = UiKit.Text(message.Transform, "ErrorMessageText", string.Empty, 36f, Palette.Outline, Center, new Vector2(0f, 28f), new Vector2(720f, 60f));
        modal.ErrorMessageText.Wrap = true;
        modal.ErrorObject = message.GameObject;
    }

    /// <summary>
    /// Builds an empty life meter and returns its fill, not the track, since FillAmount on the fill
    /// is what the modal changes. The fill is inset by 6 on each side: 668 + 12 = 680 and 44 + 12 =
    /// 56.
    /// </summary>
    private static Image Meter(Transform panel, float y)
    {
        var meter = UiKit.Rect(panel, "Meter", Center, new Vector2(0f, y), new Vector2(680f, 56f));
        UiKit.Dress(UiKit.Panel(meter, Palette.GroundDark, 28f), "UI_BarTrack", UiKit.BarBorder);
        var fillRect = UiKit.Rect(meter.Transform, "Fill", new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(668f, 44f));
        var fill = UiKit.Panel(fillRect, Palette.LeafPale, 22f, outlined: false);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        UiKit.Dress(fill, "UI_BarFill", UiKit.BarBorder);
        return fill;
    }

    /// <summary>
    /// Sets two buttons side by side, 200 to each side of their anchor, replacing the position they
    /// were made with. Both must be anchored at the centre of their row, as the callers' buttons
    /// are, or the pair is off centre.
    /// </summary>
    private static void Row(float y, Button left, Button right)
    {
        left.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-200f, y);
        right.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(200f, y);
    }
}
