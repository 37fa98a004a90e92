namespace Thornvale.Engine;

/// <summary>A set of root objects loaded and unloaded together.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];

    internal Scene(string name)
    {
        Name = name;
        RootObjects = roots.AsReadOnly();
    }

    public string Name { get; }

    /// <summary>True from activation until another scene replaces it (always true for the persistent scene).</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects { get; }

    /// <summary>Objects of an awake scene get their hooks; a scene still loading in the background is dormant.</summary>
    internal bool IsAwake { get; set; }

    internal List<GameObject> Roots => roots;

    internal void AddRoot(GameObject obj) => roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    public override string ToString() => Name;
}
