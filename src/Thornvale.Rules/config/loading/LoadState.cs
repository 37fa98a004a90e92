namespace Thornvale.Config;

/// <summary>What one load has found so far: the assets read, their links, and which of them cannot be used.</summary>
internal sealed class LoadState(List<ConfigError> errors)
{
    public List<ConfigError> Errors { get; } = errors;

    public Dictionary<string, GameAsset> Assets { get; } = new(StringComparer.Ordinal);

    /// <summary>Every asset file of the folder by name, including those that could not be read.</summary>
    public HashSet<string> FileNames { get; } = new(StringComparer.Ordinal);

    public List<PendingLink> Links { get; } = [];

    /// <summary>Which asset refers to which, by name.</summary>
    public List<(string Source, string Target)> Uses { get; } = [];

    /// <summary>Assets with a fault of their own or that refer to one; their lookups and checks are skipped.</summary>
    public HashSet<string> Broken { get; } = new(StringComparer.Ordinal);

    public bool IsUsable(string name) => Assets.ContainsKey(name) && !Broken.Contains(name);

    public bool IsUsable(GameAsset? asset) => asset is not null && IsUsable(asset.Name) && Assets[asset.Name] == asset;

    /// <summary>An asset that refers to an unusable one is unusable too: its lookups would walk into the fault.</summary>
    public void SpreadBreakage()
    {
        bool changed;
        do
        {
            changed = false;
            foreach (var (source, target) in Uses)
            {
                if (!Broken.Contains(source) && Broken.Contains(target))
                {
                    Broken.Add(source);
                    changed = true;
                }
            }
        }
        while (changed);
    }
}
