/*
 * Pins the saved JSON text of a game and what reading it back must give, partly against literal
 * texts and partly through whole save-and-load cycles. A dictionary is stored as two arrays, keys
 * and values, paired by position, so the tests watch order, length and duplicates closely. A
 * GameData goes through PreSave before it is serialized and through PostLoad after it is
 * deserialized; RoundTrip and Load hold that sequence for the tests. Texts whose arrays do not
 * pair up, or that hold a null where a record or list belongs, must end in a SaveDataException
 * naming the record and the field.
 */
using Thornvale.Data;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Data;

public sealed class SaveJsonTests
{
    /// <summary>
    /// The comparison is on the exact text, so a renamed, added or moved field in a stored record
    /// breaks both tests that use it. The values are those of an untouched game: the tree starts at
    /// level 1, the other numbers are 0, and each dictionary shows as two empty arrays.
    /// </summary>
    private const string NewGameText =
        "{\"adData\":{\"LoginAdWatchedAt\":0}," +
        "\"environmentData\":{\"ownedEnvironmentKeys\":[],\"ownedEnvironmentValues\":[]}," +
        "\"gardenSlotData\":{\"kinSlotMapKeys\":[],\"kinSlotMapValues\":[]}," +
        "\"kinData\":{\"NewKin\":[],\"ownedKinKeys\":[],\"ownedKinValues\":[]}," +
        "\"notificationData\":{\"UserWakeupNotificationId\":\"\"}," +
        "\"playerData\":{\"Crystal\":0,\"Life\":0,\"PendingLife\":0}," +
        "\"purchaseData\":{\"PremiumFruitSlots\":0}," +
        "\"remoteSettingsData\":{\"AnnouncementVersion\":0,\"PasscodeExtra\":\"\",\"PasscodeWendle\":\"\",\"NewUserAnnouncement\":false}," +
        "\"skillData\":{\"skillKeys\":[],\"skillValues\":[]}," +
        "\"treeData\":{\"Level\":1,\"fruitsKeys\":[],\"fruitsValues\":[]}," +
        "\"Timestamp\":0}";

    [Fact]
    public void A_new_game_is_written_compactly_with_every_key_in_declared_order()
    {
        var gameData = new GameData();
        gameData.PreSave();

        Assert.Equal(NewGameText, SaveJson.Serialize(gameData));
    }

    [Fact]
    public void A_new_game_survives_a_save_and_load_cycle()
    {
        var loaded = RoundTrip(new GameData());

        // The loaded game needs its own PreSave before it is written, just as the first one did.
        // Comparing the texts then checks the records in one go.
        loaded.PreSave();
        Assert.Equal(NewGameText, SaveJson.Serialize(loaded));
    }

    [Fact]
    public void Records_are_written_with_their_fields_in_declared_order()
    {
        var gameData = new GameData();
        var garden = gameData.environmentData.AddEnvironment("Meadow");
        // 1.5 and 0.25 have exact binary forms, so the expected text needs no rounding digits.
        garden.Slots.Add(2, new EnvironmentSlot { KinId = "Moss", BonusSnapshot = 1.5f, PendingExp = 0.25f, Timestamp = 9 });
        gameData.treeData.Fruits.Add(4, new FruitData("Apple") { TimePlanted = 10, TimeReady = 70 });
        gameData.kinData.AddKin("Moss");
        gameData.skillData.UnlockSkill("Skill2");
        gameData.PreSave();

        var text = SaveJson.Serialize(gameData);

        // Id 0 and Level 1 are not set above; they come from AddEnvironment, which numbers the
        // first garden 0.
        Assert.Contains(
            "\"ownedEnvironmentValues\":[{\"Id\":0,\"TypeId\":\"Meadow\",\"Level\":1,\"slotKeys\":[2]," +
            "\"slotValues\":[{\"KinId\":\"Moss\",\"BonusSnapshot\":1.5,\"PendingExp\":0.25,\"Timestamp\":9}]}]",
            text);
        Assert.Contains("\"fruitsKeys\":[4],\"fruitsValues\":[{\"TypeId\":\"Apple\",\"TimePlanted\":10,\"TimeReady\":70}]", text);
        Assert.Contains("\"ownedKinValues\":[{\"TypeId\":\"Moss\",\"Level\":1,\"Experience\":0}]", text);
        Assert.Contains("\"skillValues\":[{\"TypeId\":\"Skill2\",\"TimeActivated\":0,\"TimeExpires\":0}]", text);
    }

