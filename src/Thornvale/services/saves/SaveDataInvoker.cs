using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Core;

/// <summary>
/// Saves the game right after each change worth keeping at once. With the game manager's saves (pause, quit,
/// claiming pending life) these are all the moments the file is written; harvests, kin levels, garden
/// experience and tapped life ride along with the next one.
/// </summary>
public sealed class SaveDataInvoker : Component
{
    public SaveDataInvoker()
    {
        this.Listen(EventManager.OnActivatedSkill, OnActivatedSkill);
        this.Listen(EventManager.OnDeactivatedSkill, OnDeactivatedSkill);
        this.Listen(EventManager.OnBoughtFruit, OnBoughtFruit);
        this.Listen(EventManager.OnRechargedSkills, OnRechargedSkills);
        this.Listen(EventManager.OnUpgradedTree, OnUpgradedTree);
        this.Listen(EventManager.OnEnvironmentUpgraded, OnEnvironmentUpgraded);
        this.Listen(EventManager.OnCrystalChanged, OnCrystalChanged);
    }

    /// <summary>The game scene's save object: the triggers, and the lines that tell the player a save failed or which game was kept.</summary>
    public static GameObject Create()
    {
        var saves = new GameObject(nameof(SaveDataInvoker));
        saves.AddComponent<SaveDataInvoker>();
        saves.AddComponent<SaveFailureNotice>();
        saves.AddComponent<LateSaveNotice>();
        return saves;
    }

    public void SaveData()
    {
        if (GameManager.Instance is { IsRunning: true } manager)
        {
            manager.SaveGame();
        }
    }

    private void OnActivatedSkill(string typeId) => SaveData();

    private void OnDeactivatedSkill(string typeId) => SaveData();

    private void OnBoughtFruit(int slotId) => SaveData();

    private void OnRechargedSkills() => SaveData();

    private void OnUpgradedTree(uint level, float nextUpgradeCost, bool isGrowing) => SaveData();

    private void OnEnvironmentUpgraded(int newLevel, float nextUpgradeCost, bool isNewStage) => SaveData();

    private void OnCrystalChanged(int newQuantity, int delta) => SaveData();
}
