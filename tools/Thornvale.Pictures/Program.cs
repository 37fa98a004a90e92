using System.Globalization;
using System.Text.Json;
using Thornvale;
using Thornvale.Core;
using Thornvale.Desktop;
using Thornvale.Engine;
using Thornvale.Pictures;

// Draws one screen of the game the way a player sees it, for looking at: the skill tab with its buttons in every
// state, the premium skill question, the crystal shop or a tutorial page.
if (args.Length < 2 || !Scenario.Names.Contains(args[0]))
{
    Console.Error.WriteLine("usage: Thornvale.Pictures " + string.Join('|', Scenario.Names) + " OUTPUT.png [WIDTHxHEIGHT]");
    return 2;
}

var scenario = args[0];
var data = Directory.CreateTempSubdirectory("thornvale-pictures-").FullName;
try
{
    var seen = new Dictionary<string, int> { [IntroManager.PLAYER_PREF_KEY_INTRO] = 1 };
    foreach (var id in new[] { TutorialManager.TUTORIAL_TREE, TutorialManager.TUTORIAL_TREE_TAB, TutorialManager.TUTORIAL_FRUIT_TAB, TutorialManager.TUTORIAL_SKILL_TAB, TutorialManager.TUTORIAL_KIN_TAB, TutorialManager.TUTORIAL_GARDEN, TutorialManager.TUTORIAL_CRYSTAL })
    {
        seen[id] = scenario == "tutorial" && id == TutorialManager.TUTORIAL_SKILL_TAB ? 0 : 1;
    }

    File.WriteAllText(Path.Combine(data, "preferences.json"), JsonSerializer.Serialize(seen));
    foreach (var name in new[] { "SDL_VIDEODRIVER", "ALSOFT_DRIVERS" })
    {
        if (Environment.GetEnvironmentVariable(name) is null)
        {
            Console.Error.WriteLine($"Set {name} (offscreen / null) to draw without a display or sound card.");
        }
    }

    // Well after the screen is set up: the first frames after new text and pictures appear can show stray blocks.
    const float at = 12f;
    List<string> arguments = ["--data-dir", data, "--screenshot", Path.GetFullPath(args[1]), "--at", at.ToString(CultureInfo.InvariantCulture), "--quit-after", (at + 0.5f).ToString(CultureInfo.InvariantCulture)];
    if (args.Length > 2)
    {
        arguments.AddRange(["--size", args[2]]);
    }

    return DesktopProgram.Run(
        arguments,
        platform =>
        {
            GameStartup.Configure(platform);
            SceneManager.Register(GameLoader.SCENE_GAME, new Scenario(scenario));
        },
        GameStartup.FirstScene);
}
finally
{
    Directory.Delete(data, recursive: true);
}