    [Fact]
    public void Three_gardens_of_two_slots_keep_their_ids_slots_and_order()
    {
        var gameData = new GameData();
        // Meadow and Grove list their slots in descending order, so a load that sorted them would
        // be caught.
        foreach (var (typeId, slots) in new[] { ("Meadow", new[] { 5, 1 }), ("Pond", new[] { 0, 3 }), ("Grove", new[] { 2, 0 }) })
        {
            var garden = gameData.environmentData.AddEnvironment(typeId);
            // Meadow gets 5 + 1 = 6, Pond 0 + 1 = 1 and Grove 2 + 1 = 3, so a level that landed on
            // the wrong garden would show.
            garden.Level = slots[0] + 1;
            foreach (var slot in slots)
            {
                // A third has no exact float form. Meadow's slot 1 holds 1/3, which is compared
                // below without tolerance.
                garden.Slots.Add(slot, new EnvironmentSlot { KinId = $"{typeId}-{slot}", PendingExp = slot / 3f });
            }
        }

        var loaded = RoundTrip(gameData);

        Assert.Equal([0, 1, 2], loaded.environmentData.OwnedEnvironments.Keys);
        Assert.Equal(
            ["Meadow 6: 5=Meadow-5 1=Meadow-1", "Pond 1: 0=Pond-0 3=Pond-3", "Grove 3: 2=Grove-2 0=Grove-0"],
            loaded.environmentData.OwnedEnvironments.Values.Select(garden =>
                $"{garden.TypeId} {garden.Level}: " + string.Join(" ", garden.Slots.Select(slot => $"{slot.Key}={slot.Value.KinId}"))));
        Assert.Equal(1f / 3f, loaded.environmentData.OwnedEnvironments[0].Slots[1].PendingExp);
    }

    [Fact]
    public void Every_keyed_collection_keeps_the_order_of_its_entries()
    {
        var gameData = new GameData();
        foreach (var id in new[] { "Skill5", "Skill1", "Skill3" })
        {
            gameData.skillData.UnlockSkill(id);
        }

        gameData.kinData.AddKin("Moss");
        gameData.kinData.AddKin("Fern");
        // Fern goes in before Moss here but after it in OwnedKin, so the two maps must each keep
        // their own order.
        gameData.gardenSlotData.KinSlotMap["Fern"] = 2;
        gameData.gardenSlotData.KinSlotMap["Moss"] = 0;
        gameData.treeData.Fruits.Add(3, new FruitData("Plum"));
        gameData.treeData.Fruits.Add(0, new FruitData("Apple"));

        var loaded = RoundTrip(gameData);

        Assert.Equal(["Skill5", "Skill1", "Skill3"], loaded.skillData.Skills.Keys);
        Assert.Equal(["Moss", "Fern"], loaded.kinData.OwnedKin.Keys);
        // AddKin enters a kin in NewKin as well as in OwnedKin, and the list keeps the order of
        // adding too.
        Assert.Equal(["Moss", "Fern"], loaded.kinData.NewKin);
        Assert.Equal(["Fern", "Moss"], loaded.gardenSlotData.KinSlotMap.Keys);
        Assert.Equal([3, 0], loaded.treeData.Fruits.Keys);
        // Looking the plum up by its key shows that the key and value arrays still pair up, which
        // the order of the keys alone would not.
        Assert.Equal("Plum", loaded.treeData.Fruits[3].TypeId);
    }

    /// <summary>
    /// The values must match without tolerance, from the smallest positive float to the largest.
    /// 16777217 is one past 2^24, where float stops holding every whole number, so that literal is
    /// already 16777216 before it is saved. Infinity has no number form in standard JSON, yet it
    /// must come back as infinity.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1e-7f)]
    [InlineData(16777217f)]
    [InlineData(123456.789f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-2.5e-3f)]
    [InlineData(float.PositiveInfinity)]
    public void Floats_read_back_to_the_same_value(float life)
    {
        var gameData = new GameData();
        gameData.playerData.Life = life;
        gameData.kinData.AddKin("Moss");
        // Life sits directly in its record while Experience sits in a record inside a value array,
        // so the float is tried in both positions.
        gameData.kinData.OwnedKin["Moss"].Experience = life;

        var loaded = RoundTrip(gameData);

        Assert.Equal(life, loaded.playerData.Life);
        Assert.Equal(life, loaded.kinData.OwnedKin["Moss"].Experience);
    }

    [Fact]
    public void Unsigned_and_boolean_fields_round_trip()
    {
        var gameData = new GameData();
        // 4294967295 does not fit in an int, so reading the level as a signed 32-bit number would
        // fail here.
        gameData.treeData.Level = uint.MaxValue;
        gameData.remoteSettingsData.NewUserAnnouncement = true;
        // The quotation marks would end the JSON string early if they were not escaped, and the
        // accented letters take more than one byte each in UTF-8.
        gameData.remoteSettingsData.PasscodeWendle = "Wendle \"quoted\" ünïcode";

        var loaded = RoundTrip(gameData);

        Assert.Equal(uint.MaxValue, loaded.treeData.Level);
        Assert.True(loaded.remoteSettingsData.NewUserAnnouncement);
        Assert.Equal("Wendle \"quoted\" ünïcode", loaded.remoteSettingsData.PasscodeWendle);
    }

