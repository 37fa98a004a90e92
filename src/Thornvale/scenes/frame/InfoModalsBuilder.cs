/*
 * Builds the help, credits and crystal-shortage dialogs under a given parent and returns the
 * component that drives each. Credits and the crystal notice share one pattern: ModalParts.Panel
 * makes the panel and its hidden group, a SimpleModalUI takes that group, then texts and buttons
 * are added and their clicks wired up. Help goes through TutorialModalsBuilder instead, which
 * receives the page texts and the Illustrate callback that fills a page's plate by index. Texts
 * and pictures live in separate lists, so their order must match.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// The dialogs that explain: Help as illustrated pages drawn from the game's own pictures, the Credits, and
/// "Not enough crystals" with where crystals come from and the way to the shop.
/// </summary>
public static class InfoModalsBuilder
{
    public const string HELP_ID = "HelpModal";

    /// <summary>
    /// Anchors are fractions of the parent with y growing downwards, so y = 1 is the lower edge and
    /// a negative y offset moves a piece up from it.
    /// </summary>
    private static readonly Vector2 Center = new(0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);

    /// <summary>
    /// Builds the pages afresh on each read, so the words are looked up then and not once when the
    /// class loads. The first six pages pair with HelpPictures entries 0 to 5, and the seventh,
    /// index 6, gets the keys page. A page added in the middle needs its pictures at the same
    /// index, and the keys page has to stay last.
    /// </summary>
    private static TutorialPages.Tutorial Help => new(HELP_ID, Words.Get("help.title"),
    [
        new("Icon_Life", Words.Get("help.page1.heading"), Words.Get("help.page1.text")),
        new("Icon_Tab_Fruit", Words.Get("help.page2.heading"), Words.Get("help.page2.text")),
        new("Icon_Kin", Words.Get("help.page3.heading"), Words.Get("help.page3.text")),
        new("Icon_Tab_Skill", Words.Get("help.page4.heading"), Words.Get("help.page4.text")),
        new("Icon_Tab_Garden", Words.Get("help.page5.heading"), Words.Get("help.page5.text")),
        new("Icon_Crystal", Words.Get("help.page6.heading"), Words.Get("help.page6.text")),
        new("Icon_Tab_Tree", Words.Get("help.page7.heading"), Words.Format("help.page7.text", GameHotkeys.TabKeysText())),
    ]);

    // The pictures of each page, by index: name, size in reference pixels and place in the plate.
    private static readonly (string Picture, Vector2 Size, Vector2 At)[][] HelpPictures =
    [
        [("TreeStage4", new(300f, 343f), new(-120f, 0f)), ("Icon_Life", new(120f, 120f), new(180f, -60f)), ("Icon_Life", new(80f, 80f), new(260f, 70f))],
        [("Fruit_Thornberry", new(170f, 170f), new(-240f, 0f)), ("Fruit_Dewplum", new(190f, 190f), new(0f, -20f)), ("Fruit_Emberfig", new(170f, 170f), new(240f, 0f))],
        [("Icon_Kin_Budling", new(200f, 200f), new(-230f, 20f)), ("Icon_Kin_Dewdrip", new(230f, 230f), new(0f, -10f)), ("Icon_Kin_Cinderpaw", new(200f, 200f), new(230f, 20f))],
        [("Icon_Skill1", new(150f, 150f), new(-270f, 0f)), ("Icon_Skill2", new(150f, 150f), new(-90f, 0f)), ("Icon_Skill3", new(150f, 150f), new(90f, 0f)), ("Icon_Skill4", new(150f, 150f), new(270f, 0f))],
        [("Garden_MossyHollow_2", new(400f, 360f), Vector2.Zero)],
        [("Icon_Crystal", new(150f, 150f), new(-200f, 30f)), ("Icon_Crystal", new(220f, 220f), new(0f, -10f)), ("Icon_Gift", new(150f, 150f), new(200f, 30f))],
    ];

    // The keys page: each tab's picture over its number key, in the keys' order.
    private static void KeyPictures(Transform plate)
    {
        for (var place = 0; place < GameHotkeys.KeyTabs.Count; place++)
        {
            // Centres the row on the plate at steps of 150: five tabs give -300, -150, 0, 150 and
            // 300. Dividing by 2f keeps the half for an even count, so four tabs give -225, -75,
            // 75 and 225.
            var x = (place - ((GameHotkeys.KeyTabs.Count - 1) / 2f)) * 150f;
            // The tab id found at this place picks the picture, not the place itself, so the keys
            // may follow another order than the ids. An id outside 0 to 4 would throw here.
            var picture = TabPictures[GameHotkeys.KeyTabs[place]];
            UiKit.Icon(plate, picture, picture, Center, new Vector2(x, -40f), new Vector2(110f, 110f), Palette.LeafLight);
            // Places count from 0 and the keys from 1, so place 0 shows "1".
            UiKit.Text(plate, "Key", (place + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 56f, Palette.Bark, Center, new Vector2(x, 70f), new Vector2(110f, 70f));
        }
    }

    // By tab id: tree, garden, fruit, skills, kin.
    private static readonly string[] TabPictures = ["Icon_Tab_Tree", "Icon_Tab_Garden", "Icon_Tab_Fruit", "Icon_Tab_Skill", "Icon_Tab_Kin"];

    /// <summary>What made the game, then what it is built on and under which licence.</summary>
    public static IReadOnlyList<(string Name, string Detail)> Credits =>
    [
        (Words.Get("credits.line0.name"), Words.Get("credits.line0.detail")),
        (Words.Get("credits.line1.name"), Words.Get("credits.line1.detail")),
        (Words.Get("credits.line2.name"), Words.Get("credits.line2.detail")),
        (Words.Get("credits.line3.name"), Words.Get("credits.line3.detail")),
        (Words.Get("credits.line4.name"), Words.Get("credits.line4.detail")),
        (Words.Get("credits.line5.name"), Words.Get("credits.line5.detail")),
        (Words.Get("credits.line6.name"), Words.Get("credits.line6.detail")),
        (Words.Get("credits.line7.name"), Words.Get("credits.line7.detail")),
        (Words.Get("credits.line8.name"), Words.Get("credits.line8.detail")),
        (Words.Get("credits.line9.name"), Words.Get("credits.line9.detail")),
    ];

    /// <summary>
    /// Illustrate is handed over as a callback taking the plate and a page index, so the tutorial
    /// builder needs to know nothing of these pictures.
    /// </summary>
    public static TutorialController BuildHelp(Transform parent) =>
        TutorialModalsBuilder.Build(parent, Help, new Vector2(900f, 1120f), Illustrate);

    public static ModalBase BuildCredits(Transform parent)
    {
        const float rowHeight = 92f;
        // The panel grows with the list: ten entries give 360 + 10 * 92 = 1280 high. The fixed 360
        // covers the 110 above the first row and the space for the button below the last.
        var size = new Vector2(940f, 360f + (Credits.Count * rowHeight));
        var (root, group) = ModalParts.Panel(parent, "CreditsModal", Words.Get("credits.title"), size, lift: 60f);
        var modal = root.GameObject.AddComponent<SimpleModalUI>();
        modal.SetCanvasGroup(group);
        for (var i = 0; i < Credits.Count; i++)
        {
            var (name, detail) = Credits[i];
            // Rows hang from the panel's top edge, 92 apart and 84 high, which leaves a gap of 8.
            // The tenth starts at 110 + 9 * 92 = 938 and ends at 1022, clear of the button.
            var row = UiKit.Rect(root.Transform, "Credit" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.5f, 0f), new Vector2(0f, 110f + (i * rowHeight)), new Vector2(820f, rowHeight - 8f), new Vector2(0.5f, 0f));
            TypeScale.Display(UiKit.Text(row.Transform, "Name", name, 36f, Palette.Outline, Vector2.Zero, Vector2.Zero, new Vector2(820f, 42f), TextAlignment.Left));
            // Starts where the 42 high name box ends; 42 + 40 = 82 just fits the 84 of the row, so
            // a larger font or box needs a larger rowHeight too.
            UiKit.Text(row.Transform, "Detail", detail, 28f, Palette.Bark, Vector2.Zero, new Vector2(0f, 42f), new Vector2(820f, 40f), TextAlignment.Left);
        }

        ModalParts.GoldButton(root.Transform, "CloseButton", Words.Get("credits.close_button"), Bottom, new Vector2(0f, -50f), new Vector2(360f, 110f), 48f).Clicked += modal.OnCloseClick;
        return modal;
    }

    public static ModalBase BuildNotEnoughCrystals(Transform parent)
    {
        var (root, group) = ModalParts.Panel(parent, "NotEnoughCrystalModal", Words.Get("no_crystals.title"), new Vector2(900f, 780f), lift: 80f);
        var modal = root.GameObject.AddComponent<SimpleModalUI>();
        modal.SetCanvasGroup(group);
        var panel = root.Transform;
        // With its pivot on the top edge the picture spans 110 to 310, which leaves 30 before the
        // heading's offset of 340. Moving one piece means moving those under it.
        UiKit.Icon(panel, "Crystal", "Icon_Crystal", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(200f, 200f), Palette.Coral, pivot: new Vector2(0.5f, 0f));
        TypeScale.Display(UiKit.Text(panel, "Heading", ModalController.CrystalsHeading, 46f, Palette.Outline, new Vector2(0.5f, 0f), new Vector2(0f, 340f), new Vector2(800f, 64f)));
        var ways = ModalParts.Body(panel, "Body", Words.Get("no_crystals.body"), 38f, new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(760f, 120f));
        // Keeps the first line close under the heading however many lines the translated text
        // wraps to.
        ways.VerticalAlignment = VerticalAlignment.Top;

        ModalParts.DeclineButton(panel, "CloseButton", Words.Get("no_crystals.close_button"), Bottom, new Vector2(-200f, -50f), new Vector2(340f, 110f), 44f).Clicked += modal.OnCloseClick;
        // Closes this dialog first and only then asks for the shop. With no ModalController
        // instance the click just closes the dialog.
        ModalParts.GoldButton(panel, "ShopButton", Words.Get("no_crystals.shop_button"), Bottom, new Vector2(200f, -50f), new Vector2(340f, 110f), 44f).Clicked += () =>
        {
            modal.CloseModal();
            ModalController.Instance?.ShowShopModal();
        };
        return modal;
    }

    private static void Illustrate(Transform plate, int page)
    {
        // Has to come before the range check, which would also catch this index and leave the keys
        // page blank. With six picture entries, page 6 draws the keys, while -1 or 7 draws
        // nothing.
        if (page == HelpPictures.Length)
        {
            KeyPictures(plate);
            return;
        }

        if (page < 0 || page >= HelpPictures.Length)
        {
            return;
        }

        foreach (var (picture, size, at) in HelpPictures[page])
        {
            // The picture's name also serves as the object's name, so names can repeat within a
            // plate: the first page holds two called "Icon_Life".
            UiKit.Icon(plate, picture, picture, Center, at, size, Palette.LeafLight);
        }
    }
}
