namespace Thornvale.Engine;

/// <summary>Anything that can be instantiated under a parent, as often as needed.</summary>
public abstract class ObjectTemplate
{
    protected ObjectTemplate(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>
    /// Fills a fresh root: it is already named and parented, and held out of the hierarchy while this runs, so its
    /// components wake up only once the whole copy is built.
    /// </summary>
    protected internal abstract void Build(GameObject root);

    public override string ToString() => Name;
}
