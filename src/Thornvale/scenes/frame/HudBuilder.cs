/*
 * Assembles the whole interface under one canvas, in an order set by what each part needs. The
 * footer comes first and is passed to the menu, the menu to the tree's controls, and the menu,
 * views and focus ring to the hotkeys. Buttons reach ModalController and UIManager through their
 * Instance when clicked, not while building. The canvas group over everything is both given to
 * UIManager and returned.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// The game's interface layer on a canvas: the life plate on top, the footer read-outs along the bottom, the menu
/// that slides up over the lower screen with its five tabs, the change-view and options buttons.
/// </summary>
public static class HudBuilder
{
    private static readonly string[] TabNames = ["Tree", "Garden", "Fruit", "Skills", "Kin"];

    /// <summary>The preference that keeps the valley's tapping hint away once the player has tapped.</summary>
    public const string ValleyHintKey = "valley_hint_done";

    /// <summary>
    /// The animations go on to the footer and the menu. The returned group covers the whole
    /// interface, so a change to it affects all parts at once.
    /// </summary>
    public static CanvasGroup Build(FloatVariable? version, IReadOnlyDictionary<string, AnimatorController> animations, GameObject treeView, GameObject worldView)
    {
        var canvas = UiKit.Canvas("GameUI", 0);
        var root = canvas.Transform;
        var group = canvas.GameObject.AddComponent<CanvasGroup>();

        var plate = UiKit.Rect(root, "LifeBar", new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(600f, 120f));
        UiKit.Dress(UiKit.Panel(plate, Palette.Parchment, 60f), "UI_Panel", UiKit.PlankBorder);
        UiKit.Icon(plate.Transform, "LifeIcon", "Icon_Life", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(88f, 88f), Palette.LeafLight);
        // Made here on the top plate, but driven by the footer's controller, which receives it as
        // LifeValueText below.
        var life = TypeScale.Display(UiKit.Text(plate.Transform, "LifeText", NumberStyleOption.Show(0f), 64f, Palette.Outline, new Vector2(0.5f), new Vector2(40f, 0f), new Vector2(460f, 100f)));

        var hint = TypeScale.Ring(UiKit.Text(root, "Hint", Words.Get("hud.hint"), 34f, Palette.Bark, new Vector2(0.5f, 0f), new Vector2(0f, 206f), new Vector2(900f, 44f)), Palette.Cream);
        // Gets the label to fade and the key under which the hint is remembered as done.
        var fade = hint.GameObject.AddComponent<FadeOnFirstTaps>();
        (fade.Label, fade.PreferenceKey) = (hint, ValleyHintKey);
        hint.GameObject.Tag = "TreeView";

        var footer = FooterBuilder.Build(root, animations);
        footer.LifeValueText = life;
        var rolling = life.GameObject.AddComponent<RollingFigure>();
        rolling.Label = life;
        // The same Show that made the label's first text, so the style does not change when the
        // figure starts rolling.
        rolling.Format = value => NumberStyleOption.Show(value);
        var menu = MenuBuilder.Build(root, footer, animations);
        TreeHudBuilder.Build(root, menu);

        var options = UiKit.Button(root, "OptionsButton", "...", Palette.Gold, new Vector2(1f, 0f), new Vector2(-30f, 48f), new Vector2(104f, 104f), 48f);
        UiKit.Dress(options, "UI_ButtonRound", border: 0f);
        // Looked up at the click, so with no controller present the button does nothing.
        options.Clicked += () => ModalController.Instance?.ShowOptionsModal();

        var views = canvas.GameObject.AddComponent<ViewController>();
        // The order is tree first, then world; code that picks a view by index depends on it.
        views.Views = [treeView, worldView];
        var manager = canvas.GameObject.AddComponent<UIManager>();
        manager.GameUI = group;
        var change = ChangeViewBuilder.Build(root);
        // ChangeViewBuilder adds its component to the button's own object, so the Button is found
        // there.
        change.GameObject.GetComponent<Button>()!.Clicked += () => UIManager.Instance?.ToggleView();

        canvas.GameObject.AddComponent<EscapeKeyUI>().Menu = menu;
        canvas.GameObject.AddComponent<LetterAmountTip>();
        canvas.GameObject.AddComponent<HighContrastPass>();
        var ring = canvas.GameObject.AddComponent<DialogFocus>();
        ring.Menu = menu;
        // Added after the menu, views and ring, as it needs all three. Its tap point lies 3 units
        // from the tree's base along y.
        var hotkeys = canvas.GameObject.AddComponent<GameHotkeys>();
        (hotkeys.Menu, hotkeys.Views, hotkeys.Ring, hotkeys.TreeTapPoint) = (menu, views, ring, ValleyBuilder.TreeBase + new Vector2(0f, 3f));

        // Over the footer and the menu, so the pickups fly across them to their counters.
        var pickups = UiKit.Stretch(root, "Pickups").GameObject.AddComponent<PickupFlight>();
        pickups.LifeTarget = plate;
        pickups.LifeSprite = UiKit.ArtSprite("Icon_Life");
        // Crystals fly to the figure itself, while life flies to the whole plate.
        pickups.CrystalTarget = footer.CrystalValueText?.Rect;
        pickups.CrystalSprite = UiKit.ArtSprite("Icon_Crystal");

        var versionLabel = TypeScale.Ring(UiKit.Text(root, "Version", Words.Get("hud.version"), 24f, Palette.Cream, new Vector2(1f, 1f), new Vector2(-20f, -8f), new Vector2(300f, 30f), TextAlignment.Right), Palette.Outline);
        // The label shows its standing text until the setter, which may be given a null version,
        // writes another.
        versionLabel.GameObject.AddComponent<VersionSetter>().Version = version;

        // InstanceExists is asked first, so Instance is not touched without a loader; a null
        // notice builds nothing.
        if (GameLoader.InstanceExists && GameLoader.Instance.LoadNotice is { } notice)
        {
            NoticeBuilder.BuildOnTop(notice, GameLoader.Instance.LoadNoticeIsGood);
        }

        return group;
    }
}
