using System.Collections;

namespace Thornvale.Engine;

/// <summary>
/// A piece of behaviour on a <see cref="GameObject"/>. The engine calls its hooks in this order:
/// <list type="number">
/// <item>Awake, once, when the object is first active in hierarchy in an awake scene (deferred while the object is
/// inactive, while a template is building it, or while its scene is still loading in the background);</item>
/// <item>OnEnable, each time the component becomes enabled on an active object, just after the enter half of every
/// <see cref="WhileEnabled"/> pair (in the order they were given);</item>
/// <item>Start, once, before its first Update (the next frame at the latest when added during a frame);</item>
/// <item>every frame Update, FixedUpdate at the fixed rate (before Update), and LateUpdate;</item>
/// <item>OnDisable, when the component is disabled or its object deactivated or destroyed, just before the exit half
/// of every pair that entered (last given first);</item>
/// <item>OnDestroy, after OnDisable, at the end of the frame in which it was destroyed (only if it was awakened).</item>
/// </list>
/// OnApplicationPause and OnApplicationQuit reach every awakened, not yet destroyed component of every loaded scene,
/// active or not. Routines and delayed calls stop when the object is deactivated or the component destroyed;
/// disabling only the component leaves them running.
/// </summary>
public abstract class Component
{
    private readonly List<(Action Enter, Action Exit)> enablePairs = [];
    private GameObject? owner;
    private bool enabled = true;

    // How many of the pairs, from the first, have entered and not exited yet.
    private int enteredPairs;

    public GameObject GameObject => owner
        ?? throw new InvalidOperationException($"{GetType().Name} is not on an object yet: create it with AddComponent.");

    public Transform Transform => GameObject.Transform;

    internal GameObject? Owner => owner;

    /// <summary>A disabled component gets no Update calls and no OnEnable until enabled again.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (owner is null || IsDestroyed || !IsAwakened || !owner.IsLive)
            {
                return;
            }

            if (value)
            {
                EngineRuntime.Current.Lifecycle.Enable(this);
            }
            else
            {
                EngineRuntime.Current.Lifecycle.Disable(this);
            }
        }
    }

    /// <summary>True between OnEnable and OnDisable.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal bool IsAwakened { get; private set; }

    internal bool IsStarted { get; private set; }

    internal bool IsStartQueued { get; set; }

    internal bool IsDestroyed { get; private set; }

    internal bool IsDestroyQueued { get; set; }

    internal long Sequence { get; private set; }

    internal int RoutineCount { get; set; }

    internal int DelayedCallCount { get; set; }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    /// <summary>Starts a routine at once; it runs until its first yield before this call returns.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return EngineRuntime.Current.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (ReferenceEquals(routine.Owner, this))
        {
            routine.Stop();
        }
    }

    public void StopAllRoutines() => EngineRuntime.Current.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of game time (in a later frame).</summary>
    public DelayedCall Invoke(Action action, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        return EngineRuntime.Current.Routines.Schedule(this, action, delaySeconds);
    }

    public void CancelInvokes() => EngineRuntime.Current.Routines.CancelAll(this);

    /// <summary>
    /// Runs <paramref name="enter"/> each time the component is enabled and <paramref name="exit"/> each time it is
    /// disabled after that, so the two halves of a subscription are declared together once (best in the constructor
    /// or Awake) and can never drift apart. Each exit follows exactly one enter: nothing runs twice in a row, and a
    /// component destroyed while disabled exits nothing. Given while enabled, the pair enters at once.
    /// </summary>
    public void WhileEnabled(Action enter, Action exit)
    {
        ArgumentNullException.ThrowIfNull(enter);
        ArgumentNullException.ThrowIfNull(exit);
        var allEntered = enteredPairs == enablePairs.Count;
        enablePairs.Add((enter, exit));
        if (IsActiveAndEnabled && allEntered)
        {
            enter();
            enteredPairs++;
        }
    }

    internal void Attach(GameObject obj, long sequence)
    {
        owner = obj;
        Sequence = sequence;
    }

    internal void RunAwake()
    {
        IsAwakened = true;
        Awake();
    }

    internal void RunEnable()
    {
        IsActiveAndEnabled = true;
        EngineEnabled();
        EnterPairs();
        OnEnable();
    }

    internal void RunDisable()
    {
        IsActiveAndEnabled = false;
        try
        {
            OnDisable();
        }
        finally
        {
            try
            {
                ExitPairs();
            }
            finally
            {
                EngineDisabled();
            }
        }
    }

    internal void RunStart()
    {
        IsStarted = true;
        Start();
    }

    internal void RunUpdate(UpdateKind kind)
    {
        switch (kind)
        {
            case UpdateKind.Fixed:
                FixedUpdate();
                break;
            case UpdateKind.Normal:
                Update();
                break;
            default:
                LateUpdate();
                break;
        }
    }

    internal void RunBroadcast(Broadcast message)
    {
        switch (message)
        {
            case Broadcast.Pause:
                OnApplicationPause(true);
                break;
            case Broadcast.Resume:
                OnApplicationPause(false);
                break;
            default:
                OnApplicationQuit();
                break;
        }
    }

    internal void RunDestroy()
    {
        IsDestroyed = true;
        if (IsAwakened)
        {
            OnDestroy();
        }
    }

    private void EnterPairs()
    {
        // Counted one by one, so a failing enter leaves exactly the ones before it to exit.
        while (enteredPairs < enablePairs.Count)
        {
            enablePairs[enteredPairs].Enter();
            enteredPairs++;
        }
    }

    private void ExitPairs()
    {
        while (enteredPairs > 0)
        {
            enteredPairs--;
            enablePairs[enteredPairs].Exit();
        }
    }

    /// <summary>Engine components register themselves here, whether or not a subclass calls base.OnEnable.</summary>
    internal virtual void EngineEnabled()
    {
    }

    internal virtual void EngineDisabled()
    {
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }
}
