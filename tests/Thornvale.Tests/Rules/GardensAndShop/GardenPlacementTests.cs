/*
 * Checks how gardens are handed out and how kin are placed in, replaced in and collected from
 * their slots. GardenWithKin gives the player the kin and the starter garden; GardenSlotManager
 * then does the placing, and the state is read back from the garden's slots and the player's kin.
 * A kin can be in one slot at a time, and a refused placement changes nothing. EventLog is opened
 * after the set-up, so it shows only what the tested call raised.
 */
using Thornvale.Core;
using Thornvale.Tests.Spine;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Rules.GardensAndShop;

public sealed class GardenPlacementTests
{
    [Fact]
    public void ANewPlayerGetsTheStarterGardenOnceWithId0()
    {
        using var game = new RulesGame(ShopTables.Game);
        var owned = EnvironmentManager.GetEnvironmentCollectionData().OwnedEnvironments;
        // Empties the player's gardens, so that the unlock below happens while the log is
        // listening.
        owned.Clear();
        using var events = new EventLog();

        EnvironmentManager.CheckEnvironmentUnlocks();
        // The second check finds a garden already owned and adds nothing, hence one garden and one
        // event.
        EnvironmentManager.CheckEnvironmentUnlocks();

        var garden = Assert.Single(owned.Values);
        Assert.Equal((0, "Meadow", 1), (garden.Id, garden.TypeId, garden.Level));
        Assert.Equal(["EnvironmentUnlocked"], events.All);
    }

    [Fact]
    public void TheGameStartsWithTheStarterGarden()
    {
        using var game = new GameHarness();
        game.Boot();
        game.RunUntilPlayable();

        // This runs the whole game, so the expected id is read from its configuration and not
        // written out here.
        var starter = game.Manager.Container.EnvironmentConfig.StarterEnvironment;
        Assert.True(EnvironmentManager.IsEnvironmentAvailable());
        Assert.Equal(starter.Id, EnvironmentManager.GetEnvironment(0)!.Definition.Id);
    }

    /// <summary>
    /// Ids are matched by exact case, so "meadow" is refused. A type already owned can be created
    /// again: a second Meadow gets the next id, 1. A refusal returns null and leaves the starter
    /// garden alone in the collection.
    /// </summary>
    [Theory]
    [InlineData("Meadow", true)]
    [InlineData("Orchard", true)]
    [InlineData("meadow", false)]
    [InlineData("", false)]
    public void OnlyListedGardensCanBeCreated(string id, bool created)
    {
        using var game = new RulesGame(ShopTables.Game with { Gardens = TableBuilders.Gardens(TableBuilders.Garden("Meadow", 6f, 3f), TableBuilders.Garden("Orchard", 8f, 2f)) });
        EnvironmentManager.CheckEnvironmentUnlocks();

        var garden = EnvironmentManager.CreateEnvironment(id);

        Assert.Equal(created, garden is not null);
        Assert.Equal(created ? 2 : 1, EnvironmentManager.GetEnvironmentCollectionData().OwnedEnvironments.Count);
        Assert.Equal(created ? 1 : -1, garden?.GetId() ?? -1);
    }

    [Fact]
    public void PlacingAKinRecordsTheSlotAndTheGarden()
    {
        using var game = new RulesGame(ShopTables.Game);
        var garden = GardenWithKin(game, "Mossling");
        using var events = new EventLog();

        Assert.True(GardenSlotManager.PlaceKin(garden, 1, "Mossling"));

        var slot = garden.GetSlot(1)!;
        // The slot keeps the garden's rate at placement, 6 a minute at level 1, and starts
        // counting now with nothing pending.
        Assert.Equal(("Mossling", 6f, 0f, RulesGame.Now), (slot.KinId, slot.BonusSnapshot, slot.PendingExp, slot.Timestamp));
        Assert.Equal(0, GardenSlotManager.GetKinGardenId("Mossling"));
        Assert.Equal(["EnvironmentEdited(0,1,Mossling)"], events.All);

        // A view made later finds the kin by its id.
        Assert.Same(slot, EnvironmentManager.GetEnvironment(0)!.GetKinSlot("Mossling"));
        Assert.True(garden.IsKinInSlot("Mossling", 1));
    }

    /// <summary>
    /// At level 1 the slots are 0 and 1, so these two ids lie just below and just above the range.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void ASlotTheStageDoesNotHaveIsRefused(int slotId)
    {
        using var game = new RulesGame(ShopTables.Game);
        var garden = GardenWithKin(game, "Mossling");

        Assert.False(GardenSlotManager.PlaceKin(garden, slotId, "Mossling"));
        Assert.Empty(garden.GetSlots());
        Assert.False(GardenSlotManager.IsKinInSlot("Mossling"));
    }

