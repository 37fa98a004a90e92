/*
 * Checks the loader's fault reports by loading temporary copies of the valid fixture that are
 * broken in known ways: overlay folders, removed files, a rewritten file or badly named copies.
 * Each test builds a ContentFolder, changes it, calls Load and hands the result to AssertFaults.
 * That helper compares the reported places as a whole and then looks for each expected text, so a
 * surplus fault fails a test just as a missing one does. FieldValueTests uses the same helper and
 * the same string format for its faults.
 */
using Thornvale.Config;

namespace Thornvale.Tests.Config;

/// <summary>Each broken fixture folder, laid over the valid one, gives exactly these faults: file, JSON path, and a telling part of the message.</summary>
public class BrokenContentTests
{
    /// <summary>
    /// Each row pairs a fixture folder with the faults it must give. A fault is later cut at its
    /// bars, so the text part cannot hold a bar itself. Row numbers in a path count from 0, and a
    /// duplicate is placed on the later row: when rows 0 and 1 share the id "Sprout", the fault is
    /// at Elements[1].UniqueId. The text is only a piece of the message, which leaves the rest of
    /// the wording free to change.
    /// </summary>
    public static TheoryData<string, string[]> Overlays => new()
    {
        {
            "WrongTypes", [
                "Tree.json|$.TreeUpgradeBaseCost|expected a number, found the text \"25\"",
                "Tree.json|$.GrowAnimation|expected the name of an object template",
                "Tree.json|$.Levle|has no field \"Levle\"",
                "Tree.json|$.Elements[0].Name|given twice",
                "Tree.json|$.Elements[0].Level|expected a whole number of 0 or more, found the number 1.5",
                "Tree.json|$.Elements[0].DisplaySlots|found the number -1",
                "Tree.json|$.Elements[1].FruitSlots|found true",
                "Tree.json|$.Elements[1]|required field \"Name\" is missing",
            ]
        },
        {
            "MissingReferences", [
                "Fruit.json|$.Elements[0].RewardConfig|no asset named \"NoSuchGroup\": there is no file NoSuchGroup.json",
                "GameContainer.json|$.Version|\"Tree\" is a TreeConfiguration, but this field needs a FloatVariable",
                "GameContainer.json|$.SoundConfig|did you mean \"Sound\"?",
            ]
        },
        {
            "Duplicates", [
                "Tree.json|$.Elements[1].UniqueId|duplicate UniqueId \"Sprout\"",
                "MeadowPath.json|$.Stages[1].Level|duplicate stage Level 1",
                "MeadowCopy.json|$.Id|Meadow.json has it already",
            ]
        },
        {
            "BadCrystals", [
                "Crystals.json|$.CrystalTimeSkip[1].Crystals|must be above 0",
                "Crystals.json|$.CrystalTimeSkip[2].Minutes|ascending Minutes",
            ]
        },
        { "KinWithoutRarity", ["KinTable.json|$.Elements[1].Rarity|Rarities has no row \"7\""] },
        { "SkillWithoutImplementation", ["Skills.json|$.Elements[0]|required field \"Implementation\" is missing"] },
        {
            "FixedSkills", [
                "Skills.json|$.Elements|\"Skill2\" is missing",
                "Skills.json|$.Elements[2].Implementation|needs a GoodLuckSkill, not a QuickHarvestSkill",
            ]
        },
        { "NoTreeRows", ["Tree.json|$.Elements|No tree configuation found"] },
        {
            "BadJson", [
                "Sound.json|$|not valid JSON at line 6",
                "Notes.json|$|must hold one JSON object, not a list",
            ]
        },
        {
            "WrongKind", [
                "Sound.json|$.$type|unknown kind the text \"SoundConfig\"",
                "Leaf.json|$.$schema|must be \"../schema/ElementType.schema.json\"",
            ]
        },
        { "KinRewardUnknown", ["BerryRare.json|$.Elements[0].RewardId|there is no kin \"Ghost\""] },
        { "RarityIdMismatch", ["Rarities.json|$.Elements[1].UniqueId|\"3\" for Rarity 3"] },
        {
            "GardenMix", [
                "GardenList.json|$.Assets[0]|holds EnvironmentDefinition assets, not a KinDefinition",
                "Gardens.json|$.StarterEnvironment|must be listed in GardenList",
            ]
        },
        {
            "OutOfRange", [
                "Sound.json|$.MusicVolume|from 0 to 1, not 1.5",
                "GoodLuck.json|$.BonusPercentage|must be from 0 to 1000, not -0.5",
                "QuickHarvest.json|$.ReductionPercentage|from 0 to 100",
                "Purchases.json|$.PremiumFruitSlotPrices[1]|not -5",
                "MeadowPath.json|$.Stages[1].Level|ascending Level: 1 comes after 5",
                "MeadowPath.json|$.Stages[1].Slots|must be from 0 to 64, not -1",
            ]
        },
        { "BadId", ["Meadow.json|$.Id|lower-case"] },
    };

    [Theory]
    [MemberData(nameof(Overlays))]
    public void A_broken_fixture_reports_each_fault_with_its_file_and_path(string overlay, string[] expected)
    {
        using var folder = new ContentFolder(overlay);

        AssertFaults(folder.Load(), expected);
    }

