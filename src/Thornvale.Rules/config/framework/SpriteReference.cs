/// <summary>A picture named by designer data; the presentation finds it by name in the engine's registry.</summary>
public sealed record SpriteReference(string Name)
{
    public override string ToString() => Name;
}
