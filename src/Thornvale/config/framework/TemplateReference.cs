using Thornvale.Engine;

/// <summary>An object template named by designer data; the engine's registry supplies it when the game runs.</summary>
public sealed record TemplateReference(string Name)
{
    /// <summary>The registered template; throws with the name when nothing is registered under it.</summary>
    public ObjectTemplate Resolve() => AssetRegistry.GetTemplate(Name);

    public bool TryResolve(out ObjectTemplate? template) => AssetRegistry.TryGetTemplate(Name, out template);

    public override string ToString() => Name;
}
