/*
 * Registers through the base Awake, then marks a non-duplicate's root object to outlive scene
 * loads.
 */
using Thornvale.Engine;

/// <summary>A <see cref="Singleton{T}"/> whose object survives scene loads.</summary>
public abstract class PersistentSingleton<T> : Singleton<T>
    where T : PersistentSingleton<T>
{
    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        // A parented object is left unmarked, so its survival depends on its parent.
        if (Transform.Parent is null)
        {
            GameObject.DontDestroyOnLoad(GameObject);
        }
    }
}
