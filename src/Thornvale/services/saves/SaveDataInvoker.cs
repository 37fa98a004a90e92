using Thornvale.Config;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Core;

/// <summary>
/// Saves the game right after each change worth keeping at once (a harvest, a tree upgrade, a purchase among
/// them; a bought crystal pack saves through the crystal change it makes), and on a timer while the game runs, so tapped life, kin levels and garden experience ride along with a
/// save at most <see cref="GamePlatform.AutosaveInterval"/> old. With the game manager's saves (pause, quit,
/// claiming pending life) these are all the moments the file is written. The timed save makes its copy of the
/// record on the game thread, between the rules' changes, and leaves forcing it to disk (most of a save's
/// cost) to a worker, so it costs no frame.
/// </summary>
public sealed class SaveDataInvoker : Component
{
    private double sinceLastSave;
    private BackgroundSave? pending;

    public SaveDataInvoker()
    {
        this.Listen(EventManager.OnHarvestedFruit, OnHarvestedFruit);
        this.Listen(EventManager.OnFruitSlotPurchased, OnFruitSlotPurchased);
        this.Listen(EventManager.OnEnvironmentUnlocked, OnEnvironmentUnlocked);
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

    /// <summary>The timed save still being written, if any.</summary>
    public BackgroundSave? PendingSave => pending;

    protected override void OnEnable() => DataManager.Saved += OnSaved;

    protected override void OnDisable()
    {
        // The scene ends: the write in flight is finished and told before the game moves on.
        if (pending is { } save)
        {
            save.Writing.Wait(TimeSpan.FromSeconds(10));
            save.TryFinish();
            pending = null;
        }

        DataManager.Saved -= OnSaved;
    }

    protected override void Update()
    {
        if (pending is { } save && save.TryFinish())
        {
            pending = null;
        }

        if (GameManager.Instance is not { IsRunning: true } manager)
        {
            return;
        }

        // Any save restarts the count; a failed one is tried again an interval later, not every frame.
        sinceLastSave += Time.DeltaTime;
        var interval = (GameServices.PlatformOrNull?.AutosaveInterval ?? GamePlatform.DefaultAutosaveInterval).TotalSeconds;
        if (sinceLastSave >= interval && pending is null)
        {
            sinceLastSave = 0;
            pending = DataManager.SaveGameDataInBackground(manager.GetGameData());
        }
    }

    public void SaveData()
    {
        if (GameManager.Instance is { IsRunning: true } manager)
        {
            manager.SaveGame();
        }
    }

    private void OnSaved(GameData data) => sinceLastSave = 0;

    private void OnHarvestedFruit(int slotId, FruitRewardElement fruitReward, RewardResultBase? result) => SaveData();

    private void OnFruitSlotPurchased(int slotId) => SaveData();

    private void OnEnvironmentUnlocked() => SaveData();

    private void OnActivatedSkill(string typeId) => SaveData();

    private void OnDeactivatedSkill(string typeId) => SaveData();

    private void OnBoughtFruit(int slotId) => SaveData();

    private void OnRechargedSkills() => SaveData();

    private void OnUpgradedTree(uint level, float nextUpgradeCost, bool isGrowing) => SaveData();

    private void OnEnvironmentUpgraded(int newLevel, float nextUpgradeCost, bool isNewStage) => SaveData();

    private void OnCrystalChanged(int newQuantity, int delta) => SaveData();
}
