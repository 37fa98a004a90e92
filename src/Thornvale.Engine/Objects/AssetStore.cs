namespace Thornvale.Engine;

/// <summary>The runtime's templates and sprites by name.</summary>
internal sealed class AssetStore
{
    public Dictionary<string, ObjectTemplate> Templates { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, Sprite> Sprites { get; } = new(StringComparer.Ordinal);
}