    [Fact]
    public void The_faults_of_many_files_are_reported_together()
    {
        // A later overlay overwrites files of the same name, so fixtures combined here must not
        // share a file, or the earlier one's faults in it would vanish.
        using var folder = new ContentFolder("WrongTypes", "MissingReferences", "OutOfRange", "KinWithoutRarity");

        // The expected faults are looked up in Overlays by folder name, 8 + 3 + 6 + 1 = 18 of
        // them, so this test follows changes to those rows. A name without a row makes First
        // throw.
        var expected = new[] { "WrongTypes", "MissingReferences", "OutOfRange", "KinWithoutRarity" }
            .SelectMany(overlay => Overlays.First(row => (string)row[0] == overlay)[1] as string[] ?? [])
            .ToArray();
        AssertFaults(folder.Load(), expected);
    }

    /// <summary>
    /// Removing a file gives one fault at the root path of the missing file and one at each field
    /// that named it: without Kin.json that makes 1 + 3 faults. For BonusLifeSkill and
    /// GameContainer just the root fault is expected.
    /// </summary>
    [Theory]
    [InlineData("Kin",
        "Kin.json|$|a RewardType named \"Kin\" is required",
        "BerryCommon.json|$.Elements[0].RewardTypeRef|no asset named \"Kin\"",
        "BerryCommon.json|$.Elements[1].RewardTypeRef|no asset named \"Kin\"",
        "BerryRare.json|$.Elements[0].RewardTypeRef|no asset named \"Kin\"")]
    [InlineData("AutoTapSkill",
        "AutoTapSkill.json|$|an AutoTapSkill named \"AutoTapSkill\" is required",
        "Skills.json|$.Elements[0].Implementation|no asset named \"AutoTapSkill\"")]
    [InlineData("BonusLifeSkill", "BonusLifeSkill.json|$|a BonusLifeSkill named \"BonusLifeSkill\" is required")]
    [InlineData("GameContainer", "GameContainer.json|$|the game starts from this GameContainerAsset")]
    public void A_missing_file_is_named_with_everything_that_refers_to_it(string removed, params string[] expected)
    {
        using var folder = new ContentFolder();
        folder.Remove(removed);

        AssertFaults(folder.Load(), expected);
    }

    [Fact]
    public void An_asset_recognised_by_name_must_be_of_its_kind()
    {
        using var folder = new ContentFolder();
        // Schema and type agree with each other here, so the one thing wrong is that this file
        // name calls for a BonusLifeSkill.
        folder.Write("BonusLifeSkill", """{ "$schema": "../schema/AutoTapSkill.schema.json", "$type": "AutoTapSkill" }""");

        AssertFaults(folder.Load(), ["BonusLifeSkill.json|$.$type|must be BonusLifeSkill, not AutoTapSkill"]);
    }

    [Fact]
    public void File_names_must_be_asset_names_that_no_file_system_confuses()
    {
        using var folder = new ContentFolder();
        // Both copies hold valid content, which leaves the file name as the cause of each fault.
        // Leaf.json itself must stay free of faults, because the clash is reported on the
        // lower-case copy alone.
        File.Copy(Path.Combine(folder.Directory, "Leaf.json"), Path.Combine(folder.Directory, "Green Leaf.json"));
        File.Copy(Path.Combine(folder.Directory, "Leaf.json"), Path.Combine(folder.Directory, "leaf.json"));

        AssertFaults(folder.Load(), [
            "Green Leaf.json|$|only letters, digits",
            "leaf.json|$|differs from Leaf.json only in upper and lower case",
        ]);
    }

    /// <summary>
    /// Needs a failed load and at least two bars in each expected line, since a line with fewer
    /// parts would throw when the text is read.
    /// </summary>
    internal static void AssertFaults(ConfigLoadResult result, string[] expected)
    {
        Assert.False(result.Succeeded);
        var wanted = expected.Select(line => line.Split('|')).Select(parts => (File: parts[0], Path: parts[1], Text: parts[2])).ToList();
        var report = string.Join(Environment.NewLine, result.Errors);

        // Sorting both sides makes the loader's order irrelevant but keeps repeats: two faults
        // expected at one place need two errors there. Comparing the places first lets the failure
        // message show both full lists.
        Assert.True(
            wanted.Select(fault => (fault.File, fault.Path)).Order().SequenceEqual(result.Errors.Select(error => (error.File, error.Path)).Order()),
            $"expected faults at{Environment.NewLine}{string.Join(Environment.NewLine, wanted.Select(fault => $"{fault.File}: {fault.Path}"))}{Environment.NewLine}but got{Environment.NewLine}{report}");
        // The places match by now, so this pass checks the wording: an error at the same file and
        // path must contain the expected text, with upper and lower case told apart.
        foreach (var fault in wanted)
        {
            Assert.True(
                result.Errors.Any(error => error.File == fault.File && error.Path == fault.Path && error.Message.Contains(fault.Text, StringComparison.Ordinal)),
                $"no fault at {fault.File}: {fault.Path} says \"{fault.Text}\"; got{Environment.NewLine}{report}");
        }
    }
}
