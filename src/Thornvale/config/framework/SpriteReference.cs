using Thornvale.Engine;

/// <summary>A picture named by designer data; the engine's registry supplies it when the game runs.</summary>
public sealed record SpriteReference(string Name)
{
    /// <summary>The registered picture, or none when nothing is registered under the name yet.</summary>
    public Sprite? Resolve() => AssetRegistry.GetSprite(Name);

    public override string ToString() => Name;
}
