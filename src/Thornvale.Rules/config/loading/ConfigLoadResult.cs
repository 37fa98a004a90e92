namespace Thornvale.Config;

/// <summary>What loading a content folder gave: the linked, indexed assets, or every fault found. Never both.</summary>
public sealed class ConfigLoadResult
{
    private ConfigLoadResult(GameContainerAsset? container, IReadOnlyDictionary<string, GameAsset> assets, IReadOnlyList<ConfigError> errors)
    {
        Container = container;
        Assets = assets;
        Errors = errors;
    }

    /// <summary>The container with its nine assets resolved; none when anything is wrong.</summary>
    public GameContainerAsset? Container { get; }

    /// <summary>Every asset of the folder by name; empty when anything is wrong.</summary>
    public IReadOnlyDictionary<string, GameAsset> Assets { get; }

    public IReadOnlyList<ConfigError> Errors { get; }

    public bool Succeeded => Container is not null;

    /// <summary>The container, or an exception that lists every fault.</summary>
    public GameContainerAsset RequireContainer() => Container ?? throw new ConfigurationException(
        $"The designer data has {Errors.Count} fault(s):{Environment.NewLine}{string.Join(Environment.NewLine, Errors)}",
        [.. Errors.Select(error => new ConfigFault($"{error.File} {error.Path}", error.Message))]);

    internal static ConfigLoadResult Success(GameContainerAsset container, IReadOnlyDictionary<string, GameAsset> assets) =>
        new(container, assets, []);

    internal static ConfigLoadResult Failure(IReadOnlyList<ConfigError> errors) =>
        new(null, new Dictionary<string, GameAsset>(), errors);
}
