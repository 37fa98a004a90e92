/*
 * Drives a real game through its dialogs, menu tabs and reward cards so that a test can look at
 * each. The constructor starts the game in the given language and clears away a dialog open at the
 * start. After that, Visit takes one entry of All at a time, opens it, calls back while it is
 * showing and puts the game back to a closed state, on which the next entry relies.
 */
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.Scenes;
using Thornvale.UI;

namespace Thornvale.Tests.Locale;

/// <summary>The real game in one language, with every dialog and menu tab a player reaches opened one after another.</summary>
internal sealed class PseudoScreens : IDisposable
{
    public PseudoScreens(string language = PseudoLanguage.Code)
    {
        // The language is passed in through the platform, so that it is in place before Boot.
        Game = new GameHarness(platform: platform => platform with { Language = language });
        Game.Boot();
        Game.RunUntilPlayable();
        // Gives a dialog that opens by itself time to appear, closes it, then lets the closing
        // finish, so that the first visit starts from the bare tree.
        Game.Run(0.6f);
        ModalController.Instance?.CloseCurrentModal();
        Game.Run(1.1f);
    }

    public GameHarness Game { get; }

    /// <summary>Each screen's name and how to open it; the next one opens after the last is closed.</summary>
    public static IReadOnlyList<(string Name, Action<ModalController, GameMenuController> Open)> All { get; } =
    [
        ("tree", (_, _) => { }),
        ("menu-tree", (_, menu) => menu.GoToTab(GameMenuController.TAB_ID_TREE)),
        ("menu-fruit", (_, menu) => menu.GoToTab(GameMenuController.TAB_ID_FRUIT)),
        ("menu-skills", (_, menu) => menu.GoToTab(GameMenuController.TAB_ID_SKILL)),
        ("menu-kin", (_, menu) => menu.GoToTab(GameMenuController.TAB_ID_KIN)),
        ("menu-garden", (_, menu) => menu.GoToTab(GameMenuController.TAB_ID_GARDEN)),
        ("options", (modals, _) => modals.ShowOptionsModal()),
        ("shop", (modals, _) => modals.ShowShopModal()),
        ("help", (modals, _) => modals.ShowHelpModal()),
        ("credits", (modals, _) => modals.ShowCreditsModal()),
        ("news", (modals, _) => modals.ShowAnnouncementModal()),
        ("statistics", (modals, _) => modals.ShowStatisticsModal()),
        ("no-crystals", (modals, _) => modals.ShowNotEnoughCrystalModal(12)),
        ("gift-code", (modals, _) => modals.ShowGiftCodeModal()),
        ("extra-slot", (modals, _) => modals.ShowExtraSlotModal()),
        ("welcome-back", (modals, _) => modals.ShowLoginModal(1234f)),
        ("tutorial-tree", (modals, _) => modals.ShowTreeTutorialModal()),
        ("tutorial-garden", (modals, _) => modals.ShowGardenTutorialModal()),
        ("tutorial-crystals", (modals, _) => modals.ShowCrystalTutorialModal()),
        ("kin-card", (modals, _) => modals.ShowKinModal("Budling")),
        ("locked-card", (modals, _) => modals.ShowKinLockedModal("Thornmother")),
        ("kin-select", (modals, _) => modals.ShowKinSelectModal(0)),
        ("premium-skill", (modals, _) => modals.ShowPremiumSkillModal(SkillManager.GetSkillConfigElement(SkillElement.GOOD_LUCK_ID)!, () => { })),
        ("shortfall-note", (_, _) => GameObject.FindFirstObjectByType<TreeMenuController>()?.OnRefusedUpgradeClick()),
        ("harvest-card", (_, _) => ShowHarvestCard("Thornmother")),
        ("life-card", (_, _) => GameDirector.Instance!.ShowLifeGrantCard(123456f, null, 0f)),
        ("crystal-card", (_, _) => GameDirector.Instance!.ShowCrystalGrantCard(25, null, 0f)),

        // The platform's screens stay up over the rest: they come last.
        ("review-prompt", (_, _) => StoreReviewPromptBuilder.Open(_ => { })),
        ("store-purchase", (_, _) => StorePurchaseDialogBuilder.Open(new StoreProduct("Crystal x50", "thornvale.crystals.50", "$0.99"), _ => { })),
        ("house-ad", (_, _) => HouseAdBuilder.Open("skill_recharge", HouseAdStory.All[2], _ => { })),
    ];

    /// <summary>Opens the screen, lets it settle, hands it to <paramref name="look"/> and closes it again.</summary>
    public void Visit((string Name, Action<ModalController, GameMenuController> Open) screen, Action<string> look)
    {
        // Looked up on each visit, and a missing one stops the test with a clear message instead
        // of a null reference.
        var modals = ModalController.Instance ?? throw new InvalidOperationException("The game has no dialogs.");
        var menu = GameObject.FindFirstObjectByType<GameMenuController>() ?? throw new InvalidOperationException("The game has no menu.");
        screen.Open(modals, menu);
        Game.Run(0.8f);
        // The callback must read what it needs before it returns, because the screen is closed
        // straight after.
        look(screen.Name);
        modals.CloseCurrentModal();
        // Reward cards are claimed, not closed like a dialog. After each claim the game runs on,
        // and the loop repeats if another unclaimed card has come to the front; it ends when there
        // is no card or the front one is already claimed.
        while (GameDirector.Instance?.FrontCard is { IsClaimed: false } card)
        {
            card.Claim();
            Game.Run(2.5f);
        }

        // ToggleMenu works both ways, so calling it on a hidden menu would open it over the next
        // screen.
        if (!menu.IsHidden())
        {
            menu.ToggleMenu();
        }

        // Lets the closing movements end, so that texts on their way out are not blamed on the
        // next screen.
        Game.Run(0.8f);
    }

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// The rarity shown comes from the kin's own row, so the id must be in the kin table; an
    /// unknown one fails here with a null reference.
    /// </summary>
    private static void ShowHarvestCard(string kinId)
    {
        var kin = KinManager.GetKinConfigElement(kinId)!;
        GameDirector.Instance!.ShowHarvestCard(kin, KinManager.GetRarityElement(kin.Rarity)!, null, null, 0f);
    }
}
