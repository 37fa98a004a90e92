/*
 * Builds scenes by name and switches between them, with one active scene beside a persistent one
 * that outlives each switch. LoadNow builds and activates in one call. A background load joins a
 * queue; StepBackgroundLoad advances its head by one builder step and ActivateReady later switches
 * the finished scene in. Only the head is served, so a load held back by AllowSceneActivation also
 * holds up those behind it. While a builder step runs, building directs new objects into the scene
 * under construction.
 */
using System.Runtime.ExceptionServices;

namespace Thornvale.Engine;

/// <summary>The runtime's scene state: builders by name, the active and persistent scenes, background loads.</summary>
internal sealed class SceneDirector
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly EngineRuntime runtime;
    private readonly Dictionary<string, SceneBuilder> builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> backgroundLoads = [];
    private readonly List<Scene> loaded = [];
    /// <summary>
    /// Set only around builder steps, with the previous value put back, so a LoadNow called from
    /// inside a builder returns to the outer scene.
    /// </summary>
    private Scene? building;

    public SceneDirector(EngineRuntime runtime)
    {
        this.runtime = runtime;
        Persistent = new Scene(PersistentSceneName) { IsLoaded = true, IsAwake = true };
        Active = new Scene("Untitled") { IsLoaded = true, IsAwake = true };
        // Slot 0 belongs to the active scene; Activate overwrites it on a switch.
        loaded.Add(Active);
        loaded.Add(Persistent);
    }

    public Scene Active { get; private set; }

    public Scene Persistent { get; }

    /// <summary>The active scene first, then the persistent one.</summary>
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>While a builder runs, its scene receives new objects; otherwise the active scene does.</summary>
    public Scene SceneForNewObjects => building ?? Active;

    public void Register(string name, SceneBuilder builder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(builder);
        if (builders.ContainsKey(name))
        {
            Log.Warning($"Scene \"{name}\" was registered twice; the later builder is used.");
        }

        builders[name] = builder;
    }

    public void LoadNow(string name)
    {
        var builder = Lookup(name);
        var scene = new Scene(name);
        var steps = builder.Build(scene).GetEnumerator();
        var outer = building;
        building = scene;
        try
        {
            while (steps.MoveNext())
            {
            }
        }
        catch
        {
            Discard(scene);
            throw;
        }
        finally
        {
            building = outer;
            steps.Dispose();
        }

        Activate(scene);
    }

    public SceneLoadOperation LoadInBackground(string name)
    {
        var builder = Lookup(name);
        var scene = new Scene(name);
        var operation = new SceneLoadOperation(scene, builder.Build(scene).GetEnumerator(), runtime.Clock.FrameCount);
        backgroundLoads.Add(operation);
        return operation;
    }

    /// <summary>One builder step of the oldest background load, from the frame after it was asked for.</summary>
    public void StepBackgroundLoad()
    {
        if (backgroundLoads.Count == 0)
        {
            return;
        }

        var operation = backgroundLoads[0];
        if (operation.IsBuilt || operation.RequestedInFrame >= runtime.Clock.FrameCount)
        {
            return;
        }

        var outer = building;
        building = operation.Scene;
        bool more;
        try
        {
            more = operation.Steps.MoveNext();
        }
        catch (Exception error)
        {
            // The failed load leaves the queue so the next gets its turn; the error is both kept
            // in the operation and rethrown, and IsDone stays false.
            backgroundLoads.RemoveAt(0);
            operation.Failed(error);
            operation.Steps.Dispose();
            Discard(operation.Scene);
            throw;
        }
        finally
        {
            building = outer;
        }

        if (more)
        {
            // A step that yields 0.5 shows as 0.45, since building fills only the first 0.9 of
            // Progress.
            operation.Advanced(operation.Steps.Current);
        }
        else
        {
            operation.Steps.Dispose();
            operation.Built();
        }
    }

    /// <summary>Switches in the oldest background load once it is built and allowed to activate.</summary>
    public void ActivateReady()
    {
        if (backgroundLoads.Count == 0)
        {
            return;
        }

        var operation = backgroundLoads[0];
        if (!operation.IsBuilt || !operation.AllowSceneActivation)
        {
            return;
        }

        backgroundLoads.RemoveAt(0);
        // The load is off the queue by now, so an error thrown here does not lead to a second
        // activation; IsDone turns true only after the switch.
        Activate(operation.Scene);
        operation.Completed();
    }

    /// <summary>
    /// Expects a root: a child would stay in its parent's list as well as becoming a root of the
    /// target.
    /// </summary>
    public void MoveRoot(GameObject obj, Scene target)
    {
        if (ReferenceEquals(obj.Scene, target))
        {
            return;
        }

        obj.Scene.RemoveRoot(obj);
        target.AddRoot(obj);
        SetSceneOfTree(obj, target);
    }

    /// <summary>
    /// Changes only the Scene reference, down the whole tree; callers keep the root lists right
    /// themselves.
    /// </summary>
    public void SetSceneOfTree(GameObject obj, Scene scene)
    {
        obj.Scene = scene;
        foreach (var child in obj.Transform.ChildList)
        {
            SetSceneOfTree(child.GameObject, scene);
        }
    }

    /// <summary>Destroys the objects of every scene, loading ones included; errors wait until all are gone.</summary>
    public void TearDown()
    {
        ExceptionDispatchInfo? firstError = null;
        var scenes = new List<Scene>(loaded);
        foreach (var operation in backgroundLoads)
        {
            scenes.Add(operation.Scene);
        }

        backgroundLoads.Clear();
        foreach (var scene in scenes)
        {
            scene.IsLoaded = false;
            // A copy, because DetachForDestroy takes a root off this list.
            foreach (var root in scene.Roots.ToArray())
            {
                try
                {
                    runtime.Lifecycle.DestroyNow(root);
                }
                catch (Exception error)
                {
                    // Only the first error is kept; Throw later raises it with its original stack
                    // trace.
                    firstError ??= ExceptionDispatchInfo.Capture(error);
                }
            }
        }

        firstError?.Throw();
    }

    private SceneBuilder Lookup(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (builders.TryGetValue(name, out var builder))
        {
            return builder;
        }

        var known = builders.Count == 0 ? "none" : string.Join(", ", builders.Keys.Order(StringComparer.Ordinal));
        throw new KeyNotFoundException($"There is no scene named \"{name}\" (registered scenes: {known}).");
    }

    /// <summary>
    /// Active changes before the old objects go, so anything created meanwhile joins the new scene,
    /// unless a builder is running. That scene is still dormant then, and its roots are refreshed
    /// at the end.
    /// </summary>
    private void Activate(Scene scene)
    {
        var old = Active;
        Active = scene;
        scene.IsLoaded = true;
        loaded[0] = scene;

        // The old scene goes first, so its singletons are gone before the new scene's ones wake up.
        old.IsLoaded = false;
        old.IsAwake = false;
        foreach (var root in old.Roots.ToArray())
        {
            runtime.Lifecycle.DestroyNow(root);
        }

        // Must precede Refresh, as objects of a dormant scene get no hooks.
        scene.IsAwake = true;
        foreach (var root in scene.Roots.ToArray())
        {
            runtime.Lifecycle.Refresh(root);
        }
    }

    /// <summary>
    /// The scene never reached Active or loaded, so no state is put back here; only its roots are
    /// destroyed.
    /// </summary>
    private void Discard(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
        {
            runtime.Lifecycle.DestroyNow(root);
        }
    }
}
