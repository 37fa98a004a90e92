namespace Thornvale.Engine;

/// <summary>Code that fills a scene with its objects.</summary>
public abstract class SceneBuilder
{
    /// <summary>
    /// Creates the scene's objects (new objects join <paramref name="scene"/> while this runs) and yields its own
    /// progress from 0 to 1. A background load runs one step per frame; a load at once runs all steps in a row.
    /// </summary>
    public abstract IEnumerable<float> Build(Scene scene);
}
