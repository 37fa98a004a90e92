namespace Thornvale.Engine;

/// <summary>A scene loading in the background; yield it from a routine to wait until it is done.</summary>
public sealed class SceneLoadOperation : IWaitOperation
{
    internal SceneLoadOperation(Scene scene, IEnumerator<float> steps, int requestedInFrame)
    {
        Scene = scene;
        Steps = steps;
        RequestedInFrame = requestedInFrame;
    }

    /// <summary>0 to 0.9 while building; it stays at 0.9 while activation is held back, and is 1 once active.</summary>
    public float Progress { get; private set; }

    /// <summary>While false, the built scene waits at 0.9 instead of replacing the active one.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>True once the scene is the active scene.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Set when the scene's builder failed; the load then never completes.</summary>
    public Exception? Error { get; private set; }

    public string SceneName => Scene.Name;

    internal Scene Scene { get; }

    internal IEnumerator<float> Steps { get; }

    internal int RequestedInFrame { get; }

    internal bool IsBuilt { get; private set; }

    internal void Advanced(float builderProgress)
    {
        var mapped = Math.Clamp(builderProgress, 0f, 1f) * 0.9f;
        Progress = Math.Max(Progress, Math.Min(mapped, 0.9f));
    }

    internal void Built()
    {
        IsBuilt = true;
        Progress = 0.9f;
    }

    internal void Failed(Exception error) => Error = error;

    internal void Completed()
    {
        Progress = 1f;
        IsDone = true;
    }
}
