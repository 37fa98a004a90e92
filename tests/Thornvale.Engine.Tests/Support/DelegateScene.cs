namespace Thornvale.Engine.Tests.Support;

/// <summary>A scene whose steps are given as code: each step runs, then reports its progress.</summary>
public sealed class DelegateScene(params (float Progress, Action<Scene> Step)[] steps) : SceneBuilder
{
    public override IEnumerable<float> Build(Scene scene)
    {
        foreach (var (progress, step) in steps)
        {
            step(scene);
            yield return progress;
        }
    }
}
