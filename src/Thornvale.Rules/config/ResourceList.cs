namespace Thornvale.Config;

/// <summary>Gathers the main collections for designers' tools; no rule reads it.</summary>
public sealed class ResourceList : GameAsset
{
    public AssetList? EnvironmentCollection { get; set; }

    public FruitConfiguration? FruitConfig { get; set; }

    public KinConfiguration? KinConfig { get; set; }

    public KinRarityConfiguration? KinRarityConfig { get; set; }
}
