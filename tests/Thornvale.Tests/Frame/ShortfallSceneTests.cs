/*
 * Boots the whole game for each case, presses something the player cannot pay for and reads what
 * the game says about it. Life shortfalls, and a tree level still too low, are read from the brief
 * note through Note. Crystal shortfalls are read from the labels of ModalController's
 * NotEnoughCrystalModal. The tests first set a balance a known amount under the price, then run
 * the game briefly after each change so the screen can catch up before it is checked.
 */
using Thornvale.Core;
using Thornvale.Testing;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>The real game scene: a press on what the player cannot afford says what is missing.</summary>
public sealed class ShortfallSceneTests : IDisposable
{
    private readonly GameHarness game = new();

    public ShortfallSceneTests()
    {
        // Written before Boot, so the tutorial preferences are already in place when the scene
        // starts.
        foreach (var id in new[] { TutorialManager.TUTORIAL_TREE, TutorialManager.TUTORIAL_TREE_TAB, TutorialManager.TUTORIAL_FRUIT_TAB, TutorialManager.TUTORIAL_CRYSTAL })
        {
            Preferences.SetInt(id, 1);
        }

        game.Boot();
        game.RunUntilPlayable();
        game.Run(0.5f);
        // A modal left open from the start would sit over the buttons the tests tap and would be
        // the CurrentModal they compare.
        ModalController.Instance?.CloseCurrentModal();
        game.Run(0.2f);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Null both when no BriefNote component exists yet and when it has nothing to show, so a test
    /// can read it before the first note.
    /// </summary>
    private static string? Note => GameDirector.Instance!.Views.GameUI!.GetComponent<BriefNote>()?.Shown;

    [Fact]
    public void Pressing_the_tree_upgrade_short_of_life_says_how_much_more_it_needs_and_the_note_goes_away()
    {
        OpenTab(GameMenuController.TAB_ID_TREE);
        var menu = GameObject.FindFirstObjectByType<TreeMenuController>()!;
        var cost = TreeManager.GetTreeUpgradeCost();
        // AddToLife takes a change, not a total. Adding cost - 12 - current life leaves exactly
        // cost - 12, which is the 12 the note must name.
        game.Manager.AddToLife(cost - 12f - game.Manager.GetPlayerData().Life, silent: true);
        game.Run(0.2f);
        Assert.False(menu.TreeUpgradeButton!.Interactable);

        // A real press and release over the switched-off button, as the mouse gives it.
        game.Host.Tap(menu.TreeUpgradeButton.GetComponent<RectTransform>()!.ScreenBox.Centre);
        game.Run(0.1f);

        Assert.Equal("12 more life to raise the tree", Note);
        // The level is still 1, so the refused press bought nothing.
        Assert.Equal(1u, game.Manager.GetTreeData().Level);

        // Half a second past the note's own duration, so the check does not land on the moment it
        // disappears.
        game.Run(BriefNote.Seconds + 0.5f);
        Assert.Null(Note);
    }

    /// <summary>
    /// The first case starts with 13 life and misses 12, so Thornberry costs 25. The second has a
    /// million life, which takes the price out of the question and leaves the tree level as the
    /// reason.
    /// </summary>
    [Theory]
    [InlineData("Thornberry", 13f, "12 more life to plant Thornberry")]
    [InlineData("Dewplum", 1_000_000f, "Dewplum grows from tree level 3")]
    public void Pressing_a_fruit_that_cannot_be_planted_says_why(string fruitId, float life, string expected)
    {
        OpenTab(GameMenuController.TAB_ID_FRUIT);
        game.Manager.AddToLife(life - game.Manager.GetPlayerData().Life, silent: true);
        game.Run(0.2f);
        var button = GameObject.FindFirstObjectByType<FruitMenuController>()!.Buttons.Single(b => b.Fruit!.UniqueId == fruitId);

        button.Button!.Click();
        game.Run(0.1f);

        Assert.Equal(expected, Note);
        Assert.Empty(game.Manager.GetTreeData().Fruits);
    }

    [Fact]
    public void A_premium_fruit_short_of_crystals_names_the_crystals_missing_and_offers_the_shop()
    {
        OpenTab(GameMenuController.TAB_ID_FRUIT);
        // The level is raised directly, without paying for upgrades, so that crystals and not the
        // tree level are what the premium fruit lacks.
        game.Manager.GetTreeData().Level = 10;
        var premium = GameObject.FindFirstObjectByType<FruitMenuController>()!.Buttons.Single(b => b.Fruit!.UniqueId == "Glowpeach");
        var price = (int)premium.Fruit!.FruitCost;
        // Taken from the fruit's configured price, so the expected 10 holds even if that price
        // changes.
        SetCrystals(price - 10);

        premium.Button!.Click();
        game.Run(0.5f);

        var modals = ModalController.Instance!;
        Assert.Same(modals.NotEnoughCrystalModal, modals.CurrentModal);
        // On a list of strings Contains needs one label whose whole text is exactly this, not
        // merely a label that includes it.
        Assert.Contains("10 more crystals", Texts(modals.NotEnoughCrystalModal!.Transform));
        Assert.Contains(Descendants(modals.NotEnoughCrystalModal.Transform), node => node.GameObject.Name == "ShopButton" && node.GameObject.GetComponent<Button>() is not null);
    }

    [Fact]
    public void The_extra_slot_strip_short_of_crystals_names_the_crystals_missing()
    {
        OpenTab(GameMenuController.TAB_ID_FRUIT);
        // Holding 50 and missing 10 puts the slot's price at 60, so this figure must change along
        // with the price.
        SetCrystals(50);
        game.Run(0.2f);
        var strip = GameObject.FindFirstObjectByType<FruitSlotButtonUI>()!.GetComponent<Button>()!;
        Assert.False(strip.Interactable);

        // Tapped by screen position because the button is switched off: the press has to be
        // noticed even though the button is not interactable.
        game.Host.Tap(strip.GetComponent<RectTransform>()!.ScreenBox.Centre);
        game.Run(0.5f);

        var modals = ModalController.Instance!;
        Assert.Same(modals.NotEnoughCrystalModal, modals.CurrentModal);
        Assert.Contains("10 more crystals", Texts(modals.NotEnoughCrystalModal!.Transform));
        // The balance is unchanged, so the refused press spent nothing.
        Assert.Equal(50, CrystalManager.GetCrystals());
    }

    [Fact]
    public void The_extra_slot_dialog_short_of_crystals_names_the_crystals_missing()
    {
        SetCrystals(50);
        var modals = ModalController.Instance!;
        // Opened directly through the controller, so unlike the strip test this one needs no tab.
        modals.ShowExtraSlotModal();
        game.Run(0.5f);
        var buy = modals.ExtraSlotModal!.BuyButton!;
        Assert.False(buy.Interactable);

        game.Host.Tap(buy.GetComponent<RectTransform>()!.ScreenBox.Centre);
        game.Run(0.5f);

        // The crystal dialog must have taken the place of the extra slot dialog as the current
        // one.
        Assert.Same(modals.NotEnoughCrystalModal, modals.CurrentModal);
        // The labels are joined into one string, so here the phrase may be part of a longer text.
        // The amount is not checked.
        Assert.Contains("more crystals", string.Join(" ", Texts(modals.NotEnoughCrystalModal!.Transform)));
        Assert.Equal(50, CrystalManager.GetCrystals());
    }

    [Theory]
    [InlineData("tree", "more life to raise the tree")]
    [InlineData("fruit", "more life to plant Thornberry")]
    [InlineData("garden", "more life to upgrade the garden")]
    public void A_life_note_counts_down_as_life_grows_and_goes_once_the_price_is_there(string place, string words)
    {
        // The cost is read at once, but the press is kept as a delegate, so its controller or
        // button is looked up only when press() runs, after the fruit tab has been opened. Tree
        // and garden call the refusal handler directly, while fruit goes through its button's
        // click.
        var (cost, press) = place switch
        {
            "tree" => (TreeManager.GetTreeUpgradeCost(), (Action)(() => GameObject.FindFirstObjectByType<TreeMenuController>()!.OnRefusedUpgradeClick())),
            "fruit" => (FruitManager.GetFruitConfigElement("Thornberry")!.FruitCost, () => PressFruit("Thornberry")),
            _ => (EnvironmentManager.GetCurrentEnvironment()!.GetUpgradeCost(), () => GameObject.FindFirstObjectByType<EnvironmentMenuUI>()!.OnRefusedUpgradeClick()),
        };
        if (place == "fruit")
        {
            OpenTab(GameMenuController.TAB_ID_FRUIT);
        }

        SetLife(cost - 12f);
        press();
        game.Run(0.1f);
        Assert.Equal($"12 {words}", Note);

        // The note follows the balance without a second press: 12 - 5 leaves 7, and adding 7 more
        // reaches the price exactly, which is already enough to remove it.
        game.Manager.AddToLife(5f, silent: true);
        game.Run(0.1f);
        Assert.Equal($"7 {words}", Note);

        game.Manager.AddToLife(7f, silent: true);
        game.Run(0.1f);
        Assert.Null(Note);
    }

    [Fact]
    public void The_crystal_dialog_counts_down_as_crystals_come_and_closes_once_the_price_is_there()
    {
        OpenTab(GameMenuController.TAB_ID_FRUIT);
        SetCrystals(50);
        game.Run(0.2f);
        var modals = ModalController.Instance!;
        GameObject.FindFirstObjectByType<FruitSlotButtonUI>()!.OnRefusedClick();
        game.Run(0.5f);
        Assert.Contains("10 more crystals", Texts(modals.NotEnoughCrystalModal!.Transform));

        // 60 - 57 leaves 3, so the text changes while the same dialog stays open. At exactly 60
        // nothing is missing and it closes by itself.
        SetCrystals(57);
        game.Run(0.1f);
        Assert.Contains("3 more crystals", Texts(modals.NotEnoughCrystalModal.Transform));
        Assert.Same(modals.NotEnoughCrystalModal, modals.CurrentModal);

        SetCrystals(60);
        game.Run(0.1f);
        Assert.Null(modals.CurrentModal);
    }

    /// <summary>
    /// The second case is there for the singular: 60 - 59 is 1, which must read "crystal" without
    /// the s.
    /// </summary>
    [Theory]
    [InlineData(60, 50, "10 more crystals")]
    [InlineData(60, 59, "1 more crystal")]
    public void The_crystal_line_counts_what_is_missing(int cost, int held, string expected) =>
        Assert.Equal(expected, Shortfall.CrystalLine(cost - held));

    /// <summary>
    /// Walks depth first, giving each child before that child's own descendants. The root itself is
    /// left out.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform root) => root.Children.SelectMany(child => Descendants(child).Prepend(child));

    /// <summary>
    /// Nodes without a label, or whose label has null text, give null here, and OfType drops them.
    /// </summary>
    private static List<string> Texts(Transform root) => [.. Descendants(root).Select(node => node.GameObject.GetComponent<Label>()?.Text).OfType<string>()];

    private void OpenTab(int tab)
    {
        var menu = GameObject.FindFirstObjectByType<GameMenuController>()!;
        menu.GoToTab(tab);
        // Gives the tab time to open before its controllers are searched for.
        game.Run(0.5f);
    }

    /// <summary>
    /// Turns a wanted total into the change AddToLife expects: to get 88 from 100 it adds -12.
    /// </summary>
    private void SetLife(float life) => game.Manager.AddToLife(life - game.Manager.GetPlayerData().Life, silent: true);

    /// <summary>
    /// Single throws when no button, or more than one, carries this fruit's id, so a wrong id fails
    /// here and not at a later check.
    /// </summary>
    private static void PressFruit(string fruitId) =>
        GameObject.FindFirstObjectByType<FruitMenuController>()!.Buttons.Single(b => b.Fruit!.UniqueId == fruitId).Button!.Click();

    private void SetCrystals(int crystals)
    {
        // The balance is written straight into the player data, so the change event is fired by
        // hand for whatever listens to it.
        game.Manager.GetPlayerData().Crystal = crystals;
        EventManager.Instance.FireOnCrystalChanged(crystals, 0);
    }
}
