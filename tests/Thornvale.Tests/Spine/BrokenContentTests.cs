/*
 * Boots the game on a damaged copy of the content folder and checks that it ends on an error
 * screen naming the broken tables, with no game manager created. CopyFolder makes the copy and
 * Texts gathers the screen's text for the search.
 */
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.Tests.Spine;

public sealed class BrokenContentTests
{
    [Fact]
    public void Broken_tables_show_every_fault_instead_of_a_half_configured_game()
    {
        var content = Directory.CreateTempSubdirectory("thornvale-content-").FullName;
        try
        {
            CopyFolder(RepositoryContent.Directory, content);
            // Two different faults, a missing table and one that does not parse. Both names must
            // appear, so checking may not stop at the first.
            File.Delete(Path.Combine(content, "config", "Kin.json"));
            File.WriteAllText(Path.Combine(content, "config", "TreeConfig.json"), "{ not json");

            // Declared inside the try, so the game is disposed before the finally block deletes
            // its content folder.
            using var game = new GameHarness(contentDirectory: content);
            game.Boot();
            game.Run(4f);

            Assert.Equal(GameLoader.SCENE_GAME, SceneManager.ActiveScene.Name);
            Assert.False(GameManager.InstanceExists);
            var screen = GameObject.Find("ContentErrors");
            Assert.NotNull(screen);
            var lines = string.Join("\n", Texts(screen.Transform));
            Assert.Contains("Kin.json", lines, StringComparison.Ordinal);
            Assert.Contains("TreeConfig.json", lines, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    private static IEnumerable<string> Texts(Transform node)
    {
        if (node.GameObject.GetComponent<TextRenderer>() is { } text)
        {
            yield return text.Text;
        }

        foreach (var child in node.Children)
        {
            foreach (var line in Texts(child))
            {
                yield return line;
            }
        }
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create a missing target folder. Paths
        // returned by the search begin with the source path, and replacing that part gives the
        // target.
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(directory.Replace(from, to, StringComparison.Ordinal));
        }

        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
        }
    }
}
