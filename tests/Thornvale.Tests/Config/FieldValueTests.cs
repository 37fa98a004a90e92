/*
 * Pins down which written forms the loader accepts and how it words a refusal. Each case loads a
 * fresh copy of the valid fixture after one text replacement, so a reported fault can come only
 * from that change. The first two theories separate values of the wrong form from well-formed
 * values outside their range, a single fact covers a range broken through a shared variable, and
 * the last theory lists forms that must load without a fault. Failures are compared by
 * BrokenContentTests.AssertFaults, which also rejects additional faults.
 */
namespace Thornvale.Tests.Config;

/// <summary>How each kind of field must be written: one changed value in the valid fixture, and the fault it gives.</summary>
public class FieldValueTests
{
    /// <summary>
    /// Several values sit just past what the field's type can hold: 4294967296 is one more than the
    /// largest uint, 2147483648 one more than the largest int, and 1e39 is beyond the largest
    /// float, about 3.4e38. They are reported as the wrong form, not as out of range. A
    /// whole-number field also refuses 5.0, although its value is whole.
    /// </summary>
    [Theory]
    [InlineData("Tree", "\"Level\": 5", "\"Level\": \"5\"", "$.Elements[1].Level", "found the text \"5\"")]
    [InlineData("Tree", "\"Level\": 5", "\"Level\": 5.0", "$.Elements[1].Level", "whole number of 0 or more")]
    [InlineData("Tree", "\"Level\": 5", "\"Level\": 4294967296", "$.Elements[1].Level", "whole number of 0 or more")]
    [InlineData("Tree", "\"Name\": \"Sapling\"", "\"Name\": null", "$.Elements[1].Name", "cannot be left empty")]
    [InlineData("Tree", "\"Name\": \"Sapling\"", "\"Name\": 5", "$.Elements[1].Name", "expected a text")]
    [InlineData("Tree", "\"TreeUpgradeGrowthFactor\": 1.35", "\"TreeUpgradeGrowthFactor\": 1e39", "$.TreeUpgradeGrowthFactor", "expected a number")]
    [InlineData("Tree", "\"TreeUpgradeBonusMultiplier\": 0.25", "\"TreeUpgradeBonusMultiplier\": true", "$.TreeUpgradeBonusMultiplier", "found true")]
    [InlineData("Purchases", "[ 50, 150 ]", "null", "$.PremiumFruitSlotPrices", "cannot be left empty")]
    [InlineData("Fruit", "\"IsPremium\": false", "\"IsPremium\": \"no\"", "$.Elements[0].IsPremium", "expected true or false")]
    [InlineData("Fruit", "\"IncubationTime\": 60,", "\"IncubationTime\": 2147483648,", "$.Elements[0].IncubationTime", "expected a whole number")]
    [InlineData("Fruit", "\"RewardConfig\": \"BerryGroups\"", "\"RewardConfig\": \"Berry Groups\"", "$.Elements[0].RewardConfig", "letters, digits")]
    [InlineData("Fruit", "\"RewardConfig\": \"BerryGroups\"", "\"RewardConfig\": 3", "$.Elements[0].RewardConfig", "the name of a FruitRewardGroup asset")]
    [InlineData("Fruit", "\"DoneSprite\": \"Fruit_Dewberry\"", "\"DoneSprite\": \" \"", "$.Elements[0].DoneSprite", "the name of a picture")]
    [InlineData("GameContainer", "\"MaxAwayMinutes\": 480", "\"MaxAwayMinutes\": 480.5", "$.MaxAwayMinutes", "a whole number, or the name of an IntVariable")]
    [InlineData("GameContainer", "\"MaxAwayMinutes\": 480", "\"MaxAwayMinutes\": \"Version\"", "$.MaxAwayMinutes", "needs an IntVariable")]
    [InlineData("GameContainer", "\"MaxAwayMinutes\": 480", "\"MaxAwayMinutes\": [480]", "$.MaxAwayMinutes", "found a list")]
    [InlineData("GameContainer", "\"GameIntroLength\": 2.5", "\"GameIntroLength\": \"NoSuchLength\"", "$.GameIntroLength", "no asset named \"NoSuchLength\"")]
    [InlineData("GameContainer", "\"TreeConfig\": \"Tree\"", "\"TreeConfig\": null", "$.TreeConfig", "cannot be left empty")]
    [InlineData("Purchases", "[ 50, 150 ]", "[ 50, \"150\" ]", "$.PremiumFruitSlotPrices[1]", "expected a whole number")]
    [InlineData("Purchases", "[ 50, 150 ]", "{ \"First\": 50 }", "$.PremiumFruitSlotPrices", "expected a list")]
    [InlineData("Crystals", "{ \"Minutes\": 0, \"Crystals\": 1, \"IsFlatRate\": true }", "7", "$.CrystalTimeSkip[0]", "expected an object")]
    [InlineData("BerryCommon", "\"RewardId\": \"Burrbug\", \"RewardTypeRef\": \"Kin\"", "\"RewardId\": \"Burrbug\", \"RewardTypeRef\": null", "$.Elements[1].RewardTypeRef", "cannot be left empty")]
    [InlineData("GardenList", "[ \"Meadow\" ]", "[ \"Meadow\", \"Leaf\" ]", "$.Assets[1]", "needs a ConfigAssetBase (EnvironmentDefinition, KinDefinition)")]
    public void A_value_of_the_wrong_form_names_its_path_and_the_form_wanted(string asset, string oldText, string newText, string path, string message)
    {
        using var folder = new ContentFolder();
        // Replace first asserts that the old text is there, so a changed fixture fails at this
        // step and not with a puzzling fault list. It changes each occurrence, so the old text
        // must be specific enough to hit one place: the comma in "60," keeps 600 from matching,
        // and naming Burrbug picks one of the rows that refer to Kin.
        folder.Replace(asset, oldText, newText);

        // The three parts are joined into the form that AssertFaults splits again, so neither path
        // nor message may contain a bar.
        BrokenContentTests.AssertFaults(folder.Load(), [$"{asset}.json|{path}|{message}"]);
    }

