/// <summary>An object template named by designer data; the presentation finds it by name in the engine's registry.</summary>
public sealed record TemplateReference(string Name)
{
    public override string ToString() => Name;
}
