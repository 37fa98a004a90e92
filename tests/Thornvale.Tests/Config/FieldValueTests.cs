namespace Thornvale.Tests.Config;

/// <summary>How each kind of field must be written: one changed value in the valid fixture, and the fault it gives.</summary>
public class FieldValueTests
{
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
        folder.Replace(asset, oldText, newText);

        BrokenContentTests.AssertFaults(folder.Load(), [$"{asset}.json|{path}|{message}"]);
    }

    [Theory]
    [InlineData("Fruit", "\"FruitCost\": 10", "\"FruitCost\": 1e1")]
    [InlineData("Fruit", "\"FruitCost\": 10", "\"FruitCost\": 10.75")]
    [InlineData("GameContainer", "\"MaxAwayMinutes\": 480", "\"MaxAwayMinutes\": -1")]
    [InlineData("GameContainer", "\"GameOpeningLength\": 6", "\"GameOpeningLength\": \"Version\"")]
    [InlineData("Fruit", "\"IsPremium\": false,", "")]
    [InlineData("Skills", "\"ReadyNotification\": \"Skill1Ready\"", "\"ReadyNotification\": null")]
    public void The_accepted_forms_load(string asset, string oldText, string newText)
    {
        using var folder = new ContentFolder();
        folder.Replace(asset, oldText, newText);

        Assert.Empty(folder.Load().Errors);
    }
}
