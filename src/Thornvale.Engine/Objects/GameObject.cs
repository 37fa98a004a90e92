namespace Thornvale.Engine;

/// <summary>A named thing in a scene: a <see cref="Transform"/> plus components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private string name;

    /// <summary>Creates an active object in the scene being built, else in the active scene.</summary>
    public GameObject(string name = "GameObject")
    {
        ArgumentNullException.ThrowIfNull(name);
        var runtime = EngineRuntime.Current;
        this.name = name;
        Sequence = runtime.NextSequence();
        Life = runtime.Lifecycle;
        Transform = new Transform(this);
        Scene = runtime.Scenes.SceneForNewObjects;
        Scene.AddRoot(this);

        // Everything a template creates waits, like its root, until the whole copy is built.
        IsBuilding = runtime.Lifecycle.HoldIfBuilding(this);
        IsLive = ComputeLive();
    }

    public string Name
    {
        get => name;
        set => name = value ?? throw new ArgumentNullException(nameof(value));
    }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and in all its parents, and not being built by a template.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var node = this; node is not null; node = node.Transform.Parent?.GameObject)
            {
                if (!node.activeSelf || node.IsBuilding || node.IsDestroying)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The scene the object belongs to: the persistent scene after <see cref="DontDestroyOnLoad"/>.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>True once a destroy has been carried out (at the end of the frame it was asked for).</summary>
    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    internal long Sequence { get; }

    /// <summary>Active in hierarchy and in an awake scene: its components have had Awake and OnEnable.</summary>
    internal bool IsLive { get; set; }

    internal bool IsBuilding { get; set; }

    internal bool IsDestroying { get; set; }

    internal bool IsDestroyQueued { get; set; }

    internal List<Component> ComponentList => components;

    internal Lifecycle Life { get; }

    /// <summary>The fade and locks of the groups above, as resolved at <see cref="GroupVersion"/>.</summary>
    internal GroupEffect Group { get; set; }

    internal long GroupVersion { get; set; } = -1;

    /// <summary>The locks alone of the groups above, as resolved at <see cref="LocksVersion"/>: fades do not move them.</summary>
    internal GroupEffect Locks { get; set; }

    internal long LocksVersion { get; set; } = -1;

    /// <summary>The nearest enabled mask above, as found at <see cref="MaskVersion"/>.</summary>
    internal RectMask? NearestMask { get; set; }

    internal long MaskVersion { get; set; } = -1;

    /// <summary>Turns the object on or off; enable and disable hooks of its components (and children's) follow.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        EngineRuntime.Current.Lifecycle.Refresh(this);
    }

    /// <summary>Adds a component; it gets Awake and OnEnable at once when the object is live.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        if (IsDestroyed || IsDestroying)
        {
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to \"{Name}\": the object is destroyed.");
        }

        var runtime = EngineRuntime.Current;
        var component = new T();
        component.Attach(this, runtime.NextSequence());
        components.Add(component);
        runtime.Lifecycle.Added(component);
        return component;
    }

    /// <summary>The first component of type T (interfaces allowed), or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }

        return [.. found];
    }

    /// <summary>Looks at this object first, then its children depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Looks at this object first, then up its parents; inactive objects are skipped.</summary>
    public T? GetComponentInParent<T>()
        where T : class => GetComponentInParent<T>(includeInactive: false);

    public T? GetComponentInParent<T>(bool includeInactive)
        where T : class
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            if (!includeInactive && !node.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var found = node.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Builds a fresh copy of the template under <paramref name="parent"/> (or as a root).</summary>
    public static GameObject Instantiate(ObjectTemplate template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var lifecycle = EngineRuntime.Current.Lifecycle;

        // Held out of the hierarchy while building, so every Awake sees the template's finished values.
        var held = lifecycle.BeginHold();
        var built = false;
        var root = new GameObject(template.Name);
        try
        {
            if (parent is not null)
            {
                root.Transform.SetParent(parent, keepWorldPosition: false);
            }

            template.Build(root);
            built = true;
        }
        finally
        {
            lifecycle.EndHold(held, built);
        }

        return root;
    }

    /// <summary>Queues the object and its children for destruction at the end of the frame.</summary>
    public static void Destroy(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        EngineRuntime.Current.Lifecycle.QueueDestroy(obj);
    }

    /// <summary>Queues one component for destruction at the end of the frame.</summary>
    public static void Destroy(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        EngineRuntime.Current.Lifecycle.QueueDestroy(component);
    }

    /// <summary>Moves a root object to the persistent scene, so scene loads leave it alone.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.Transform.Parent is not null)
        {
            Log.Warning($"DontDestroyOnLoad works on root objects only; \"{obj.Name}\" has a parent and stays where it is.");
            return;
        }

        var runtime = EngineRuntime.Current;
        runtime.Scenes.MoveRoot(obj, runtime.Scenes.Persistent);
        runtime.Lifecycle.Refresh(obj);
    }

    /// <summary>The first component of type T over all loaded scenes (active scene first).</summary>
    public static T? FindFirstObjectByType<T>(bool includeInactive = false)
        where T : class
    {
        var scenes = EngineRuntime.Current.Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var scene = scenes[s];
            foreach (var root in scene.Roots)
            {
                if (root.IsDestroyed)
                {
                    continue;
                }

                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>The first active object with this name over all loaded scenes, or null.</summary>
    public static GameObject? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var scenes = EngineRuntime.Current.Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var scene = scenes[s];
            foreach (var root in scene.Roots)
            {
                var found = FindActive(root, name);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public override string ToString() => Name;

    internal bool ComputeLive() => !IsDestroyed && Scene.IsAwake && ActiveInHierarchy;

    private static GameObject? FindActive(GameObject obj, string name)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return null;
        }

        if (obj.Name == name)
        {
            return obj;
        }

        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = FindActive(obj.Transform.GetChild(i).GameObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
