using Thornvale.Engine;
using Thornvale.Scenes;

namespace Thornvale.Shots;

/// <summary>The game scene with a director that sets the stage once the game is playable.</summary>
public sealed class DirectedGameScene(ShotDirection direction) : SceneBuilder
{
    public override IEnumerable<float> Build(Scene scene)
    {
        foreach (var progress in new GameSceneBuilder().Build(scene))
        {
            yield return progress;
        }

        new GameObject("ShotDirector").AddComponent<ShotDirector>().Direction = direction;
    }
}
