/*
 * Proves that the design invariants can fail. Each row of Slips names an invariant, an asset, a
 * text to swap and, if needed, an additional asset. The theory applies that to a fresh
 * ShippedCopy, loads the folder through the game's loader and asks the named invariant for slips.
 * The fact then compares the rows with DesignInvariants.All, so an invariant added there without a
 * row here fails the tests.
 */
namespace Thornvale.Tests.Content;

/// <summary>
/// One designer slip per row, made in a copy of the shipped content: the loader lets it through, so the matching
/// design invariant must catch it.
/// </summary>
public class DesignSlipTests
{
    /// <summary>
    /// A second reward type, written to the copy as Gem so that the row pointing RewardTypeRef at
    /// "Gem" has an asset to refer to and still loads.
    /// </summary>
    private const string OTHER_REWARD_KIND = """{ "$schema": "../schema/RewardType.schema.json", "$type": "RewardType" }""";

    /// <summary>
    /// Columns are invariant name, asset file without extension, old text, new text and the name of
    /// an additional reward type, empty for none. The old text must match the shipped JSON to the
    /// space, and every occurrence in that file is replaced. Each new value steps over a limit of
    /// its invariant: an IncubationTime of 288000 s passes the 86400 s cap, and MaxAwayMinutes
    /// 18000 passes 720.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Slips => new()
    {
        { FruitInvariants.EVERY_ROW_GRANTS_A_KIN, "ThornberryRare", "\"RewardTypeRef\": \"Kin\"", "\"RewardTypeRef\": \"Gem\"", "Gem" },
        { FruitInvariants.GROUPS_ARE_FILLED, "ThornberryRewards", "\"Weight\": 4,", "\"Weight\": 0,", "" },
        { FruitInvariants.RAREST_GROUP_IS_RARE, "ThornberryRewards", "\"Weight\": 4,", "\"Weight\": 40,", "" },
        { FruitInvariants.RARE_GROUP_HOLDS_RAREST_KIN, "MosspearUncommon", "\"RewardId\": \"Ripplefin\"", "\"RewardId\": \"Stonewarden\"", "" },
        { FruitInvariants.LATER_FRUIT_COST_MORE, "FruitConfig", "\"FruitCost\": 1000000,", "\"FruitCost\": 9000,", "" },
        { FruitInvariants.RIPENING_TIMES, "FruitConfig", "\"IncubationTime\": 14400,", "\"IncubationTime\": 288000,", "" },
        { FruitInvariants.WHOLE_CRYSTAL_PRICES, "FruitConfig", "\"FruitCost\": 15, \"IsPremium\": true", "\"FruitCost\": 15.5, \"IsPremium\": true", "" },
        { KinInvariants.FEW_GIFT_KIN, "DewplumCommon", "\"RewardId\": \"Puddlepup\"", "\"RewardId\": \"Dewdrip\"", "" },
        { KinInvariants.NO_PREMIUM_ONLY_KIN, "StarcrownRare", "\"RewardId\": \"Thornmother\"", "\"RewardId\": \"Postmoth\"", "" },
        { KinInvariants.FIRST_KIN_SOON, "FruitConfig", "\"IncubationTime\": 60,", "\"IncubationTime\": 600,", "" },
        { KinInvariants.RARER_IS_WORTH_MORE, "KinRarityConfig", "\"LifeBonus\": 30,", "\"LifeBonus\": 2,", "" },
        { KinInvariants.RARITIES_AND_ELEMENTS_USED, "KinConfig", "\"Element\": \"GloamElement\"", "\"Element\": \"BrookElement\"", "" },
        { KinInvariants.LEVELS_COST_EXPERIENCE, "KinRarityConfig", "\"BaseLevelUpCost\": 10,", "\"BaseLevelUpCost\": 0.1,", "" },
        { TreeInvariants.STAGES_AND_COSTS, "TreeConfig", "\"TreeUpgradeGrowthFactor\": 1.21", "\"TreeUpgradeGrowthFactor\": 1.0", "" },
        { TreeInvariants.SLOTS_GROW, "TreeConfig", "\"DisplaySlots\": 7, \"FruitSlots\": 4", "\"DisplaySlots\": 7, \"FruitSlots\": 1", "" },
        { TreeInvariants.FRUIT_WITHIN_REACH, "FruitConfig", "\"TreeUnlockLevel\": 89", "\"TreeUnlockLevel\": 189", "" },
        { TreeInvariants.AWAY_CAP, "GameContainer", "\"MaxAwayMinutes\": 180", "\"MaxAwayMinutes\": 18000", "" },
        { SkillInvariants.ALL_FIVE_UNLOCK_EARLY, "SkillConfig", "\"UnlockLevel\": 4", "\"UnlockLevel\": 1", "" },
        { SkillInvariants.PREMIUM_MEANS_CRYSTALS, "SkillConfig", "\"UsageCost\": 12", "\"UsageCost\": 0", "" },
        { SkillInvariants.RECHARGE_NOT_ITSELF, "SkillConfig", "\"IsRechargeable\": false, \"UsageCost\": 0,", "\"IsRechargeable\": true, \"UsageCost\": 0,", "" },
        { SkillInvariants.COOLDOWN_LONGER, "SkillConfig", "\"Cooldown\": 14400", "\"Cooldown\": 4", "" },
        { PriceInvariants.SKIP_NEVER_CHEAPER, "CrystalConfig", "\"Minutes\": 120, \"Crystals\": 24", "\"Minutes\": 120, \"Crystals\": 12", "" },
        { PriceInvariants.SLOTS_COST_MORE, "PurchaseConfig", "[ 60, 180, 450 ]", "[ 60, 180, 150 ]", "" },
        { GardenInvariants.GARDENS_GROW, "MossyHollowPath", "{ \"Level\": 1,", "{ \"Level\": 2,", "" },
        { TextInvariants.KIN_TEXTS, "KinConfig", "\"SpeciesName\": \"Galehart\"", "\"SpeciesName\": \"Budling\"", "" },
        { TextInvariants.NOTIFICATIONS, "LifeFull", "\"Title\": \"Thornvale is brimming\"", "\"Title\": \"\"", "" },
        { TextInvariants.ART_NAMES, "FruitConfig", "\"DoneSprite\": \"Fruit_Moonmelon\"", "\"DoneSprite\": \"Fruit_MoonMelon\"", "" },
    };

    [Theory]
    [MemberData(nameof(Slips))]
    public void A_slip_the_loader_lets_through_breaks(string invariant, string assetName, string oldText, string newText, string extraKind)
    {
        // Disposal deletes the temporary folder even when an assertion below throws.
        using var copy = new ShippedCopy();
        copy.Replace(assetName, oldText, newText);
        if (extraKind.Length > 0)
        {
            copy.Write(extraKind, OTHER_REWARD_KIND);
        }

        var content = copy.Load();

        // Loading must succeed first. A slip the loader rejects would say nothing about the
        // invariant, and the checks read the container without testing it for null.
        Assert.True(content.Succeeded, string.Join("\n", content.Errors));
        // Only the named invariant has to report something; the same edit may break others as
        // well, and that is not looked at.
        Assert.NotEmpty(DesignInvariants.Named(invariant).FindSlips(content));
    }

    [Fact]
    public void Every_invariant_has_a_slip_that_breaks_it()
    {
        var covered = Slips.Select(row => (string)row[0]).ToHashSet(StringComparer.Ordinal);

        // Names are the link between both lists, so the rows use the invariants' constants rather
        // than repeating their text.
        Assert.DoesNotContain(DesignInvariants.All, invariant => !covered.Contains(invariant.Name));
    }
}
