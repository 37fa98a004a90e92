using System.Runtime.InteropServices;
using System.Text.Json;
using Thornvale.Core;
using Thornvale.Desktop.Tests.Support;
using Thornvale.Engine;
using Thornvale.Scenes;
using Thornvale.UI;

namespace Thornvale.Desktop.Tests.EndToEnd;

/// <summary>
/// The game screen drawn by the real window host, off screen, with the game menu opened as a player opens it.
/// The picture is kept in the test output's pictures folder to be looked at. A test process can run the window only
/// once, so this is the one test that does.
/// </summary>
[Collection(NativeDevicesCollection.Name)]
public sealed class MenuPictureTests : IDisposable
{
    private static readonly string PictureFolder = Path.Combine(AppContext.BaseDirectory, "pictures");

    private const float ScreenshotAt = 10f;

    private readonly TempDirectory profile = new();

    public void Dispose() => profile.Dispose();

    [Fact]
    public void The_game_screen_with_the_menu_open_shows_the_menu_sheet_above_the_footer()
    {
        var picture = DrawWithMenuOpen("menu-open.png", Tutorials);

        // Reference pixels halve at 540x960. The sheet's parchment lies between its tab headers and the footer.
        AssertNear(Palette.Parchment, Pixel(picture, 60, 1500));
        AssertNear(Palette.Parchment, Pixel(picture, 1020, 900));
        AssertNear(Palette.Bark, Pixel(picture, 540, 1900));
    }

    /// <summary>Runs the program until the picture is taken, as a player who has seen the opening and the given tutorials.</summary>
    private PngPicture DrawWithMenuOpen(string name, IEnumerable<string> seenTutorials)
    {
        UseNoDisplay();
        var picturePath = profile.File(name);
        var seen = new Dictionary<string, int> { [IntroManager.PLAYER_PREF_KEY_INTRO] = 1 };
        foreach (var id in seenTutorials)
        {
            seen[id] = 1;
        }

        File.WriteAllText(profile.File("preferences.json"), JsonSerializer.Serialize(seen));
        MenuOpener.Reset();

        var exit = DesktopProgram.Run(
            ["--data-dir", profile.Path, "--screenshot", picturePath, "--at", Seconds(ScreenshotAt), "--quit-after", Seconds(ScreenshotAt + 0.5f)],
            platform =>
            {
                GameStartup.Configure(platform);
                SceneManager.Register(GameLoader.SCENE_GAME, new GameSceneWithMenuOpened());
            },
            GameStartup.FirstScene);

        Assert.Equal(0, exit);
        Directory.CreateDirectory(PictureFolder);
        File.Copy(picturePath, Path.Combine(PictureFolder, name), overwrite: true);

        // The menu takes a quarter of a second to slide up.
        Assert.True(MenuOpener.OpenedAt is { } at && at < ScreenshotAt - 0.5f, $"The menu was not opened in time (at {MenuOpener.OpenedAt} s).");
        var picture = PngPicture.Read(picturePath);
        Assert.Equal((540, 960), (picture.Image.Width, picture.Image.Height));
        return picture;
    }

    private static readonly string[] Tutorials =
    [
        TutorialManager.TUTORIAL_TREE, TutorialManager.TUTORIAL_TREE_TAB, TutorialManager.TUTORIAL_FRUIT_TAB, TutorialManager.TUTORIAL_SKILL_TAB,
        TutorialManager.TUTORIAL_KIN_TAB, TutorialManager.TUTORIAL_GARDEN, TutorialManager.TUTORIAL_CRYSTAL,
    ];

    private static string Seconds(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static (int R, int G, int B) Pixel(PngPicture picture, int referenceX, int referenceY)
    {
        var x = referenceX * picture.Image.Width / 1080;
        var y = referenceY * picture.Image.Height / 1920;
        var i = ((y * picture.Image.Width) + x) * 4;
        var data = picture.Image.Data;
        return (data[i], data[i + 1], data[i + 2]);
    }

    private static void AssertNear(Microsoft.Xna.Framework.Color expected, (int R, int G, int B) actual)
    {
        var distance = Math.Abs(expected.R - actual.R) + Math.Abs(expected.G - actual.G) + Math.Abs(expected.B - actual.B);
        Assert.True(distance <= 24, $"Expected about {expected} but the picture has {actual}.");
    }

    // The window host reads these from the process environment; the suite's script sets them, a bare run may not.
    private static void UseNoDisplay()
    {
        foreach (var (name, value) in new[] { ("SDL_VIDEODRIVER", "offscreen"), ("ALSOFT_DRIVERS", "null") })
        {
            if (Environment.GetEnvironmentVariable(name) is null)
            {
                _ = SetEnvironment(name, value, 1);
                Environment.SetEnvironmentVariable(name, value);
            }
        }
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment(string name, string value, int overwrite);

    /// <summary>The game scene, plus a helper that opens the menu once the game takes taps.</summary>
    private sealed class GameSceneWithMenuOpened : SceneBuilder
    {
        public override IEnumerable<float> Build(Scene scene)
        {
            foreach (var progress in new GameSceneBuilder().Build(scene))
            {
                yield return progress;
            }

            new GameObject("MenuOpener").AddComponent<MenuOpener>();
        }
    }

    private sealed class MenuOpener : Component
    {
        public static float? OpenedAt { get; private set; }

        public static void Reset() => OpenedAt = null;

        protected override void Update()
        {
            if (OpenedAt is not null || GameDirector.Instance?.GetComponent<GameEngine>() is not { IsTapEnabled: true })
            {
                return;
            }

            var menu = GameObject.FindFirstObjectByType<GameMenuController>();
            if (menu is { IsLocked: false } && menu.IsHidden())
            {
                menu.ToggleMenu();
                OpenedAt = Time.TimeSinceStart;
            }
        }
    }
}
