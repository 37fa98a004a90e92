/*
 * Walks a well-advanced game through its screens and measures the text on each with
 * TextLayoutCheck. LivedIn builds the scene, Screens yields a name and an opening action for each
 * screen, and the test opens it, lets time run, collects the faults and calls Leave before asking
 * for the next. Screens is a lazy iterator over one shared, running game, so the order of its
 * entries matters: the garden entries near the end rely on the view toggle before them. Faults are
 * asserted only after the whole walk, grouped by their text.
 */
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Tests.TestSupport;
using Thornvale.Tests.TreeView;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>
/// Every screen of a lived-in game, at a text size, measured with the game's fonts: no text spills its box or the
/// screen, and no two texts overlap. A case is a text size and a language: English, German with its long words, and
/// the testers' pseudo-language, every text two fifths longer.
/// </summary>
public sealed class TextLayoutTests
{
    /// <summary>
    /// The position in this list is the id passed to GoToTab, so the order must match the menu's
    /// tab ids; Garden is 1, which the garden menu entry uses directly.
    /// </summary>
    private static readonly string[] Tabs = ["Tree", "Garden", "Fruit", "Skills", "Kin"];

    [Theory]
    [InlineData(100, "en")]
    [InlineData(125, "en")]
    [InlineData(150, "en")]
    [InlineData(100, "de")]
    [InlineData(150, "de")]
    [InlineData(100, PseudoLanguage.Code)]
    [InlineData(150, PseudoLanguage.Code)]
    public void Every_text_of_every_screen_keeps_to_its_box_and_to_itself(int textPercent, string language)
    {
        using var scene = LivedIn(language);
        // The size is set and applied after the scene is built but before the first screen opens,
        // so all measurements share it.
        TextSizeOption.Set(textPercent);
        TextSize.Apply();
        var check = TextLayoutCheck.WithGameFonts;
        var faults = new List<(string Screen, string Fault)>();
        var screens = 0;
        foreach (var (name, open) in Screens(scene))
        {
            open();
            // Opening takes time, so the screen gets 1.4 seconds to settle before it is measured.
            scene.Game.Run(1.4f);
            // AddRange runs the query at once, while the screen is still open. The check takes the
            // size as a factor: 150 becomes 1.5.
            faults.AddRange(check.Faults(textPercent / 100f).Select(fault => (name, fault)));
            screens++;
            Leave(scene);
        }

        // A fault of what stays on screen (the life counter) is said once, with the screens it shows on.
        var told = faults.GroupBy(f => f.Fault).Select(g => $"{g.Key}\n    on {string.Join(", ", g.Select(f => f.Screen).Distinct())}").ToList();
        // Guards against a walk that passes because it saw too little. Twenty-eight entries are
        // fixed; the rest come from the config and the tutorials' page counts, so at least
        // thirteen of those must turn up as well.
        Assert.True(screens > 40, $"only {screens} screens were looked at");
        Assert.True(told.Count == 0, $"{told.Count} faults at {textPercent} % in {language}:\n" + string.Join('\n', told));
    }

