using System.Text.Json;
using Thornvale.Core;

namespace Thornvale.Desktop.Tests.Playthrough;

/// <summary>Preferences of a new player who has seen the opening and every tutorial, so keys and clicks meet the game itself.</summary>
public static class SeenTutorials
{
    public static void Write(string dataDirectory)
    {
        var seen = new Dictionary<string, int> { [IntroManager.PLAYER_PREF_KEY_INTRO] = 1 };
        foreach (var id in new[]
                 {
                     TutorialManager.TUTORIAL_TREE, TutorialManager.TUTORIAL_TREE_TAB, TutorialManager.TUTORIAL_FRUIT_TAB, TutorialManager.TUTORIAL_SKILL_TAB,
                     TutorialManager.TUTORIAL_KIN_TAB, TutorialManager.TUTORIAL_GARDEN, TutorialManager.TUTORIAL_CRYSTAL,
                 })
        {
            seen[id] = 1;
        }

        Directory.CreateDirectory(dataDirectory);
        File.WriteAllText(Path.Combine(dataDirectory, "preferences.json"), JsonSerializer.Serialize(seen));
    }
}
