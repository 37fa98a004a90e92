using System.Text.Json;
using Thornvale.Desktop.Hosting;
using Thornvale.Desktop.Tests.Support;

namespace Thornvale.Desktop.Tests.Playthrough;

/// <summary>
/// The built program in a window framed by a window manager (evilwm), played with the mouse from the first moment:
/// the buttons take clicks at once, the pointer is read where it is, a window of the player's own place and the
/// smallest size opens there again, and the window is not made smaller than the layout allows.
/// </summary>
[Collection(NativeDevicesCollection.Name)]
public sealed class FramedWindowTests() : RealWindowTest(withWindowManager: true)
{
    [RealWindowFact]
    public void A_framed_window_takes_clicks_at_once_and_opens_again_where_the_player_left_it()
    {
        Assert.True(Server.HasWindowManager, "evilwm is not installed: this test is about a framed window (.ci/run installs it).");
        var data = Folder.File("framed");
        (int X, int Y, int Width, int Height) left;
        using (var game = PlayedGame.Start(Server, data))
        {
            // A new player's first tutorial, clicked through with its own buttons right after the start.
            // Two pages to go: a click that is not seen within a second is made again, as a player does.
            game.ClickButtonFor("NextButton", s => s.Button("NextButton", "Got it") is not null, "the tutorial's last page", text: "Next");
            game.ClickButtonFor("NextButton", s => s.Text("modal") is null, "the tutorial closed", text: "Got it");
            game.ClickButtonFor("MenuHandle", s => s.Flag("menuOpen"), "the menu open");
            game.ClickButtonFor("OptionsButton", s => s.Text("modal") is not null, "the options open");

            // The pointer is read where it is in the window.
            game.Hover(120f, 300f);
            game.WaitFor(s => (s.Number("pointerX"), s.Number("pointerY")) == (120, 300), "the pointer read at 120,300");

            // The player moves the window, and tries to make it smaller than the layout allows.
            var window = game.Window;
            Server.XDoTool("windowmove", window, "150", "40");
            Server.XDoTool("windowsize", window, "200", "300");
            game.WaitFor(() => Server.Geometry(window) is { Width: WindowMinimum.Width, Height: WindowMinimum.Height }, "the window kept at the smallest size");
            left = Server.Geometry(window);
            game.WaitFor(s => s.Window() == left, $"the game seeing its window at {left}");
            game.Key("ctrl+q");
            Assert.Equal(0, game.WaitForExit());
        }

        using (var placement = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, WindowPlacement.FileName))))
        {
            var root = placement.RootElement;
            Assert.Equal(left, (root.GetProperty("x").GetInt32(), root.GetProperty("y").GetInt32(), root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32()));
        }

        using var again = PlayedGame.Start(Server, data);
        again.WaitFor(() => Server.Geometry(again.Window) == left, $"the window opening again at {left}");
        again.ClickButtonFor("MenuHandle", s => s.Flag("menuOpen"), "the menu open in the second run");
    }
}
