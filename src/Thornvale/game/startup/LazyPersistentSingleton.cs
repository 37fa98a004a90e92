using Thornvale.Engine;

/// <summary>
/// A <see cref="PersistentSingleton{T}"/> that comes into being on first read: the first loaded T is taken,
/// else a new object named after the type is made to carry one.
/// </summary>
public abstract class LazyPersistentSingleton<T> : PersistentSingleton<T>
    where T : LazyPersistentSingleton<T>, new()
{
    private static T? lazyInstance;

    public static new T Instance
    {
        get
        {
            if (lazyInstance is null || lazyInstance.GameObject.IsDestroyed)
            {
                lazyInstance = GameObject.FindFirstObjectByType<T>(includeInactive: true)
                    ?? new GameObject(typeof(T).Name).AddComponent<T>();
            }

            return lazyInstance;
        }
    }

    public static new bool InstanceExists => lazyInstance is not null && !lazyInstance.GameObject.IsDestroyed;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(lazyInstance, this))
        {
            lazyInstance = null;
        }
    }
}
