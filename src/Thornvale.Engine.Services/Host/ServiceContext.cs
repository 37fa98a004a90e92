namespace Thornvale.Engine;

/// <summary>
/// The services of the running engine, reachable without a window: the log, the preferences, the shared random generator
/// and the host's facts. The engine runtime makes one current while it runs; code with no engine logs to the console.
/// </summary>
/// <remarks>
/// The current context follows the flow of control that made it (an <see cref="AsyncLocal{T}"/>), not the process:
/// work started from a run sees that run, and two runs on separate flows (tests side by side) never see each other.
/// </remarks>
public sealed class ServiceContext
{
    private static readonly AsyncLocal<ServiceContext?> Ambient = new();

    // Locked: a web reply or a log line may reach the bag from another thread of the same run.
    private readonly Dictionary<Type, object> singles = [];
    private readonly List<object> madeInOrder = [];

    internal ServiceContext(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        Services = services;
        Prefs = new PreferenceCache(services.Preferences, services.Log);
    }

    /// <summary>The context of the running engine.</summary>
    public static ServiceContext Current => Ambient.Value
        ?? throw new InvalidOperationException(
            "No engine is running: create an EngineRuntime (or a HeadlessHost) before using engine services.");

    public static bool HasCurrent => Ambient.Value is not null;

    /// <summary>The context of the running engine, or null when none runs on this flow.</summary>
    public static ServiceContext? CurrentOrNull => Ambient.Value;

    public EngineServices Services { get; }

    /// <summary>Set by <see cref="Application.Quit"/>; the host closes the game when it sees it.</summary>
    public bool QuitRequested { get; internal set; }

    internal PreferenceCache Prefs { get; }

    internal RandomSource Random { get; } = new();

    /// <summary>
    /// The one <typeparamref name="T"/> of this run, made by <paramref name="create"/> on first use. It lives until the
    /// runtime ends, which disposes it when it is disposable.
    /// </summary>
    public T Single<T>(Func<T> create)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        lock (singles)
        {
            if (!singles.TryGetValue(typeof(T), out var single))
            {
                single = create();
                singles[typeof(T)] = single;
                madeInOrder.Add(single);
            }

            return (T)single;
        }
    }

    /// <summary>Whether this run has made its <typeparamref name="T"/> yet.</summary>
    public bool Has<T>()
        where T : class
    {
        lock (singles)
        {
            return singles.ContainsKey(typeof(T));
        }
    }

    /// <summary>This run's <typeparamref name="T"/>, or null while it has not been made.</summary>
    public T? Find<T>()
        where T : class
    {
        lock (singles)
        {
            return singles.TryGetValue(typeof(T), out var single) ? (T)single : null;
        }
    }

    /// <summary>Disposes the run's single objects, the last made first; the first error is thrown once all are done.</summary>
    internal void End()
    {
        List<object> made;
        lock (singles)
        {
            made = [.. Enumerable.Reverse(madeInOrder)];
            madeInOrder.Clear();
            singles.Clear();
        }

        Exception? first = null;
        foreach (var single in made)
        {
            try
            {
                (single as IDisposable)?.Dispose();
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                first ??= error;
            }
        }

        if (first is not null)
        {
            throw first;
        }
    }

    /// <summary>
    /// Makes a context current with no engine, for code that runs only the rules (their tests, tools that simulate
    /// play); disposing the returned run ends it and puts back the context it replaced.
    /// </summary>
    public static IDisposable Begin(EngineServices services)
    {
        var context = new ServiceContext(services);
        return new Run(context, Swap(context));
    }

    /// <summary>Makes <paramref name="context"/> current (none clears it) and returns the one it replaced.</summary>
    internal static ServiceContext? Swap(ServiceContext? context)
    {
        var outer = Ambient.Value;
        Ambient.Value = context;
        return outer;
    }

    private sealed class Run(ServiceContext context, ServiceContext? outer) : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (ended)
            {
                return;
            }

            ended = true;
            try
            {
                context.End();
            }
            finally
            {
                Swap(ReferenceEquals(Ambient.Value, context) ? outer : Ambient.Value);
            }
        }
    }
}