    /// <summary>A game of some hours: a grown tree with fruit planted, kin met, crystals to spend.</summary>
    private static TreeScene LivedIn(string language)
    {
        var scene = new TreeScene(language);
        var manager = scene.Manager;
        // Every tutorial seen: the screens are opened one by one below, not over one another.
        foreach (var tutorial in new[]
                 {
                     TutorialManager.TUTORIAL_TREE, TutorialManager.TUTORIAL_TREE_TAB, TutorialManager.TUTORIAL_FRUIT_TAB, TutorialManager.TUTORIAL_SKILL_TAB,
                     TutorialManager.TUTORIAL_KIN_TAB, TutorialManager.TUTORIAL_GARDEN, TutorialManager.TUTORIAL_CRYSTAL,
                 })
        {
            TutorialManager.SetPlayerPref(tutorial, 1);
        }

        // The life is granted before the upgrades below, which need it to go through.
        manager.AddToLife(1e13f, silent: true);
        // Up to the first stage with three fruit slots, for the three fruit planted below.
        while (manager.Container.TreeConfig.GetCurrent(manager.GetTreeData()).FruitSlots < 3)
        {
            // The loop has no other exit than the slot count, so each call has to bring the tree
            // closer to a stage with three slots.
            TreeManager.UpgradeTree();
        }

        foreach (var kin in manager.Container.KinConfig.Elements.Take(6))
        {
            manager.GetKinData().AddKin(kin.UniqueId);
        }

        // Level and kin were changed behind the interface's back, so the stats are refreshed and
        // the scene rebuilt before anything is planted or measured.
        manager.RefreshGameStats();
        scene.Rebuild();
        // Three fruit match the three slots reached above; premium ones are passed over.
        foreach (var fruit in manager.Container.FruitConfig.Elements.Where(f => !f.IsPremium).Take(3))
        {
            scene.Plant(fruit.UniqueId);
        }

        scene.Game.Run(1f);
        // Closes a modal that may have come up during that second, since the first screen measured
        // is the plain tree view.
        ModalController.Instance?.CloseCurrentModal();
        scene.Game.Run(0.5f);
        return scene;
    }

    /// <summary>
    /// Nothing opens when an entry is yielded; the caller runs the action. Code between two yields
    /// runs only when the next entry is asked for, after Leave has cleaned up the previous one.
    /// </summary>
    private static IEnumerable<(string Name, Action Open)> Screens(TreeScene scene)
    {
        var modals = ModalController.Instance!;
        var container = scene.Manager.Container;
        // The action is empty because LivedIn already leaves the game at the tree.
        yield return ("tree", () => { });
        foreach (var (tab, id) in Tabs.Select((tab, id) => (tab, id)))
        {
            yield return ($"menu {tab}", () => Menu()?.GoToTab(id));
            yield return ($"menu {tab} scrolled", () =>
            {
                Menu()?.GoToTab(id);
                // The panel has to fade in past the opacity tested below, and the list needs its
                // layout before MaxOffset means anything.
                scene.Game.Run(0.5f);
                foreach (var tabUi in Menu()?.Tabs ?? [])
                {
                    // Panels of other tabs may exist while faded out, so opacity picks the one on
                    // show. A tab without a ScrollList is measured as it stands.
                    if (tabUi.TabPanel.Alpha > 0.5f && tabUi.TabPanel.GameObject.GetComponentInChildren<ScrollList>() is { } list)
                    {
                        list.ScrollOffset = list.MaxOffset;
                    }
                }
            });
        }

        yield return ("options", modals.ShowOptionsModal);
        yield return ("statistics", modals.ShowStatisticsModal);
        yield return ("credits", modals.ShowCreditsModal);
        yield return ("shop", modals.ShowShopModal);
        yield return ("gift code", modals.ShowGiftCodeModal);
        yield return ("news", modals.ShowAnnouncementModal);
        yield return ("welcome back", () => modals.ShowLoginModal(123456789f));
        yield return ("no crystals", () => modals.ShowNotEnoughCrystalModal(40));
        yield return ("extra slot", modals.ShowExtraSlotModal);
        yield return ("kin select", () => modals.ShowKinSelectModal(0));
        var premiumFruit = container.FruitConfig.Elements.FirstOrDefault(f => f.IsPremium);
        // Premium entries depend on the config; without a premium fruit the screen is skipped, not
        // failed. The same holds for the skill below.
        if (premiumFruit is not null)
        {
            yield return ("premium fruit", () => modals.ShowPremiumFruitModal(premiumFruit.UniqueId));
        }

        var premiumSkill = container.SkillConfig.Elements.FirstOrDefault(s => s.IsPremium);
        if (premiumSkill is not null)
        {
            yield return ("premium skill", () => modals.ShowPremiumSkillModal(premiumSkill, () => { }));
        }

        // The first kin is among the six that LivedIn adds. The last one is still unmet as long as
        // the config lists more than six.
        var ownKin = container.KinConfig.Elements[0].UniqueId;
        var strangerKin = container.KinConfig.Elements[^1].UniqueId;
        yield return ("kin card", () => modals.ShowKinModal(ownKin));
        yield return ("locked kin card", () => modals.ShowKinLockedModal(strangerKin));

        foreach (var (name, show, tutorial) in Tutorials(modals))
        {
            for (var page = 0; page < tutorial.TutorialPageList.Count; page++)
            {
                // A for loop has one variable for all its rounds. Without this copy, an action
                // kept and run after the loop would ask for a page past the last one.
                var shown = page;
                yield return ($"{name} page {page + 1}", () =>
                {
                    show();
                    // The tutorial is given time to open before the page is chosen, so that
                    // opening it does not undo the choice.
                    scene.Game.Run(0.3f);
                    tutorial.ShowPage(shown);
                });
            }
        }

        foreach (var rarity in container.KinRarityConfig.Elements)
        {
            var kin = container.KinConfig.Elements.FirstOrDefault(k => k.Rarity == rarity.Rarity);
            // A rarity that no kin has yields no card.
            if (kin is not null)
            {
                yield return ($"{rarity.Name} harvest card", () => GameDirector.Instance!.ShowHarvestCard(kin, rarity, null, null, 0f));
            }
        }

        yield return ("life card", () => GameDirector.Instance!.ShowLifeGrantCard(123456789f, null, 0f));
        yield return ("crystal card", () => GameDirector.Instance!.ShowCrystalGrantCard(25, null, 0f));
        // Leave does not turn the view back, so the garden stays up for the next entry as well,
        // until the last entry toggles to the tree. An entry placed between these would be
        // measured in the garden.
        yield return ("garden", () => UIManager.Instance?.ToggleView());
        yield return ("garden menu", () => Menu()?.GoToTab(1));
        yield return ("back at the tree", () => UIManager.Instance?.ToggleView());
    }