    /// <summary>
    /// These values have the right form and fail on their range alone. The limits named by "from"
    /// and "to" are themselves allowed, while "above 0" shuts out 0, which is why a Multiplier of 0
    /// is refused. Some cases lie just outside, such as 65 for a limit of 64 or 60.1 for 60. The
    /// colour "#6fae3" has five digits, and only three, four, six or eight are accepted.
    /// </summary>
    [Theory]
    [InlineData("GameContainer", "\"MaxAwayMinutes\": 480", "\"MaxAwayMinutes\": -5", "$.MaxAwayMinutes", "must be from 0 to 43200, not -5")]
    [InlineData("GameContainer", "\"MaxAwayMinutes\": 480", "\"MaxAwayMinutes\": 40000000", "$.MaxAwayMinutes", "must be from 0 to 43200, not 40000000")]
    [InlineData("Tree", "\"TreeUpgradeBaseCost\": 25", "\"TreeUpgradeBaseCost\": -25", "$.TreeUpgradeBaseCost", "must be from 0 to 1000000000000000, not -25")]
    [InlineData("Tree", "\"TreeUpgradeGrowthFactor\": 1.35", "\"TreeUpgradeGrowthFactor\": 0", "$.TreeUpgradeGrowthFactor", "must be from 1 to 10, not 0")]
    [InlineData("Tree", "\"TreeUpgradeGrowthFactor\": 1.35", "\"TreeUpgradeGrowthFactor\": 0.95", "$.TreeUpgradeGrowthFactor", "must be from 1 to 10, not 0.95")]
    [InlineData("GameContainer", "\"GameIntroLength\": 2.5", "\"GameIntroLength\": 60.1", "$.GameIntroLength", "must be from 0 to 60, not 60.1")]
    [InlineData("Tree", "\"FruitSlots\": 2", "\"FruitSlots\": 65", "$.Elements[1].FruitSlots", "must be from 0 to 64, not 65")]
    [InlineData("Fruit", "\"IncubationTime\": 60,", "\"IncubationTime\": -60,", "$.Elements[0].IncubationTime", "must be from 0 to 604800, not -60")]
    [InlineData("Rarities", "\"NewKinLifeGrant\": 25,", "\"NewKinLifeGrant\": -25,", "$.Elements[0].NewKinLifeGrant", "must be from 0 to 1000000000000000, not -25")]
    [InlineData("Rarities", "\"LevelUpGrowthFactor\": 1.5,", "\"LevelUpGrowthFactor\": 0,", "$.Elements[0].LevelUpGrowthFactor", "must be from 1 to 10, not 0")]
    [InlineData("Rarities", "\"Color\": \"#c8c8c8\"", "\"Color\": \"12\"", "$.Elements[0].Color", "must be an HTML colour such as \"#e8a93a\"")]
    [InlineData("Leaf", "\"Color\": \"#6fae3c\"", "\"Color\": \"#6fae3\"", "$.Color", "not \"#6fae3\"")]
    [InlineData("Skills", "\"UsageCost\": 10,", "\"UsageCost\": -10,", "$.Elements[2].UsageCost", "must be from 0 to 1000000, not -10")]
    [InlineData("MeadowCost", "\"Multiplier\": 1.6", "\"Multiplier\": 0", "$.Multiplier", "must be above 0, up to 100, not 0")]
    public void A_value_out_of_its_declared_range_names_its_path_and_the_range(string asset, string oldText, string newText, string path, string message)
    {
        using var folder = new ContentFolder();
        folder.Replace(asset, oldText, newText);

        BrokenContentTests.AssertFaults(folder.Load(), [$"{asset}.json|{path}|{message}"]);
    }

