using Thornvale.Config;

namespace Thornvale.Tests.Config;

/// <summary>
/// A throw-away content folder: the valid fixture, with the files of broken fixture folders laid over it and single
/// files written or removed by a test.
/// </summary>
internal sealed class ContentFolder : IDisposable
{
    public ContentFolder(params string[] overlays)
    {
        Directory = Path.Combine(Path.GetTempPath(), "thornvale-config-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(Directory);
        CopyFrom("Valid");
        foreach (var overlay in overlays)
        {
            CopyFrom(overlay);
        }
    }

    public string Directory { get; }

    public ContentFolder Write(string assetName, string json)
    {
        File.WriteAllText(Path.Combine(Directory, assetName + ".json"), json);
        return this;
    }

    public ContentFolder Remove(string assetName)
    {
        File.Delete(Path.Combine(Directory, assetName + ".json"));
        return this;
    }

    /// <summary>Rewrites one file by plain text replacement, for a one-value change.</summary>
    public ContentFolder Replace(string assetName, string oldText, string newText)
    {
        var path = Path.Combine(Directory, assetName + ".json");
        var text = File.ReadAllText(path);
        Assert.Contains(oldText, text, StringComparison.Ordinal);
        File.WriteAllText(path, text.Replace(oldText, newText, StringComparison.Ordinal));
        return this;
    }

    public ConfigLoadResult Load() => ConfigLoader.Load(Directory);

    public void Dispose() => System.IO.Directory.Delete(Directory, recursive: true);

    private void CopyFrom(string fixture)
    {
        var source = Path.Combine(RepositoryPaths.ConfigFixtures, fixture);
        Assert.True(System.IO.Directory.Exists(source), $"fixture folder {source} is missing");
        foreach (var file in System.IO.Directory.EnumerateFiles(source, "*.json"))
        {
            File.Copy(file, Path.Combine(Directory, Path.GetFileName(file)), overwrite: true);
        }
    }
}
