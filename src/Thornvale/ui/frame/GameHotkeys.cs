using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The game's keys: 1 to 4 open the tabs the menu shows in this view (again closes it), G switches view, Space taps
/// the valley at the tree, and Ctrl+Q quits as closing the window does (so the game is saved). The play keys wait
/// while a dialog or a reward card is up, which have keys of their own.
/// </summary>
public sealed class GameHotkeys : Component
{
    private static readonly Keys[] TabKeys = [Keys.D1, Keys.D2, Keys.D3, Keys.D4];
    private static readonly Keys[] PadKeys = [Keys.NumPad1, Keys.NumPad2, Keys.NumPad3, Keys.NumPad4];

    public GameMenuController? Menu { get; set; }

    public ViewController? Views { get; set; }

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
        var tap = KeyInput.WasPressed(Keys.Space);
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

    /// <summary>The tabs the menu shows in the current view, in their order on the strip.</summary>
    public List<int> ShownTabs()
    {
        var shown = new List<int>();
        if (Menu is null)
        {
            return shown;
        }

        for (var i = 0; i < Menu.Tabs.Count; i++)
        {
            if (Menu.Tabs[i].TabButton.GameObject.ActiveSelf)
            {
                shown.Add(i);
            }
        }

        return shown;
    }

    private void OpenTab(int place)
    {
        var shown = ShownTabs();
        if (Menu is null || place >= shown.Count)
        {
            return;
        }

        // Each key's doing is logged, so a player's report (or a test from outside the window) can tell what it did.
        var tab = shown[place];
        var name = Menu.Tabs[tab].TabButton.GameObject.Name;
        if (!Menu.IsHidden() && Menu.ActiveTabId == tab)
        {
            Menu.ToggleMenu();
            Log.Info($"Key {place + 1}: the menu is closed ({name} was open).");
            return;
        }

        Menu.GoToTab(tab);
        Log.Info($"Key {place + 1}: {name} {(Menu.IsHidden() ? "is locked now" : "is open")}.");
    }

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