    [Fact]
    public void Absent_keys_keep_the_new_values_and_unknown_keys_are_ignored()
    {
        // Here treeData lacks Level, its only fruit lacks two of its three fields, and the unknown
        // keys Colour and Extra stand at two different depths.
        var loaded = Load("{\"treeData\":{\"fruitsKeys\":[1],\"fruitsValues\":[{\"TimeReady\":5}],\"Colour\":\"red\"},\"Extra\":[1,2]}");

        Assert.Equal(1u, loaded.treeData.Level);
        Assert.Equal(("", 0, 5), (loaded.treeData.Fruits[1].TypeId, loaded.treeData.Fruits[1].TimePlanted, loaded.treeData.Fruits[1].TimeReady));
        Assert.Equal(0, loaded.Timestamp);
        Assert.Empty(loaded.skillData.Skills);
        Assert.NotNull(loaded.playerData);
    }

    [Fact]
    public void A_kin_stored_without_level_starts_at_level_one()
    {
        var loaded = Load("{\"kinData\":{\"ownedKinKeys\":[\"Moss\"],\"ownedKinValues\":[{\"TypeId\":\"Moss\"}]}}");

        // A missing number left at the int default would give 0, so the 1 has to come from the
        // record itself.
        Assert.Equal(1, loaded.kinData.OwnedKin["Moss"].Level);
        Assert.Empty(loaded.kinData.NewKin);
    }

    [Fact]
    public void A_stored_null_string_reads_and_writes_as_empty()
    {
        var loaded = Load("{\"notificationData\":{\"UserWakeupNotificationId\":null}}");
        Assert.Equal("", loaded.notificationData.UserWakeupNotificationId);

        // The null! gets a null past the compiler's nullable check. The slot is serialized on its
        // own, with no GameData around it.
        var slot = new EnvironmentSlot { KinId = null! };
        Assert.Contains("\"KinId\":\"\"", SaveJson.Serialize(slot));
    }

    [Fact]
    public void A_value_array_longer_than_its_keys_is_accepted()
    {
        // Skill1 takes the first value by position; the second value has no key and is dropped.
        // More keys than values is an error instead, as the first case of the next test shows.
        var loaded = Load("{\"skillData\":{\"skillKeys\":[\"Skill1\"],\"skillValues\":[{\"TypeId\":\"Skill1\"},{\"TypeId\":\"Skill2\"}]}}");

        Assert.Equal(["Skill1"], loaded.skillData.Skills.Keys);
    }

    /// <summary>
    /// A value array that is absent counts as too short, just like one with fewer entries than its
    /// keys. A repeated key fails even when the lengths match, and a null entry is reported with
    /// its index, as in fruitsValues[0]. For a garden the message also carries its id, as in
    /// "EnvironmentData 0", since several gardens can hold slots.
    /// </summary>
    [Theory]
    [InlineData("{\"skillData\":{\"skillKeys\":[\"Skill1\",\"Skill2\"],\"skillValues\":[{\"TypeId\":\"Skill1\"}]}}", "SkillCollectionData", "skillValues")]
    [InlineData("{\"skillData\":{\"skillKeys\":[\"Skill1\"]}}", "SkillCollectionData", "skillValues")]
    [InlineData("{\"kinData\":{\"ownedKinKeys\":[\"Moss\",\"Moss\"],\"ownedKinValues\":[{},{}]}}", "KinCollectionData", "Moss")]
    [InlineData("{\"kinData\":{\"NewKin\":null}}", "KinCollectionData", "NewKin")]
    [InlineData("{\"treeData\":{\"fruitsKeys\":[0,1],\"fruitsValues\":[{}]}}", "TreeData", "fruitsValues")]
    [InlineData("{\"treeData\":{\"fruitsKeys\":[0],\"fruitsValues\":[null]}}", "TreeData", "fruitsValues[0]")]
    [InlineData("{\"gardenSlotData\":{\"kinSlotMapKeys\":[\"Moss\"],\"kinSlotMapValues\":[]}}", "GardenSlotData", "kinSlotMapValues")]
    [InlineData("{\"environmentData\":{\"ownedEnvironmentKeys\":[0,0],\"ownedEnvironmentValues\":[{},{}]}}", "EnvironmentCollectionData", "ownedEnvironmentKeys")]
    [InlineData("{\"environmentData\":{\"ownedEnvironmentKeys\":[0],\"ownedEnvironmentValues\":[{\"Id\":0,\"slotKeys\":[1,2],\"slotValues\":[{}]}]}}", "EnvironmentData 0", "slotValues")]
    [InlineData("{\"playerData\":null}", "GameData", "playerData")]
    public void Arrays_that_do_not_pair_up_fail_the_load_naming_record_and_field(string text, string record, string field)
    {
        // The whole of Load is wrapped, so the error may come from reading the text or from
        // PostLoad.
        var error = Assert.Throws<SaveDataException>(() => Load(text));

        Assert.Contains(record, error.Message);
        Assert.Contains(field, error.Message);
    }

    /// <summary>
    /// PreSave acts on the caller's object, while the result is a separate game built from the text
    /// alone.
    /// </summary>
    private static GameData RoundTrip(GameData gameData)
    {
        gameData.PreSave();
        return Load(SaveJson.Serialize(gameData));
    }

    // The texts name the records they are about; the others are a new game's, as every stored record must be there.
    private static GameData Load(string text)
    {
        var gameData = SaveJson.Deserialize<GameData>(SavedText.Complete(text));
        gameData.PostLoad();
        return gameData;
    }
}
