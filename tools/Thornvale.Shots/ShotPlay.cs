using System.Globalization;
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Shots;

/// <summary>
/// The steps of a played script (`--play "life:5000,upgrade:3,buy:Thornberry,skip:600,tapfruit:0"`), each carried
/// out through the game's own rules or as a real tap on the screen, so a picture can show any moment of play.
/// </summary>
public static class ShotPlay
{
    public const string Usage =
        "steps: tap:N  tapat:X:Y (540x960 points)  tapfruit:SLOT  tapmarker:SLOT  life:N  crystals:N  upgrade:N  buy:FRUIT[:N]  slot:N  "
        + "skip:SECONDS  harvest  close  tab:NAME  scroll[:PIXELS]  extraslot  wait:SECONDS";

    /// <summary>Checks a script before the game starts; the message names the first step it cannot read.</summary>
    public static bool TryCheck(string script, out string error)
    {
        foreach (var step in Split(script))
        {
            var (verb, _) = Parts(step);
            if (!Verbs.Contains(verb))
            {
                error = $"--play: unknown step \"{step}\". " + Usage;
                return false;
            }
        }

        error = string.Empty;
        return true;
    }

    public static string[] Split(string script) => script.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>Carries out one step and says how long to wait before the next.</summary>
    public static float Run(string step)
    {
        var (verb, args) = Parts(step);
        switch (verb)
        {
            case "tap":
                for (var i = 0; i < Count(args, 1); i++)
                {
                    GameManager.Instance?.OnTapDetected();
                }

                return 0.3f;
            case "tapat":
                Tap(new Vector2(Number(args, 0, 270f), Number(args, 1, 600f)) * (Screen.Height / 960f));
                return 0.4f;
            case "tapfruit":
            case "tapmarker":
                TapSlot(Count(args, 0), verb == "tapfruit");
                return 0.4f;
            case "life":
                new LifeGameReward { Type = GameReward.TYPE_LIFE, Quantity = Count(args, 1000) }.Grant();
                return 0.2f;
            case "crystals":
                new CrystalGameReward { Type = GameReward.TYPE_CRYSTAL, Quantity = Count(args, 100) }.Grant();
                return 0.2f;
            case "upgrade":
                for (var i = 0; i < Count(args, 1); i++)
                {
                    TreeManager.UpgradeTree();
                }

                return 0.3f;
            case "buy":
                for (var i = 0; i < Count(args.Length > 1 ? args[1..] : [], 1); i++)
                {
                    FruitManager.PurchaseFruit(args.Length > 0 ? args[0] : "Thornberry");
                }

                return 0.4f;
            case "slot":
                for (var i = 0; i < Count(args, 1); i++)
                {
                    PurchaseManager.ProcessPremiumFruitSlotPurchase();
                }

                return 0.4f;
            case "skip":
                DebugPanel.SkipAhead(TimeSpan.FromSeconds(Number(args, 0, 60f)));
                return 0.3f;
            case "harvest":
                DebugPanel.HarvestRipeFruit();
                return 0.4f;
            case "close":
                ModalController.Instance?.CloseCurrentModal();
                return 0.4f;
            case "tab":
                var tab = Array.FindIndex(ShotDirection.Tabs, name => name.Equals(args.FirstOrDefault(), StringComparison.OrdinalIgnoreCase));
                if (tab >= 0 && GameObject.FindFirstObjectByType<GameMenuController>() is { IsLocked: false } menu)
                {
                    menu.GoToTab(tab);
                }

                return 0.5f;
            case "scroll":
                // The list that shows, to its end (or to the given reference pixels).
                if (ShownList() is { } list)
                {
                    list.ScrollOffset = args.Length > 0 ? Number(args, 0, 0f) : list.MaxOffset;
                }

                return 0.3f;
            case "extraslot":
                ModalController.Instance?.ShowExtraSlotModal();
                return 0.4f;
            case "wait":
                return Number(args, 0, 1f);
            default:
                return 0f;
        }
    }

    private static readonly string[] Verbs =
        ["tap", "tapat", "tapfruit", "tapmarker", "life", "crystals", "upgrade", "buy", "slot", "skip", "harvest", "close", "tab", "scroll", "extraslot", "wait"];

    // The scrolling list of the menu tab in view: the one under the middle of the screen.
    private static ScrollList? ShownList()
    {
        var middle = new Vector2(Screen.Width / 2f, Screen.Height * 0.7f);
        // The open tab's list: each tab has one, and the hidden tabs' panels are faded out.
        if (GameObject.FindFirstObjectByType<GameMenuController>() is not { } menu)
        {
            return null;
        }

        foreach (var tab in menu.Tabs)
        {
            if (tab.TabPanel.Alpha > 0.5f && tab.TabPanel.GameObject.GetComponentInChildren<ScrollList>() is { } list
                && list.GetComponent<RectTransform>()?.ScreenBox.Contains(middle) == true)
            {
                return list;
            }
        }

        return null;
    }

    private static (string Verb, string[] Args) Parts(string step)
    {
        var parts = step.Split(':');
        return (parts[0].ToLowerInvariant(), parts[1..]);
    }

    private static int Count(string[] args, int fallback) =>
        args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : fallback;

    private static float Number(string[] args, int index, float fallback) =>
        args.Length > index && float.TryParse(args[index], CultureInfo.InvariantCulture, out var n) ? n : fallback;

    /// <summary>A real finger on the fruit (or the marker) of a slot, where the camera shows it.</summary>
    private static void TapSlot(int slotId, bool fruit)
    {
        if (GameObject.FindFirstObjectByType<TreeController>() is not { } tree || slotId >= tree.FruitAnchors.Count || Camera.Main is not { } camera)
        {
            return;
        }

        var anchor = tree.FruitAnchors[slotId];
        var target = fruit ? anchor.GetComponentInChildren<FruitUI>()?.Transform : null;
        Tap(camera.WorldToScreenPoint((target ?? anchor.Transform).Position));
    }

    private static Vector2? pendingRelease;

    /// <summary>Lifts a finger put down by the last step: a tap is down in one frame and up in the next.</summary>
    public static void ReleasePending()
    {
        if (pendingRelease is { } screen)
        {
            pendingRelease = null;
            EngineRuntime.Current.Touch.PointerUp(0, screen);
        }
    }

    private static void Tap(Vector2 screen)
    {
        EngineRuntime.Current.Touch.PointerDown(0, screen);
        pendingRelease = screen;
    }
}
