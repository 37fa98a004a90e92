using System.Text.Json;
using Thornvale.Desktop.Hosting;
using Thornvale.Desktop.Tests.Support;
using Thornvale.UI;

namespace Thornvale.Desktop.Tests.Playthrough;

/// <summary>
/// The built program in a real X window with a window manager, played with keys as a player presses them: the tab
/// keys, G, Space, F11 there and back, Ctrl+Q, and a restart that opens the window as it was left; and F11 where
/// no window manager runs.
/// </summary>
[Collection(NativeDevicesCollection.Name)]
public sealed class KeysAndWindowTests() : RealWindowTest(withWindowManager: true)
{
    [RealWindowFact]
    public void Keys_play_the_game_f11_goes_full_screen_and_back_and_a_restart_opens_the_window_as_it_was_left()
    {
        // A new player's game with the opening and the tutorials seen: the keys meet the game itself, and all the
        // life there is comes from the Space taps.
        var data = Folder.File("keys");
        SeenTutorials.Write(data);
        using (var game = PlayedGame.Start(Server, data))
        {
            var window = game.Window;

            // Each number key opens one tab in either view, bringing its view; pressed again it keeps the tab, and
            // Esc closes the menu. The log and the state say so.
            game.KeyFor("1", () => game.LogText.Contains("Key 1: TreeTab is open.", StringComparison.Ordinal), "key 1 opening the tree tab");
            Assert.Equal(GameMenuController.TAB_ID_TREE, game.WaitFor(s => s.Flag("menuOpen"), "the menu open").Number("tab"));
            game.KeyFor("1", () => game.LogText.Contains("Key 1: TreeTab stays open.", StringComparison.Ordinal), "key 1 keeping the tree tab");
            Assert.Equal(GameMenuController.TAB_ID_TREE, game.WaitFor(s => s.Flag("menuOpen"), "the menu still open").Number("tab"));
            game.KeyFor("5", () => game.State() is var s && s.Number("view") == 1 && s.Flag("menuOpen") && s.Number("tab") == GameMenuController.TAB_ID_GARDEN, "key 5 opening the garden's tab");
            game.KeyFor("2", () => game.State() is var s && s.Number("view") == 0 && s.Flag("menuOpen") && s.Number("tab") == GameMenuController.TAB_ID_FRUIT, "key 2 opening the fruit tab from the garden");
            game.KeyFor("Escape", () => !game.State().Flag("menuOpen"), "Esc closing the menu");

            // The ring walks the open tab's buttons, and Enter presses the one in it: the skills tab's shop.
            game.KeyFor("3", () => game.State() is var s && s.Flag("menuOpen") && s.Number("tab") == GameMenuController.TAB_ID_SKILL, "key 3 opening the skills tab");
            game.KeyFor("Tab", () => game.State().Text("focus") == "ShopButton", "Tab ringing the shop button");
            game.KeyFor("Return", () => game.State().Text("modal") == "ShopModal", "Enter opening the shop");
            game.KeyFor("Escape", () => game.State().Text("modal") is null, "Esc closing the shop");
            game.KeyFor("Escape", () => !game.State().Flag("menuOpen"), "Esc closing the menu again");

            // Space taps the valley at the tree.
            for (var i = 0; i < 3; i++)
            {
                game.Key("space");
            }

            game.WaitFor(s => s.Number("life") > 0, "life from the Space taps");

            // The view slides over for a moment; G is pressed again until the game takes it.
            game.KeyFor("g", () => game.LogText.Contains("Key G: the view is now the garden.", StringComparison.Ordinal), "G showing the garden");
            game.KeyFor("g", () => game.LogText.Contains("Key G: the view is now the tree.", StringComparison.Ordinal), "G showing the tree again");

            FullScreenThereAndBack(game, Server);

            // A size of the player's own, then Ctrl+Q: the game saves and keeps the window's size.
            Server.XDoTool("windowsize", window, "600", "800");
            game.WaitFor(() => Size(Server.Geometry(window)) == (600, 800), "the window at 600x800");
            game.WaitFor(s => s.Number("windowWidth") == 600 && s.Number("windowHeight") == 800, "the game seeing its new size");
            game.Key("ctrl+q");
            Assert.Equal(0, game.WaitForExit());
        }

        Assert.True(ProgramSave.Read(data).playerData.Life > 0, "The Space taps earned no life, or the quit did not save it.");
        using (var placement = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, WindowPlacement.FileName))))
        {
            Assert.Equal((600, 800), (placement.RootElement.GetProperty("width").GetInt32(), placement.RootElement.GetProperty("height").GetInt32()));
        }

        using (var again = PlayedGame.Start(Server, data))
        {
            Assert.Equal((600, 800), Size(Server.Geometry(again.Window)));
            // Pressed again only until the quit has begun (its frame count is logged then): the window goes away
            // while the save is written, and a press at a closed window fails.
            again.KeyFor("ctrl+q", () => again.HasExited || again.LogText.Contains("Frames drawn:", StringComparison.Ordinal), "Ctrl+Q ending the second run", each: 2);
            Assert.Equal(0, again.WaitForExit());
        }
    }

    [RealWindowFact]
    public void Without_a_window_manager_f11_leaves_the_window_as_it_is_and_the_game_drawing_to_it()
    {
        var data = Folder.File("bare");
        SeenTutorials.Write(data);
        using var bare = XServer.Start(withWindowManager: false);
        using var game = PlayedGame.Start(bare, data);

        FullScreenThereAndBack(game, bare);
        game.ClickButtonFor("MenuHandle", s => s.Flag("menuOpen"), "the menu opening at a click after F11");
    }

    // There and back, twice: each press goes the whole way, and the game draws to the size the window got and
    // reads the window where it is. Full screen is a window manager's to grant: with none, each press is refused
    // and the window stays as it was.
    private static void FullScreenThereAndBack(PlayedGame game, XServer server)
    {
        var window = game.Window;
        var windowed = server.Geometry(window);
        foreach (var on in new[] { true, false, true, false })
        {
            var before = Count(game.LogText, "Full screen ");
            game.KeyFor("F11", () => Count(game.LogText, "Full screen ") > before, "F11 answered", each: 3);
            var expected = server.HasWindowManager && on ? (0, 0, XServer.Width, XServer.Height) : windowed;
            Assert.EndsWith(
                server.HasWindowManager ? $"Full screen {(on ? "on" : "off")}: {expected.Width}x{expected.Height}." : $"Full screen not granted (no window manager here grants it): the window stays {windowed.Width}x{windowed.Height}.",
                LastLine(game.LogText, "Full screen "),
                StringComparison.Ordinal);
            game.WaitFor(() => server.Geometry(window) == expected, $"the window at {expected}");
            game.WaitFor(s => s.Window() == expected && (s.Number("drawnWidth"), s.Number("drawnHeight")) == (expected.Width, expected.Height), $"the game drawing to the window at {expected}");
        }
    }

    private static (int, int) Size((int X, int Y, int Width, int Height) geometry) => (geometry.Width, geometry.Height);

    private static int Count(string text, string part) => text.Split('\n').Count(line => line.Contains(part, StringComparison.Ordinal));

    private static string LastLine(string text, string part) => text.Split('\n').Last(line => line.Contains(part, StringComparison.Ordinal)).TrimEnd();
}
