using Thornvale.Engine;

/// <summary>
/// A <see cref="PersistentSingleton{T}"/> that comes into being on first read: the first loaded T is taken,
/// else a new object named after the type is made to carry one.
/// </summary>
public abstract class LazyPersistentSingleton<T> : PersistentSingleton<T>
    where T : LazyPersistentSingleton<T>, new()
{
    public static new T Instance
    {
        get
        {
            var slot = ServiceContext.Current.Single(static () => new LazySlot());
            if (slot.Instance is null || slot.Instance.GameObject.IsDestroyed)
            {
                slot.Instance = GameObject.FindFirstObjectByType<T>(includeInactive: true)
                    ?? new GameObject(typeof(T).Name).AddComponent<T>();
            }

            return slot.Instance;
        }
    }

    public static new bool InstanceExists => LazyInstance is { } instance && !instance.GameObject.IsDestroyed;

    // The engine run's one, like the registration of Singleton.
    private static T? LazyInstance => ServiceContext.CurrentOrNull?.Find<LazySlot>()?.Instance;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ServiceContext.CurrentOrNull?.Find<LazySlot>() is { } slot && ReferenceEquals(slot.Instance, this))
        {
            slot.Instance = null;
        }
    }

    private sealed class LazySlot
    {
        public T? Instance { get; set; }
    }
}
