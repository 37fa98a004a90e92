using Thornvale.Engine;

/// <summary>
/// A component that exists once per scene. A second one, created while the first is registered,
/// destroys its whole object at once; subclasses check <see cref="IsDuplicate"/> after calling base.Awake.
/// The registration belongs to the engine run, so another run (a test beside this one) has its own.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    /// <summary>The registered instance of the running engine; none with no engine running.</summary>
    public static T? Instance
    {
        get => ServiceContext.CurrentOrNull?.Find<Slot>()?.Instance;
        private set => ServiceContext.Current.Single(static () => new Slot()).Instance = value;
    }

    public static bool InstanceExists => Instance is not null;

    /// <summary>True when this component lost the race to an earlier instance and is going away.</summary>
    protected bool IsDuplicate { get; private set; }

    protected override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(Instance, this))
        {
            IsDuplicate = true;
            GameObject.Destroy(GameObject);
            return;
        }

        Instance = (T)this;
    }

    protected override void OnDestroy()
    {
        // Only the registered instance may clear the slot: a destroyed duplicate must not orphan it.
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private sealed class Slot
    {
        public T? Instance { get; set; }
    }
}
