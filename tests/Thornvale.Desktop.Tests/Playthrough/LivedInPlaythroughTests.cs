using System.Diagnostics;
using Thornvale.Desktop.Tests.Support;
using Thornvale.UI;

namespace Thornvale.Desktop.Tests.Playthrough;

/// <summary>
/// Plays a lived-in game in a real X window the way a player spends a session: plants a fruit, grows the tree, places
/// a kin in the garden, buys crystals in the desktop store, sets an option, closes the window and comes back to the
/// welcome back. Each step is checked against what the game reports (state dump, log, save), clicking the buttons
/// the game says it shows.
/// </summary>
[Collection(NativeDevicesCollection.Name)]
public sealed class LivedInPlaythroughTests() : RealWindowTest()
{
    // The views as the state dump numbers them.
    private const int TreeView = 0;
    private const int GardenView = 1;

    [RealWindowFact]
    public void A_session_plants_grows_the_tree_places_a_kin_buys_crystals_sets_an_option_and_is_welcomed_back()
    {
        var data = Folder.File("session");

        // Life enough for any fruit and upgrade, few crystals, one of the three kin in the garden.
        LivedInSave.Write(data, "--life", "5e9", "--crystals", "5", "--garden-kin", "1");
        var closed = Stopwatch.StartNew();
        double level;
        using (var game = PlayedGame.Start(Server, data))
        {
            var state = game.WaitFor(s => s.Flag("tapsEnabled"), "the valley taking taps");

            // On a loaded machine the start can take longer than a short absence: the game then welcomes the
            // player back for those seconds, which is claimed before the session goes on.
            if (game.Holds(s => s.Text("modal") == "LoginModal", TimeSpan.FromSeconds(2)))
            {
                state = game.ClickButtonFor("ClaimButton", s => s.Text("modal") is null, "the welcome back for the slow start claimed");
            }

            // Planting: the fruit tab's Emberfig goes into a free slot and its price comes off the life.
            game.KeyFor("2", () => game.State().Number("tab") == GameMenuController.TAB_ID_FRUIT, "the fruit tab");
            var fruits = state.Count("fruits");
            state = game.ClickButtonFor("Face", s => s.Count("fruits") == fruits + 1, "the Emberfig planted", text: "Emberfig");
            Assert.Contains(state.Items("fruits"), fruit => fruit.GetProperty("type").GetString() == "Emberfig" && !fruit.GetProperty("ripe").GetBoolean());
            game.WaitFor(() => game.AnalyticsText.Contains("\"fruit_purchase\",\"params\":{\"fruit_id\":\"Emberfig\"", StringComparison.Ordinal), "the purchase of the Emberfig recorded");

            // A tree upgrade: Upgrade on the tree tab takes the tree a level up.
            game.KeyFor("1", () => game.State().Number("tab") == GameMenuController.TAB_ID_TREE, "the tree tab");
            level = state.Number("level");
            game.ClickButtonFor("UpgradeButton", s => s.Number("level") == level + 1, "the tree a level up");
            game.KeyFor("Escape", () => !game.State().Flag("menuOpen"), "the menu closed");

            // The garden: Edit, the free slot's plus, and a kin from the selection placed there.
            game.KeyFor("g", () => game.State().Number("view") == GardenView, "the garden view");
            game.ClickButtonFor("GardenEdit", s => s.Button("GardenPlusSlot") is not null, "the garden's edit mode");
            state = game.ClickButtonFor("GardenPlusSlot", s => s.Text("modal") == "KinSelectionModal", "the kin selection");
            var placed = state.Number("gardenKin");
            var choices = state.Items("buttons").Where(b => b.GetProperty("name").GetString() == "KinSelectButton").ToList();
            Assert.True(choices.Count >= 2, $"the selection offers too few kin: {state}");
            foreach (var choice in choices)
            {
                // The kin placed already takes no click; the first free one is placed.
                game.Click(choice.GetProperty("x").GetSingle(), choice.GetProperty("y").GetSingle());
                if (game.Holds(s => s.Number("gardenKin") == placed + 1, TimeSpan.FromSeconds(3)))
                {
                    break;
                }
            }

            state = game.WaitFor(s => s.Number("gardenKin") == placed + 1 && s.Text("modal") is null, "a kin placed in the garden");
            game.ClickButtonFor("GardenEdit", s => s.Button("GardenPlusSlot") is null && !s.Flag("menuLocked"), "the edit mode left");
            game.KeyFor("g", () => game.State().Number("view") == TreeView, "the tree view again");

            // The desktop store: the shop's first pack, the store's own dialog, Buy; the crystals come and the log says so.
            game.KeyFor("3", () => game.State().Number("tab") == GameMenuController.TAB_ID_SKILL, "the skills tab");
            game.ClickButtonFor("ShopButton", s => s.Text("modal") == "ShopModal", "the crystal shop");
            var crystals = game.State().Number("crystals");
            game.ClickButtonFor("BuyButton", s => s.Button("BuyButton", "Buy") is not null, "the store's purchase dialog", text: "$0.99");
            state = game.ClickButtonFor("BuyButton", s => s.Number("crystals") > crystals, "the crystals bought", text: "Buy");
            game.WaitForLog("Desktop store: bought ");
            crystals = state.Number("crystals");
            game.KeyFor("Escape", () => game.State().Text("modal") is null, "the shop closed");

            // Options: high contrast goes on, the button says so, and the preference is kept.
            game.ClickButtonFor("OptionsButton", s => s.Text("modal") == "OptionsModal", "the options");
            game.ClickButtonFor("ContrastButton", s => s.Button("ContrastButton", "High contrast: on") is not null, "high contrast on");
            game.WaitFor(() => File.ReadAllText(Path.Combine(data, "preferences.json")).Contains("\"high_contrast\": 1", StringComparison.Ordinal), "the contrast kept");
            game.KeyFor("Escape", () => game.State().Text("modal") is null, "the options closed");

            level = game.State().Number("level");
            Assert.Equal(0, game.Close());
            closed.Restart();
            Assert.DoesNotContain("[Error]", game.LogText, StringComparison.Ordinal);
        }

        // The save holds the session: the fruit, the level, the kin in the garden, the crystals.
        var save = ProgramSave.Read(data);
        Assert.Contains(save.treeData.Fruits.Values, fruit => fruit.TypeId == "Emberfig");
        Assert.Equal(level, save.treeData.Level);
        Assert.Equal(2, save.environmentData.OwnedEnvironments.Values.SelectMany(garden => garden.Slots.Values).Count(slot => slot.KinId.Length > 0));
        Assert.True(save.playerData.Crystal >= 55, $"the bought crystals were not kept: {save.playerData.Crystal}");

        // Away for longer than a short absence (ten seconds), the player is welcomed back with the kin's earnings.
        var away = TimeSpan.FromSeconds(12) - closed.Elapsed;
        if (away > TimeSpan.Zero)
        {
            Thread.Sleep(away);
        }

        using (var again = PlayedGame.Start(Server, data))
        {
            var state = again.WaitFor(s => s.Text("modal") == "LoginModal", "the welcome back");
            var waiting = state.Number("pendingLife");
            Assert.True(waiting > 0, $"the welcome back offers nothing: {state}");
            Assert.Equal(level, state.Number("level"));
            var life = state.Number("life");
            state = again.ClickButtonFor("ClaimButton", s => s.Text("modal") is null && s.Number("pendingLife") == 0, "the earnings claimed");
            // Life is a single-precision float, so near 5e9 the sum is good to a few hundred.
            Assert.True(state.Number("life") >= life + waiting - ((life + waiting) * 1e-7), $"the claim did not hand over {waiting}: {state}");
            Assert.Equal(0, again.Close());
        }
    }
}
