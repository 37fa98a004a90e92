/*
 * Starts drawing a scene's pictures ahead of use and checks which ones are picked. The scene is
 * built from sprites in a headless host, and the prefetch hands back one task per picture name,
 * which the test awaits before it looks at the cache folder.
 */
using Thornvale.Desktop.Hosting;
using Thornvale.Desktop.Tests.Support;
using Thornvale.Engine;

namespace Thornvale.Desktop.Tests.Hosting;

public sealed class PicturePrefetchTests
{
    private const string Picture = "<svg xmlns='http://www.w3.org/2000/svg' width='3' height='2'><rect width='3' height='2' fill='#00ff00'/></svg>";

    [Fact]
    public async Task Every_picture_of_the_scene_is_begun_once_hidden_and_nested_ones_too_and_kept_in_the_cache()
    {
        using var folder = new TempDirectory();
        Directory.CreateDirectory(folder.File(Path.Combine("art", "far")));
        File.WriteAllText(folder.File(Path.Combine("art", "leaf.svg")), Picture);
        File.WriteAllText(folder.File(Path.Combine("art", "far", "stone.svg")), Picture);
        File.WriteAllText(folder.File(Path.Combine("art", "unused.svg")), Picture);
        using var host = new HeadlessHost(EngineServices.ForTests(folder.Path));

        var root = Shown("Root", "leaf");
        var hidden = Shown("Hidden", "stone");
        // The inactive object hangs below the root, so finding "stone" takes a walk through
        // children that does not skip inactive ones; its file also lies in a subfolder.
        hidden.Transform.SetParent(root.Transform, keepWorldPosition: false);
        hidden.SetActive(false);
        Shown("Twin", "leaf");
        Shown("Downloaded", "not_a_file");

        var prefetch = PicturePrefetch.Begin(SceneManager.ActiveScene, folder.File("art"), folder.File("cache"), 2f);

        Assert.Equal(2f, prefetch.Scale);
        // Two objects share "leaf" but give one task; "unused" is in no sprite and "not_a_file"
        // has no file, so neither appears.
        Assert.Equal(["leaf", "stone"], prefetch.Pixels.Keys.Order(StringComparer.Ordinal));
        var leaf = await prefetch.Pixels["leaf"];
        Assert.Equal((6, 4), (leaf!.Width, leaf.Height));
        // Counting cache files is only sound once both tasks have ended.
        await prefetch.Pixels["stone"];
        Assert.Equal(2, Directory.GetFiles(folder.File("cache")).Length);
    }

    private static GameObject Shown(string name, string picture)
    {
        var shown = new GameObject(name);
        shown.AddComponent<SpriteRenderer>().Sprite = new Sprite(picture);
        return shown;
    }
}
