/*
 * Checks the saved record apart from any file. The game works on dictionaries, while the stored
 * form has an array of keys and an array of values for each; PreSave fills the arrays before a
 * save and PostLoad rebuilds the dictionaries after a load. The other tests cover how gardens, kin
 * and skills are added and changed, above all what a repeated or unknown id does.
 */
using Thornvale.Data;

namespace Thornvale.Tests.Data;

public sealed class GameDataTests
{
    [Fact]
    public void A_new_game_after_PostLoad_is_empty_with_the_tree_at_level_one()
    {
        var gameData = new GameData();

        // PreSave has not run, so PostLoad has to cope with a record whose arrays were not filled
        // from its collections.
        gameData.PostLoad();

        Assert.Empty(gameData.environmentData.OwnedEnvironments);
        Assert.Empty(gameData.gardenSlotData.KinSlotMap);
        Assert.Empty(gameData.kinData.OwnedKin);
        Assert.Empty(gameData.kinData.NewKin);
        Assert.Empty(gameData.skillData.Skills);
        Assert.Empty(gameData.treeData.Fruits);
        Assert.Equal(1u, gameData.treeData.Level);
        Assert.Equal(0, gameData.Timestamp);
        Assert.Equal(0f, gameData.playerData.Life);
        Assert.Equal("", gameData.notificationData.UserWakeupNotificationId);
    }

    [Fact]
    public void PreSave_of_a_new_game_gives_empty_not_absent_arrays()
    {
        var gameData = new GameData();

        // The arrays may be null until this call; after it, an empty collection has to be stored
        // as an empty array.
        gameData.PreSave();

        Assert.Equal([], gameData.environmentData.ownedEnvironmentKeys!);
        Assert.Equal([], gameData.environmentData.ownedEnvironmentValues!);
        Assert.Equal([], gameData.gardenSlotData.kinSlotMapKeys!);
        Assert.Equal([], gameData.gardenSlotData.kinSlotMapValues!);
        Assert.Equal([], gameData.kinData.ownedKinKeys!);
        Assert.Equal([], gameData.kinData.ownedKinValues!);
        Assert.Equal([], gameData.skillData.skillKeys!);
        Assert.Equal([], gameData.skillData.skillValues!);
        Assert.Equal([], gameData.treeData.fruitsKeys!);
        Assert.Equal([], gameData.treeData.fruitsValues!);
    }

    [Fact]
    public void AddEnvironment_numbers_gardens_from_zero_at_level_one()
    {
        var gardens = new EnvironmentCollectionData();

        // The returned Id is also the key in OwnedEnvironments and counts up in the order of
        // adding; the name passed in becomes the TypeId.
        var first = gardens.AddEnvironment("Meadow");
        var second = gardens.AddEnvironment("Pond");

        Assert.Equal((0, "Meadow", 1), (first.Id, first.TypeId, first.Level));
        Assert.Equal((1, "Pond", 1), (second.Id, second.TypeId, second.Level));
        Assert.Equal([0, 1], gardens.OwnedEnvironments.Keys);
        Assert.Empty(second.Slots);
    }

    [Fact]
    public void AddKin_adds_a_new_kin_once_and_marks_it_new()
    {
        var kin = new KinCollectionData();

        Assert.True(kin.AddKin("Moss"));
        // The raised level shows whether the second AddKin replaces the entry: it must return
        // false, keep level 3 and add no second mark.
        kin.OwnedKin["Moss"].Level = 3;
        Assert.False(kin.AddKin("Moss"));

        Assert.Equal(["Moss"], kin.NewKin);
        Assert.Equal(3, kin.OwnedKin["Moss"].Level);
        Assert.Equal(0f, kin.OwnedKin["Moss"].Experience);
    }

    [Fact]
    public void MarkAsRead_removes_the_mark_and_ignores_unknown_kin()
    {
        var kin = new KinCollectionData();
        kin.AddKin("Moss");
        kin.AddKin("Fern");

        // Bramble was never added, so the call must pass without an exception and leave both marks
        // alone.
        kin.MarkAsRead("Bramble");
        Assert.Equal(["Moss", "Fern"], kin.NewKin);

        kin.MarkAsRead("Moss");
        Assert.Equal(["Fern"], kin.NewKin);
    }

    [Fact]
    public void UnlockSkill_leaves_an_unlocked_skill_as_it_is_and_ActivateSkill_sets_both_times()
    {
        var skills = new SkillCollectionData();
        skills.UnlockSkill("Skill5");
        skills.ActivateSkill("Skill5", 100, 160);

        // Unlocking again must not set the times 100 and 160 back to 0, or a running skill would
        // lose its run.
        skills.UnlockSkill("Skill5");
        skills.UnlockSkill("Skill2");

        // The order of unlocking is kept, and the offline earnings depend on it when they visit
        // the skills.
        Assert.Equal(["Skill5", "Skill2"], skills.Skills.Keys);
        Assert.Equal((100, 160), (skills.Skills["Skill5"].TimeActivated, skills.Skills["Skill5"].TimeExpires));
        Assert.Equal((0, 0), (skills.Skills["Skill2"].TimeActivated, skills.Skills["Skill2"].TimeExpires));
    }

    [Fact]
    public void Activating_a_skill_that_is_not_unlocked_is_an_error()
    {
        var skills = new SkillCollectionData();

        // ActivateSkill does not unlock by itself: UnlockSkill has to be called first, and the
        // message must name the id that was missing.
        var error = Assert.Throws<InvalidOperationException>(() => skills.ActivateSkill("Skill9", 1, 2));

        Assert.Contains("Skill9", error.Message);
    }
}
