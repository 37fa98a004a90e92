/*
 * Gives a test its own editable copy of the shipped JSON files. The constructor copies them,
 * Replace and Write change the copy, Load runs the game's loader on it, and Dispose deletes it.
 * Changes must come before Load, which reads the folder as it then is.
 */
using Thornvale.Config;
using Thornvale.Tests.Config;

namespace Thornvale.Tests.Content;

/// <summary>A throw-away copy of the shipped content folder, for making one designer slip in it.</summary>
internal sealed class ShippedCopy : IDisposable
{
    /// <summary>
    /// The new GUID keeps copies made by tests running at the same time apart.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "thornvale-content-" + Guid.NewGuid().ToString("N"));

    public ShippedCopy()
    {
        Directory.CreateDirectory(Folder);
        foreach (var file in Directory.EnumerateFiles(RepositoryPaths.ContentConfig, "*.json"))
        {
            File.Copy(file, Path.Combine(Folder, Path.GetFileName(file)));
        }
    }

    public string Folder => Path.Combine(root, "config");

    /// <summary>Replaces text in one asset file; the text must be there.</summary>
    public ShippedCopy Replace(string assetName, string oldText, string newText)
    {
        var path = Path.Combine(Folder, assetName + ".json");
        var text = File.ReadAllText(path);
        // Stops a slip from silently changing nothing once the shipped text differs.
        Assert.Contains(oldText, text, StringComparison.Ordinal);
        File.WriteAllText(path, text.Replace(oldText, newText, StringComparison.Ordinal));
        return this;
    }

    /// <summary>
    /// Creates the asset file, or overwrites one of that name.
    /// </summary>
    public ShippedCopy Write(string assetName, string json)
    {
        File.WriteAllText(Path.Combine(Folder, assetName + ".json"), json);
        return this;
    }

    public ConfigLoadResult Load() => ConfigLoader.Load(Folder);

    public void Dispose() => Directory.Delete(root, recursive: true);
}
