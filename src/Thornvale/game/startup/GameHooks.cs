using Thornvale.Config;
using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>Work that waits until the game scene is ready: the starter garden, then the first tutorial.</summary>
public sealed class GameHooks : Singleton<GameHooks>
{
    private const string TREE_TUTORIAL = "tutorial_tree";

    public GameHooks()
    {
        this.Listen(EventManager.OnHarvestedFruit, OnHarvestedFruitEvent);
    }

    public void StartupHooks() => EnvironmentManager.StartupHook();

    public void SceneReadyHooks()
    {
        if (TutorialManager.ShouldShowTutorial(TREE_TUTORIAL))
        {
            TutorialManager.ShowTutorial(TREE_TUTORIAL);
        }
    }

    private void OnHarvestedFruitEvent(int slotId, FruitRewardElement fruitReward, RewardResultBase? result) =>
        EnvironmentManager.CheckEnvironmentUnlocks();
}
