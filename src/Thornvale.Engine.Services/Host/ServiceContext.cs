namespace Thornvale.Engine;

/// <summary>
/// The services of the running engine, reachable without a window: the log, the preferences, the shared random generator
/// and the host's facts. The engine runtime makes one current while it runs; code with no engine logs to the console.
/// </summary>
public sealed class ServiceContext
{
    private static ServiceContext? current;

    private readonly Dictionary<Type, object> singles = [];

    internal ServiceContext(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        Services = services;
        Prefs = new PreferenceCache(services.Preferences, services.Log);
    }

    /// <summary>The context of the running engine.</summary>
    public static ServiceContext Current => current
        ?? throw new InvalidOperationException(
            "No engine is running: create an EngineRuntime (or a HeadlessHost) before using engine services.");

    public static bool HasCurrent => current is not null;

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
        if (!singles.TryGetValue(typeof(T), out var single))
        {
            single = create();
            singles[typeof(T)] = single;
        }

        return (T)single;
    }

    /// <summary>Whether this run has made its <typeparamref name="T"/> yet.</summary>
    public bool Has<T>()
        where T : class => singles.ContainsKey(typeof(T));

    /// <summary>Disposes the run's single objects, the last made first; the first error is thrown once all are done.</summary>
    internal void End()
    {
        var made = singles.Values.Reverse().ToList();
        singles.Clear();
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
        var outer = current;
        current = context;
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
                Swap(ReferenceEquals(current, context) ? outer : current);
            }
        }
    }
}