    [Fact]
    public void AKinAlreadyInAGardenIsRefused()
    {
        using var game = new RulesGame(ShopTables.Game);
        var garden = GardenWithKin(game, "Mossling");
        GardenSlotManager.PlaceKin(garden, 0, "Mossling");
        using var events = new EventLog();

        // Slot 1 is free and valid; the refusal comes from the kin still being in slot 0.
        Assert.False(GardenSlotManager.PlaceKin(garden, 1, "Mossling"));

        Assert.Null(garden.GetSlot(1));
        Assert.Empty(events.All);
    }

    [Fact]
    public void ReplacingAKinFreesItForAnotherSlotAndDropsItsPendingExperience()
    {
        using var game = new RulesGame(ShopTables.Game);
        var garden = GardenWithKin(game, "Mossling", "Burrbug");
        GardenSlotManager.PlaceKin(garden, 0, "Mossling");
        game.AdvanceSeconds(600);

        // By now 600 s at 0.1 a second have earned Mossling 60, which nobody collected. Placing
        // another kin in the slot discards them.
        Assert.True(GardenSlotManager.PlaceKin(garden, 0, "Burrbug"));

        Assert.False(GardenSlotManager.IsKinInSlot("Mossling"));
        Assert.Equal(-1, GardenSlotManager.GetKinGardenId("Mossling"));
        // The slot's count started again with Burrbug at this very moment, so neither the old 60
        // nor new experience is there to take.
        Assert.Equal(0, garden.CollectExperience(0));
        Assert.True(GardenSlotManager.PlaceKin(garden, 1, "Mossling"));
        Assert.Equal(["Burrbug", "Mossling"], garden.GetSlots().Values.Select(slot => slot.KinId));
    }

    [Fact]
    public void CollectingGivesAtMostOneLevelAndDropsTheRest()
    {
        using var game = new RulesGame(ShopTables.Game);
        var garden = GardenWithKin(game, "Burrbug");
        var kin = game.Manager.GetKinData().OwnedKin["Burrbug"];
        (kin.Level, kin.Experience) = (2, 7f);
        GardenSlotManager.PlaceKin(garden, 0, "Burrbug");
        game.AdvanceSeconds(400);
        using var events = new EventLog();

        // 40 pending; level 2 of this rarity needs 32, so 25 more are taken.
        Assert.Equal(25, GardenSlotManager.CollectKinExperience(garden, 0));

        // The 7 it had and the 25 taken make the 32 needed, so it starts level 3 at 0. The other
        // 15 of the 40 are not left in the slot either.
        Assert.Equal((3, 0f), (kin.Level, kin.Experience));
        Assert.Equal(0f, garden.GetSlot(0)!.PendingExp);
        Assert.Equal(["KinExperienceCollected(Burrbug,25,True)"], events.All);
    }

    [Fact]
    public void CollectingLessThanALevelGrantsItAll()
    {
        using var game = new RulesGame(ShopTables.Game);
        var garden = GardenWithKin(game, "Mossling");
        GardenSlotManager.PlaceKin(garden, 1, "Mossling");
        game.AdvanceSeconds(60);
        using var events = new EventLog();

        Assert.Equal(6, GardenSlotManager.CollectKinExperience(garden, 1));

        var kin = game.Manager.GetKinData().OwnedKin["Mossling"];
        Assert.Equal((1, 6f), (kin.Level, kin.Experience));
        // The last value tells whether the kin rose a level: 6 experience did not suffice here,
        // while the collection that gained a level reports True.
        Assert.Equal(["KinExperienceCollected(Mossling,6,False)"], events.All);
        // Slot 0 has never held a kin, and collecting from it gives 0 and does not throw.
        Assert.Equal(0, GardenSlotManager.CollectKinExperience(garden, 0));
    }

    /// <summary>
    /// Adds the kin to those the player owns without placing any, then returns the starter garden,
    /// which the unlock check makes sure exists.
    /// </summary>
    private static EnvironmentInstance GardenWithKin(RulesGame game, params string[] kinIds)
    {
        foreach (var kinId in kinIds)
        {
            game.Manager.GetKinData().AddKin(kinId);
        }

        EnvironmentManager.CheckEnvironmentUnlocks();
        return EnvironmentManager.GetEnvironment(0)!;
    }
}
