/*
 * Boots the full game in a GameHarness and counts how often DataManager.Saved is raised, to pin
 * down which moments lead to a written save. A test fires events, plays through the game rules or
 * signals the host, then usually drains the save worker through SaveDataInvoker.FinishWrites
 * before it reads the counter or loads the file back. The drain matters because the invoker hands
 * its writes to a worker, so a count read too early could miss them. Pause, quit and claimed life
 * take another way and are counted without a drain.
 */
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Tests.Spine;
using Thornvale.UI;

namespace Thornvale.Tests.Saves;

/// <summary>The real game scene: which moments write the saved game.</summary>
public sealed class SaveTriggerTests : IDisposable
{
    private readonly GameHarness game = new();
    /// <summary>
    /// Counts successful saves only: a save that fails does not raise Saved and leaves this at 0.
    /// </summary>
    private int saves;

    public SaveTriggerTests()
    {
        game.Boot();
        game.RunUntilPlayable();
        // The frames before and after closing the modal let the scene settle, so that what the
        // start itself triggers happens before the drain below.
        game.Run(0.6f);
        ModalController.Instance?.CloseCurrentModal();
        game.Run(0.2f);

        // The saves of the start are written and told before counting begins.
        FinishWrites();
        DataManager.Saved += CountSave;
    }

    public void Dispose()
    {
        // Saved is a static event that outlives this instance; left attached, the handler would go
        // on counting the saves of later tests.
        DataManager.Saved -= CountSave;
        game.Dispose();
    }

    /// <summary>
    /// These names select the branch in Fire. A name added here needs a case there, or it ends in
    /// the default branch and tests the crystal event instead.
    /// </summary>
    public static TheoryData<string> SavingEvents =>
        ["ActivatedSkill", "DeactivatedSkill", "BoughtFruit", "RechargedSkills", "UpgradedTree", "EnvironmentUpgraded", "CrystalChanged",
            "HarvestedFruit", "FruitSlotPurchased", "EnvironmentUnlocked"];

    [Theory]
    [MemberData(nameof(SavingEvents))]
    public void Each_saving_event_writes_the_file_once(string name)
    {
        // Only the event is raised and no game state is changed first, so the save is owed to the
        // event alone.
        Fire(name);
        FinishWrites();

        Assert.Equal(1, saves);
        Assert.Equal(Utils.GetTimestamp(), DataManager.LoadGameData().Timestamp);
    }

    [Fact]
    public void Life_changes_and_taps_alone_write_nothing()
    {
        game.Manager.AddToLife(50f, silent: false);
        game.TapWorld();
        // Two seconds of frames give a delayed save time to show up in the count.
        game.Run(2f);

        Assert.Equal(0, saves);
    }

    [Fact]
    public void A_tree_upgrade_writes_the_file_once()
    {
        // One unit of life above the cost makes the upgrade affordable; the tree then goes from
        // level 1 to the 2 checked in the file.
        game.Manager.AddToLife(TreeManager.GetTreeUpgradeCost() + 1f, silent: true);

        Assert.True(TreeManager.UpgradeTree());
        FinishWrites();

        Assert.Equal(1, saves);
        Assert.Equal(2u, DataManager.LoadGameData().treeData.Level);
    }

    [Fact]
    public void A_bought_crystal_pack_writes_the_file_with_the_crystals()
    {
        var before = game.Manager.GetPlayerData().Crystal;

        EventManager.Instance.FireOnCrystalPurchased(10);
        FinishWrites();

        Assert.Equal(1, saves);
        Assert.Equal(before + 10, DataManager.LoadGameData().playerData.Crystal);
    }

    [Fact]
    public void A_harvest_writes_the_file_with_the_slot_freed()
    {
        var fruit = game.Manager.Container.FruitConfig.Elements.First(row => !row.IsPremium).UniqueId;
        // Planted and ready at the same moment, so the fruit can be harvested without moving the
        // clock.
        Assert.True(TreeManager.AddFruit(new FruitData(fruit) { TimePlanted = Utils.GetTimestamp(), TimeReady = Utils.GetTimestamp() }));
        // AddFruit chooses the slot, so it is read back from the tree; Single also shows that no
        // other fruit was there.
        var slot = Assert.Single(TreeManager.GetTreeData().Fruits.Keys);

        Assert.True(FruitManager.HarvestFruit(slot));
        FinishWrites();

        // A lower bound, so a harvest that leads to more than one save passes as well.
        Assert.True(saves >= 1);
        Assert.DoesNotContain(slot, DataManager.LoadGameData().treeData.Fruits.Keys);
    }

