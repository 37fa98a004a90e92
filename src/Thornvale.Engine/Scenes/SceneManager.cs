namespace Thornvale.Engine;

/// <summary>Scenes by name: registered builders, the active scene, and loading.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => EngineRuntime.Current.Scenes.Active;

    /// <summary>Every loaded scene, the active one and the persistent one among them.</summary>
    public static IReadOnlyList<Scene> LoadedScenes => EngineRuntime.Current.Scenes.LoadedScenes;

    /// <summary>Registers (or replaces) the builder of a scene name.</summary>
    public static void Register(string name, SceneBuilder builder) => EngineRuntime.Current.Scenes.Register(name, builder);

    /// <summary>
    /// Loads at once: builds the scene fully, destroys the old scene's objects (not the persistent ones) and makes the
    /// new scene active; its objects awake and enable now and start in the next frame.
    /// </summary>
    public static void LoadScene(string name) => EngineRuntime.Current.Scenes.LoadNow(name);

    /// <summary>Loads in the background from the next frame on, one builder step per frame; see <see cref="SceneLoadOperation"/>.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name) => EngineRuntime.Current.Scenes.LoadInBackground(name);
}