    /// <summary>
    /// A variable has no range of its own, so -30 is judged by the field that names it:
    /// BaseLifePerTap allows 1 to 1000000. The fault therefore lies in GameContainer.json, and the
    /// message adds TapLife to lead the reader to the file that holds the value.
    /// </summary>
    [Fact]
    public void A_shared_variable_out_of_range_is_reported_at_the_field_that_uses_it()
    {
        using var folder = new ContentFolder();
        folder.Replace("TapLife", "\"Value\": 3", "\"Value\": -30");

        BrokenContentTests.AssertFaults(folder.Load(), ["GameContainer.json|$.BaseLifePerTap|must be from 1 to 1000000, not -30 (the value of TapLife)"]);
    }

    /// <summary>
    /// These are the near neighbours of refused values. Both limits of MaxAwayMinutes, 0 and 43200,
    /// are allowed, and FruitCost takes an exponent or a fraction because it is not a whole-number
    /// field. GameOpeningLength may name Version, a FloatVariable, which MaxAwayMinutes may not. An
    /// optional field can be left out, as IsPremium is, and an optional reference such as
    /// ReadyNotification can be null, where the required TreeConfig cannot.
    /// </summary>
    [Theory]
    [InlineData("Fruit", "\"FruitCost\": 10", "\"FruitCost\": 1e1")]
    [InlineData("Fruit", "\"FruitCost\": 10", "\"FruitCost\": 10.75")]
    [InlineData("GameContainer", "\"MaxAwayMinutes\": 480", "\"MaxAwayMinutes\": 0")]
    [InlineData("GameContainer", "\"MaxAwayMinutes\": 480", "\"MaxAwayMinutes\": 43200")]
    [InlineData("Leaf", "\"Color\": \"#6fae3c\"", "\"Color\": \"#6fae3c80\"")]
    [InlineData("Leaf", "\"Color\": \"#6fae3c\"", "\"Color\": \"#ABC\"")]
    [InlineData("GameContainer", "\"GameOpeningLength\": 6", "\"GameOpeningLength\": \"Version\"")]
    [InlineData("Fruit", "\"IsPremium\": false,", "")]
    [InlineData("Skills", "\"ReadyNotification\": \"Skill1Ready\"", "\"ReadyNotification\": null")]
    public void The_accepted_forms_load(string asset, string oldText, string newText)
    {
        using var folder = new ContentFolder();
        folder.Replace(asset, oldText, newText);

        // Asserting on the error list, not on Succeeded, makes a failure show the faults
        // themselves.
        Assert.Empty(folder.Load().Errors);
    }
}
