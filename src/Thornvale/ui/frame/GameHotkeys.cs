using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The game's keys: 1 to 5 open one tab each, the same in both views (1 Tree, 2 Fruit, 3 Skills, 4 Kin, 5 Garden; a
/// tab of the other view brings that view), G switches view, Space taps the valley at the tree, and Ctrl+Q quits as
/// closing the window does (so the game is saved). The play keys wait while a dialog or a reward card is up, which
/// have keys of their own, and Space waits while the ring is on a menu button (Space presses that).
/// </summary>
public sealed class GameHotkeys : Component
{
    private static readonly Keys[] TabKeys = [Keys.D1, Keys.D2, Keys.D3, Keys.D4, Keys.D5];
    private static readonly Keys[] PadKeys = [Keys.NumPad1, Keys.NumPad2, Keys.NumPad3, Keys.NumPad4, Keys.NumPad5];

    /// <summary>
    /// The tab each number key opens, from 1. The valley's strip reads 1 to 4 in its order; skills and kin, which both
    /// views show, keep their numbers in the garden, and the garden's own tab takes the next one.
    /// </summary>
    public static readonly IReadOnlyList<int> KeyTabs =
    [
        GameMenuController.TAB_ID_TREE, GameMenuController.TAB_ID_FRUIT, GameMenuController.TAB_ID_SKILL,
        GameMenuController.TAB_ID_KIN, GameMenuController.TAB_ID_GARDEN,
    ];

    public GameMenuController? Menu { get; set; }

    public ViewController? Views { get; set; }

    /// <summary>The focus ring: while it is on a menu button, Space is that button's.</summary>
    public DialogFocus? Ring { get; set; }

    /// <summary>Where in the world a Space tap lands: on the tree's crown.</summary>
    public Vector2 TreeTapPoint { get; set; }

    protected override void Update()
    {
        if (CtrlDown() && KeyInput.WasPressed(Keys.Q))
        {
            Application.Quit();
            return;
        }

        // The play keys are looked at before the scene is, so a frame with no key pressed costs nothing.
        var tab = PressedTab();
        var toggle = KeyInput.WasPressed(Keys.G);
        var tap = KeyInput.WasPressed(Keys.Space) && Ring?.Focused is null;
        if ((tab < 0 && !toggle && !tap) || !CanPlay())
        {
            return;
        }

        if (tab >= 0)
        {
            OpenTab(tab);
        }
        else if (toggle)
        {
            UIManager.Instance?.ToggleView();
            Log.Info($"Key G: the view is now {Views?.CurrentViewId switch { 0 => "the tree", 1 => "the garden", _ => "unknown" }}.");
        }
        else if (tap && Views is { CurrentViewId: 0 })
        {
            GameObject.FindFirstObjectByType<TouchDetector>()?.KeyTap(TreeTapPoint);
        }
    }

    private static int PressedTab()
    {
        for (var i = 0; i < TabKeys.Length; i++)
        {
            if (KeyInput.WasPressed(TabKeys[i]) || KeyInput.WasPressed(PadKeys[i]))
            {
                return i;
            }
        }

        return -1;
    }

    private void OpenTab(int place)
    {
        if (Menu is null || place >= KeyTabs.Count)
        {
            return;
        }

        // Each key's doing is logged, so a player's report (or a test from outside the window) can tell what it did.
        var tab = KeyTabs[place];
        var name = Menu.Tabs[tab].TabButton.GameObject.Name;
        if (Menu.IsLocked)
        {
            Log.Info($"Key {place + 1}: the menu is locked now ({name} waits).");
            return;
        }

        // The open tab's key keeps it: a player pressing its number wants to see it (Esc or the handle close the menu).
        var already = Menu.IsShowing(tab);

        // A tab of the other view brings that view first, so a number means one tab wherever the player is.
        if (!Menu.Tabs[tab].TabButton.GameObject.ActiveSelf)
        {
            UIManager.Instance?.ToggleView();
        }

        Menu.GoToTab(tab);
        Log.Info($"Key {place + 1}: {name} {(already ? "stays open" : Menu.IsHidden() ? "is locked now" : "is open")}.");
    }

    /// <summary>The keys as the player reads them: "1 Tree · 2 Fruit · ...", in the run's language.</summary>
    public static string TabKeysText() =>
        string.Join(" · ", KeyTabs.Select((tab, place) => $"{place + 1} {MenuTabLabel(tab)}"));

    private static string MenuTabLabel(int tab) => Words.Get(tab switch
    {
        GameMenuController.TAB_ID_TREE => "menu.tab.tree",
        GameMenuController.TAB_ID_GARDEN => "menu.tab.garden",
        GameMenuController.TAB_ID_FRUIT => "menu.tab.fruit",
        GameMenuController.TAB_ID_SKILL => "menu.tab.skills",
        _ => "menu.tab.kin",
    });

    // Play starts once the game takes taps (after the opening), and pauses under a dialog, a screen of the
    // platform's or a reward card (one waiting or up); a claimed card playing out holds them only in the frame of its
    // claim, so the Space that claimed it is not a tap as well.
    private static bool CanPlay() =>
        GameDirector.Instance is { IsCardUp: false, FrontCard: null or { IsClaimed: true, WasClaimedThisFrame: false } } director
        && director.GetComponent<GameEngine>() is { IsTapEnabled: true }
        && ModalController.Instance is not { IsModalOpen: true }
        && EscapeOverlays.Count == 0;

    private static bool CtrlDown() => KeyInput.IsDown(Keys.LeftControl) || KeyInput.IsDown(Keys.RightControl);
}