    private static IEnumerable<(string Name, Action Show, TutorialController Tutorial)> Tutorials(ModalController modals)
    {
        (string, Action, Modal?)[] all =
        [
            ("help", modals.ShowHelpModal, modals.HelpModal),
            ("tree tutorial", modals.ShowTreeTutorialModal, modals.TreeTutorialModal),
            ("tree tab tutorial", modals.ShowTreeTabTutorialModal, modals.TreeTabTutorialModal),
            ("fruit tab tutorial", modals.ShowFruitTabTutorialModal, modals.FruitTabTutorialModal),
            ("skill tab tutorial", modals.ShowSkillTabTutorialModal, modals.SkillTabTutorialModal),
            ("kin tab tutorial", modals.ShowKinTabTutorialModal, modals.KinTabTutorialModal),
            ("garden tutorial", modals.ShowGardenTutorialModal, modals.GardenTutorialModal),
            ("crystal tutorial", modals.ShowCrystalTutorialModal, modals.CrystalTutorialModal),
        ];
        // The type test drops modals that are null or of another type, and it runs before the
        // cast, which therefore cannot fail.
        return all.Where(t => t.Item3 is TutorialController).Select(t => (t.Item1, t.Item2, (TutorialController)t.Item3!));
    }

    // Back to the plain view: the dialog closed, a card claimed, the menu shut.
    private static void Leave(TreeScene scene)
    {
        ModalController.Instance?.CloseCurrentModal();
        // Cards can queue up. Each claimed card gets 2.5 seconds to go, then the front is looked
        // at again; the loop ends when no card is there or the front one is already claimed.
        while (GameDirector.Instance?.FrontCard is { IsClaimed: false } card)
        {
            card.Claim();
            scene.Game.Run(2.5f);
        }

        // ToggleMenu would open a hidden menu, so it is called only on a shown one.
        if (Menu() is { } menu && !menu.IsHidden())
        {
            menu.ToggleMenu();
        }

        // Lets the closing movements end, so that nothing of this screen is measured with the
        // next.
        scene.Game.Run(0.6f);
    }

    private static GameMenuController? Menu() => GameObject.FindFirstObjectByType<GameMenuController>();
}
