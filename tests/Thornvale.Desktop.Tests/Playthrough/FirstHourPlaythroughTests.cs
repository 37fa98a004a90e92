using Thornvale.Desktop.Tests.Support;
using Thornvale.UI;

namespace Thornvale.Desktop.Tests.Playthrough;

/// <summary>
/// Plays the real program in a real X window as a new player would, with a mouse and keys, and checks at each step
/// what the game reports of itself. The points are those of the 540x960 window.
/// </summary>
[Collection(NativeDevicesCollection.Name)]
public sealed class FirstHourPlaythroughTests() : RealWindowTest()
{
    private static readonly (float X, float Y) Valley = (270f, 760f);
    private static readonly (float X, float Y) OptionsButton = (498f, 48f);
    private static readonly (float X, float Y) MenuButton = (270f, 848f);
    private static readonly (float X, float Y) SkillsTab = (335f, 375f);
    private static readonly (float X, float Y) FruitTab = (205f, 375f);
    private static readonly (float X, float Y) KinTab = (465f, 375f);

    // The lived-in save's tree: a ripe fruit, a growing one, and an empty slot's marker low on the left.
    private static readonly (float X, float Y) RipeFruit = (224f, 550f);
    private static readonly (float X, float Y) GrowingFruit = (222f, 455f);
    private static readonly (float X, float Y) LowMarker = (176f, 657f);

    [RealWindowFact]
    public void A_new_player_starts_meets_the_tutorial_taps_the_valley_closes_the_window_and_comes_back()
    {
        var data = Folder.File("new-player");
        double life;
        using (var game = PlayedGame.Start(Server, data))
        {
            game.WaitFor(s => s.Text("modal") is not null, "the first tutorial");
            CloseDialogs(game);
            game.WaitFor(s => s.Flag("tapsEnabled"), "the valley taking taps");
            for (var i = 0; i < 6; i++)
            {
                game.Click(Valley.X, Valley.Y);
            }

            life = game.WaitFor(s => s.Number("life") >= 6, "life from six taps").Number("life");
            Assert.Equal(0, game.Close());
        }

        Assert.True(File.Exists(Path.Combine(data, "gamedata.dat")), "closing the window saved no game");
        using (var again = PlayedGame.Start(Server, data))
        {
            var state = again.WaitFor(s => s.Flag("tapsEnabled") || s.Text("modal") is not null, "the game again");
            Assert.True(state.Number("life") >= life, $"the life of the first run ({life}) was not kept: {state}");
            Assert.DoesNotContain("[Error]", again.LogText, StringComparison.Ordinal);
            Assert.Equal(0, again.Close());
        }
    }

