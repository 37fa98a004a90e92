using Thornvale.Config;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Core;

/// <summary>
/// Saves the game right after each change worth keeping at once (a harvest, a tree upgrade, a purchase among
/// them; a bought crystal pack saves through the crystal change it makes), and on a timer while the game runs, so tapped life, kin levels and garden experience ride along with a
/// save at most <see cref="GamePlatform.AutosaveInterval"/> old. With the game manager's saves (pause, quit,
/// claiming pending life) these are all the moments the file is written. These saves make their copy of the
/// record on the game thread, between the rules' changes, and leave writing and forcing it to disk (most of a
/// save's cost) to a worker, so they cost no frame; the writes go one at a time in the order made, and each is
/// told on the game thread once written. The game manager's own saves (the quit save among them) write at once,
/// after any write in flight.
/// </summary>
public sealed class SaveDataInvoker : Component
{
    private readonly Queue<BackgroundSave> writing = new();
    private double sinceLastSave;
    private BackgroundSave? pending;
    private bool telling;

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

    /// <summary>Saves being written by the worker, oldest first.</summary>
    public int WritesInFlight => writing.Count;

    /// <summary>Waits for every save made so far to be written (at most <paramref name="limit"/> each) and tells each, in order.</summary>
    public void FinishWrites(TimeSpan limit)
    {
        foreach (var save in writing)
        {
            save.Writing.Wait(limit);
        }

        TellWritten();
    }

    protected override void OnDisable()
    {
        // The scene ends: the writes in flight are finished and told before the game moves on.
        FinishWrites(TimeSpan.FromSeconds(10));
        DataManager.Saved -= OnSaved;
    }

    protected override void Update()
    {
        TellWritten();

        if (GameManager.Instance is not { IsRunning: true } manager)
        {
            return;
        }

        // Any save restarts the count; a failed one is tried again an interval later, not every frame.
        sinceLastSave += Time.DeltaTime;
        var interval = (GameServices.PlatformOrNull?.AutosaveInterval ?? GamePlatform.DefaultAutosaveInterval).TotalSeconds;
        if (sinceLastSave >= interval && pending is null)
        {
            pending = Write(manager);
        }
    }

    public void SaveData()
    {
        if (GameManager.Instance is { IsRunning: true } manager)
        {
            Write(manager);
        }
    }

    private BackgroundSave Write(GameManager manager)
    {
        // Any save restarts the count when it is made: its record holds everything up to now.
        sinceLastSave = 0;
        var save = DataManager.SaveGameDataInBackground(manager.GetGameData());
        writing.Enqueue(save);
        return save;
    }

    // Oldest first, and only up to the first still being written, so the player hears of them in order.
    private void TellWritten()
    {
        while (writing.TryPeek(out var save) && Told(save))
        {
            writing.Dequeue();
            if (save == pending)
            {
                pending = null;
            }
        }
    }

    // This invoker's own saves restarted the count when they were made; the manager's restart it when written.
    private void OnSaved(GameData data)
    {
        if (!telling)
        {
            sinceLastSave = 0;
        }
    }

    private bool Told(BackgroundSave save)
    {
        telling = true;
        try
        {
            return save.TryFinish();
        }
        finally
        {
            telling = false;
        }
    }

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