    [Fact]
    public void With_the_invoker_disabled_only_pause_quit_and_claims_write()
    {
        GameObject.FindFirstObjectByType<SaveDataInvoker>()!.Enabled = false;
        foreach (var name in SavingEvents)
        {
            Fire(name);
        }

        Assert.Equal(0, saves);
        // The counts from here on are read straight after the call, with no drain: these saves are
        // complete when the call returns. Resuming adds none, so the count stays 1 after the pair.
        game.Host.Runtime.SetApplicationPaused(true);
        game.Host.Runtime.SetApplicationPaused(false);
        Assert.Equal(1, saves);
        game.Manager.ClaimLife(5f);
        Assert.Equal(2, saves);
        game.Host.Runtime.Quit();
        Assert.Equal(3, saves);
    }

    [Fact]
    public void A_failed_save_is_told_to_the_player_once_and_the_game_goes_on()
    {
        // A directory on the temporary file's path makes the writes fail while the rest of the
        // folder stays usable.
        Directory.CreateDirectory(Path.Join(game.DataPath, "gamedata.dat.tmp"));

        Fire("BoughtFruit");
        Fire("CrystalChanged");
        FinishWrites();
        // The failure arises on the worker's side; a few frames let the notice pick it up and show
        // it.
        game.Run(0.1f);

        var notice = GameObject.FindFirstObjectByType<SaveFailureNotice>()!;
        Assert.Contains("could not be saved", notice.LastShown);
        Assert.Equal(0, saves);
        // Two events asked for a save and both failed, yet one error line is logged.
        Assert.Single(SampleGames.Lines(LogLevel.Error), line => line.StartsWith("The game could not be saved", StringComparison.Ordinal));
    }

    [Fact]
    public void Saves_made_in_one_frame_are_written_by_the_worker_in_order_and_told_in_order()
    {
        var told = new List<uint>();
        DataManager.Saved += data => told.Add(data.treeData.Level);
        var invoker = GameObject.FindFirstObjectByType<SaveDataInvoker>()!;
        for (var level = 2u; level <= 6u; level++)
        {
            // The same live tree is changed between the calls. Hearing 2 to 6 afterwards, and not
            // 6 five times, proves that SaveData captures the state at the moment of the call.
            TreeManager.GetTreeData().Level = level;
            invoker.SaveData();
        }

        // No frame has run and nothing was drained yet, so queued writes must still be open here.
        Assert.True(invoker.WritesInFlight > 0);
        invoker.FinishWrites(TimeSpan.FromSeconds(30));

        Assert.Equal(0, invoker.WritesInFlight);
        Assert.Equal([2u, 3u, 4u, 5u, 6u], told);
        Assert.Equal(6u, DataManager.LoadGameData().treeData.Level);
    }

    [Fact]
    public void The_quit_save_is_written_after_the_writes_in_flight_and_wins()
    {
        var invoker = GameObject.FindFirstObjectByType<SaveDataInvoker>()!;
        TreeManager.GetTreeData().Level = 3;
        invoker.SaveData();
        invoker.SaveData();
        // Two writes holding level 3 are queued at this point, while the live tree moves on to 4.
        // The quit save must end up as the last word, although it is asked for while they are
        // pending.
        TreeManager.GetTreeData().Level = 4;

        game.Host.Runtime.Quit();
        Assert.Equal(4u, DataManager.LoadGameData().treeData.Level);

        // The older writes, once done, left the quit save in place.
        invoker.FinishWrites(TimeSpan.FromSeconds(30));
        Assert.Equal(0, invoker.WritesInFlight);
        Assert.Equal(4u, DataManager.LoadGameData().treeData.Level);
    }

    /// <summary>
    /// Blocks until the queued writes are done and told, with 30 seconds as the limit. The invoker
    /// must exist in the scene, so this works only after the boot.
    /// </summary>
    private static void FinishWrites() =>
        GameObject.FindFirstObjectByType<SaveDataInvoker>()!.FinishWrites(TimeSpan.FromSeconds(30));

    private static void Fire(string name)
    {
        var events = EventManager.Instance;
        switch (name)
        {
            case "ActivatedSkill": events.FireOnActivatedSkill("Skill1"); break;
            case "DeactivatedSkill": events.FireOnDeactivatedSkill("Skill1"); break;
            case "BoughtFruit": events.FireOnBoughtFruit(0); break;
            case "RechargedSkills": events.FireOnRechargedSkills(); break;
            case "UpgradedTree": events.FireOnUpgradedTree(2, 10f, false); break;
            case "EnvironmentUpgraded": events.FireOnEnvironmentUpgraded(2, 10f, false); break;
            case "HarvestedFruit": events.FireOnHarvestedFruit(0, FruitRewardElement.CreateEmpty(), null); break;
            case "FruitSlotPurchased": events.FireOnFruitSlotPurchased(1); break;
            case "EnvironmentUnlocked": events.FireOnEnvironmentUnlocked(); break;
            // CrystalChanged has no case of its own and lands here.
            default: events.FireOnCrystalChanged(5, 5); break;
        }
    }

    private void CountSave(GameData data) => saves++;
}