    [RealWindowFact]
    public void Clicks_on_dialogs_menus_and_cards_never_reach_the_world_behind_them()
    {
        var data = Folder.File("lived-in");
        LivedInSave.Write(data);
        using var game = PlayedGame.Start(Server, data);
        game.WaitFor(s => s.Flag("tapsEnabled"), "the valley taking taps");
        CloseDialogs(game);

        // The statistics dialog's panel over a slot marker: the fruit tab stays shut.
        game.Click(OptionsButton.X, OptionsButton.Y);
        game.WaitFor(s => s.Text("modal") == "OptionsModal", "the options");
        // Where the button is the game says: the options' rows move it as they grow.
        game.ClickButtonFor("StatisticsButton", s => s.Text("modal") == "StatisticsModal", "the statistics");
        game.Click(LowMarker.X, LowMarker.Y);
        var state = game.WaitFor(s => s.Text("modal") == "StatisticsModal", "the statistics still up");
        Assert.False(state.Flag("menuOpen"), $"the tap on the statistics reached the marker: {state}");
        CloseDialogs(game);

        // "Ripen" in "Still growing" spends its crystal and opens nothing behind.
        var crystals = game.State().Number("crystals");
        game.Click(GrowingFruit.X, GrowingFruit.Y);
        game.WaitFor(s => s.Text("modal") == "FruitHarvestModal", "the still-growing dialog");
        game.Click(355f, 560f);
        state = game.WaitFor(s => s.Number("crystals") == crystals - 1, "the crystal spent");
        Thread.Sleep(500);
        state = game.State();
        Assert.False(state.Flag("menuOpen"), $"Ripen also opened the menu: {state}");

        // "Use it" on a premium skill uses it and stays on the skills tab.
        crystals = state.Number("crystals");
        game.ClickFor(MenuButton.X, MenuButton.Y, s => s.Flag("menuOpen"), "the menu");
        Thread.Sleep(500);
        var skillsTab = game.ClickFor(SkillsTab.X, SkillsTab.Y, s => s.Number("tab") == GameMenuController.TAB_ID_SKILL, "the skills tab").Number("tab");
        CloseDialogs(game);
        game.Click(437f, 767f);
        game.WaitFor(s => s.Text("modal") == "PremiumSkillModal", "the premium skill's question");
        game.Click(370f, 562f);
        state = game.WaitFor(s => s.Number("crystals") < crystals, "the skill paid for");
        Thread.Sleep(500);
        state = game.State();
        Assert.True(state.Flag("menuOpen") && state.Number("tab") == skillsTab, $"Use it switched away from the skills: {state}");

        // A drag in the fruit list let go over the world scrolls the list and taps nothing.
        game.ClickFor(FruitTab.X, FruitTab.Y, s => s.Number("tab") == GameMenuController.TAB_ID_FRUIT, "the fruit tab");
        CloseDialogs(game);
        game.Drag(270f, 780f, 270f, 300f);
        state = game.WaitFor(s => s.Number("listScroll") > 0, "the fruit list dragged");
        Assert.Null(state.Text("modal"));
        Assert.True(state.Flag("menuOpen"), $"the drag's release closed or changed the menu: {state}");

        // The wheel scrolls the kin list the mouse only moved over, with no click first.
        game.ClickFor(KinTab.X, KinTab.Y, s => s.Number("tab") == GameMenuController.TAB_ID_KIN, "the kin tab");
        CloseDialogs(game);
        game.Hover(270f, 700f);
        game.WheelDown(2);
        game.WaitFor(s => s.Number("listScroll") > 0, "the kin list scrolled by the wheel");
        game.ClickFor(FruitTab.X, FruitTab.Y, s => s.Number("tab") == GameMenuController.TAB_ID_FRUIT, "the fruit tab again");

        // A tap on the open fruit tab's panel over the ripe fruit harvests nothing.
        game.Click(RipeFruit.X, RipeFruit.Y - 31f);
        Thread.Sleep(500);
        state = game.State();
        Assert.False(state.Flag("cardUp"), $"the tap on the fruit tab harvested the fruit beneath: {state}");

        // The ripe fruit's card: taps on it reach no marker, and Space claims it once it offers its claim.
        game.Click(MenuButton.X, MenuButton.Y);
        game.WaitFor(s => !s.Flag("menuOpen"), "the menu closed");
        var ripened = RipeSlots(game.State()).Single(slot => slot != 0);
        game.Click(RipeFruit.X, RipeFruit.Y);
        var card = game.WaitFor(s => s.Flag("cardUp"), "the harvest card").Text("card");
        game.Click(LowMarker.X, LowMarker.Y);
        game.WaitFor(s => s.Flag("cardOffering"), "the card offering its claim");
        Assert.False(game.State().Flag("menuOpen"), "a tap on the card opened the fruit tab beneath");
        game.Key("space");

        // The two-card case: the fruit ripened above is tapped as the claim brings the new kin's gift.
        game.Click(GrowingFruit.X, GrowingFruit.Y);
        state = game.WaitFor(s => OneCardAtMost(s) && (!s.Flag("cardUp") || s.Text("card") != card), "the card claimed");
        Assert.False(state.Flag("menuOpen"), $"the claim reached the world: {state}");
        ClaimEveryCard(game, state);
        if (RipeSlots(game.State()).Contains(ripened))
        {
            // The card's dimmer kept the tap from the fruit: harvested now, its cards come one at a time too.
            ClaimEveryCard(game, game.ClickFor(GrowingFruit.X, GrowingFruit.Y, s => OneCardAtMost(s) && s.Flag("cardUp"), "the second harvest's card"));
        }

        state = game.State();
        Assert.DoesNotContain(ripened, RipeSlots(state));
        Assert.Equal(0, game.Close());
    }

    // A new kin's chain: each next card enters as the last is claimed, one drawn at a time.
    private static void ClaimEveryCard(PlayedGame game, GameState state)
    {
        while (state.Flag("cardUp"))
        {
            state = game.WaitFor(s => OneCardAtMost(s) && (s.Flag("cardOffering") || !s.Flag("cardUp")), "the next card offering its claim");
            if (state.Flag("cardOffering"))
            {
                game.Key("Return");
                state = game.WaitFor(s => OneCardAtMost(s) && !s.Flag("cardOffering"), "the next card claimed");
            }
        }
    }

    private static List<int> RipeSlots(GameState state) =>
        [.. state.Items("fruits").Where(fruit => fruit.GetProperty("ripe").GetBoolean()).Select(fruit => fruit.GetProperty("slot").GetInt32())];

    private static bool OneCardAtMost(GameState state)
    {
        Assert.True(state.Number("cardsUnclaimed") <= 1, $"two unclaimed reward cards are drawn at once: {state}");
        return true;
    }

    private static void CloseDialogs(PlayedGame game)
    {
        for (var i = 0; i < 6 && game.State().Text("modal") is not null; i++)
        {
            game.Key("Escape");
            Thread.Sleep(600);
        }

        Assert.Null(game.State().Text("modal"));
    }
}
