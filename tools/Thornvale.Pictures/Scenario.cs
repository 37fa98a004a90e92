using Thornvale.Scenes;

namespace Thornvale.Pictures;

/// <summary>The game scene with a stage hand that sets up one picture's screen once the game takes taps.</summary>
public sealed class Scenario(string name) : Engine.SceneBuilder
{
    public static readonly string[] Names = ["skills", "premium", "shop", "tutorial", "effects"];

    public override IEnumerable<float> Build(Engine.Scene scene)
    {
        foreach (var progress in new GameSceneBuilder().Build(scene))
        {
            yield return progress;
        }

        new Engine.GameObject("StageHand").AddComponent<StageHand>().Scenario = name;
    }
}
