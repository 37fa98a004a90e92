/*
 * Checks SaveValidator.Fault, which returns null for an acceptable record and otherwise a text
 * that names the offending field. The tests start from the plausible game built by LivedIn, push
 * one thing out of range through Break or move it to the exact edge, and ask for the verdict. The
 * bounds come from SaveLimits, worked out from the shipped tables, so the tests follow a change of
 * content without new numbers.
 */
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Tests.Content;

namespace Thornvale.Tests.Saves;

/// <summary>A record the rules cannot produce is refused, naming the field; a lived-in one passes.</summary>
public sealed class SaveValidatorTests
{
    /// <summary>
    /// A fixed clock handed to the validator, so the timestamp cases do not depend on the day the
    /// tests run.
    /// </summary>
    private const int Now = 1_700_000_000;

    private static GameContainerAsset Tables => ShippedContent.Container;

    private static SaveLimits Limits => SaveLimits.Of(Tables);

    /// <summary>
    /// Pairs a change known to Break with a piece of text the fault must contain. The match is on
    /// part of the text, so the kin rows give just the bare field name.
    /// </summary>
    public static TheoryData<string, string> Breaks => new()
    {
        { "negative life", "playerData.Life" },
        { "huge negative life", "playerData.Life" },
        { "infinite life", "playerData.Life" },
        { "NaN pending life", "playerData.PendingLife" },
        { "negative crystals", "playerData.Crystal" },
        { "tree level 0", "treeData.Level" },
        { "tree level beyond the curve", "treeData.Level" },
        { "kin level beyond its rarity", "Level" },
        { "kin level 0", "Level" },
        { "NaN kin experience", "Experience" },
        { "negative premium slots", "purchaseData.PremiumFruitSlots" },
        { "more premium slots than on sale", "purchaseData.PremiumFruitSlots" },
        { "saved in 1970", "Timestamp" },
        { "saved next year", "Timestamp" },
        { "more fruit than slots", "treeData.Fruits" },
        { "more kin than rows", "kinData.OwnedKin" },
        { "more new kin than owned", "kinData.NewKin" },
        { "more skills than rows", "skillData.Skills" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_record_out_of_the_rules_ranges_is_refused_naming_the_field(string change, string field)
    {
        var game = LivedIn();
        Break(game, change);

        var fault = SaveValidator.Fault(game, Limits, Now);

        Assert.NotNull(fault);
        Assert.Contains(field, fault);
    }

    [Fact]
    public void A_lived_in_game_at_the_edges_of_the_ranges_passes()
    {
        var game = LivedIn();
        game.treeData.Level = Limits.MaxTreeLevel;
        game.purchaseData.PremiumFruitSlots = Tables.PurchaseConfig.PremiumFruitSlotPrices.Count;
        // The slot count depends on both the tree level and the bought slots, so both are set to
        // their maximum first. The loop then fills slots 0 to slots - 1, replacing the fruit
        // LivedIn put in slot 0.
        var slots = (int)Limits.FruitSlotsAt(game.treeData.Level, game.purchaseData.PremiumFruitSlots);
        for (var slot = 0; slot < slots; slot++)
        {
            game.treeData.Fruits[slot] = new FruitData(Tables.FruitConfig.Elements[0].UniqueId);
        }

        var kin = Tables.KinConfig.Elements[0];
        // The highest kin level belongs to the rarity and not to the kin, so it is looked up
        // through the kin's row.
        game.kinData.OwnedKin[kin.UniqueId].Level = Tables.KinRarityConfig.GetRarityElement(kin.Rarity)!.MaxLevel;
        // Exactly the allowance ahead still passes: the bound is inclusive.
        game.Timestamp = Now + SaveValidator.FutureAllowanceSeconds;

        Assert.Null(SaveValidator.Fault(game, Limits, Now));
        // The other end of the range: a record in which nothing has been played yet.
        Assert.Null(SaveValidator.Fault(new GameData(), Limits, Now));
    }

    [Fact]
    public void The_highest_tree_level_is_the_last_whose_upgrade_the_curve_can_price()
    {
        var top = Limits.MaxTreeLevel;

        // The cost at the top level overflows to a value that is not finite, while one level below
        // it is still a number. The top can therefore be reached by an upgrade but not left by
        // one.
        Assert.False(float.IsFinite(TreeManager.UpgradeCost(Tables.TreeConfig, top)));
        Assert.True(float.IsFinite(TreeManager.UpgradeCost(Tables.TreeConfig, top - 1)));
        // A wide sanity range, so that a changed curve cannot move the top to an absurd level
        // unnoticed.
        Assert.InRange(top, 100u, 10_000u);
    }

    [Fact]
    public void Without_the_tables_the_bounds_that_need_none_still_hold()
    {
        var game = LivedIn();
        game.treeData.Level = Limits.MaxTreeLevel + 1;
        // The level bound comes from the tables; with null limits there is nothing to compare
        // with, and the same level that Break uses for a refusal passes.
        Assert.Null(SaveValidator.Fault(game, null, Now));

        // Counting up to and including MaxEntries gives MaxEntries + 1 fruits, one more than the
        // bound that holds without tables.
        for (var slot = 0; slot <= SaveValidator.MaxEntries; slot++)
        {
            game.treeData.Fruits[slot] = new FruitData("Plum");
        }

        Assert.Contains("treeData.Fruits", SaveValidator.Fault(game, null, Now));
    }

    private static GameData LivedIn()
    {
        var game = new GameData { Timestamp = Now - 60 };
        game.playerData.Life = 5000f;
        game.playerData.Crystal = 12;
        game.treeData.Level = 30;
        var kin = Tables.KinConfig.Elements[0].UniqueId;
        // The kin must be added before its level is set, since AddKin creates the entry indexed on
        // the next line. Break relies on this entry too.
        game.kinData.AddKin(kin);
        game.kinData.OwnedKin[kin].Level = 2;
        game.skillData.UnlockSkill(Tables.SkillConfig.Elements[0].UniqueId);
        game.treeData.Fruits[0] = new FruitData(Tables.FruitConfig.Elements[0].UniqueId) { TimePlanted = Now - 100, TimeReady = Now + 100 };
        return game;
    }

    /// <summary>
    /// Makes one change per name, so that a refusal can be traced to a single field. The record
    /// must own a kin, as LivedIn's does, because First throws on an empty collection.
    /// </summary>
    private static void Break(GameData game, string change)
    {
        var kin = game.kinData.OwnedKin.Values.First();
        switch (change)
        {
            case "negative life": game.playerData.Life = -1e9f; break;
            case "huge negative life": game.playerData.Life = -3.4e38f; break;
            case "infinite life": game.playerData.Life = float.PositiveInfinity; break;
            case "NaN pending life": game.playerData.PendingLife = float.NaN; break;
            case "negative crystals": game.playerData.Crystal = int.MinValue; break;
            case "tree level 0": game.treeData.Level = 0; break;
            case "tree level beyond the curve": game.treeData.Level = Limits.MaxTreeLevel + 1; break;
            case "kin level beyond its rarity": kin.Level = int.MaxValue; break;
            case "kin level 0": kin.Level = 0; break;
            case "NaN kin experience": kin.Experience = float.NaN; break;
            case "negative premium slots": game.purchaseData.PremiumFruitSlots = -1; break;
            case "more premium slots than on sale": game.purchaseData.PremiumFruitSlots = Tables.PurchaseConfig.PremiumFruitSlotPrices.Count + 1; break;
            case "saved in 1970": game.Timestamp = 1; break;
            // 366 days are 31,622,400 seconds, which lies ahead of Now even in a leap year.
            case "saved next year": game.Timestamp = Now + (366 * 24 * 60 * 60); break;
            case "more fruit than slots":
                for (var slot = 0; slot < 20_000; slot++)
                {
                    game.treeData.Fruits[slot] = new FruitData("Plum");
                }

                break;
            case "more kin than rows":
                // One forged kin more than the table has rows; the kin from LivedIn comes on top.
                for (var i = 0; i <= Tables.KinConfig.Count; i++)
                {
                    game.kinData.OwnedKin[$"Forged{i}"] = new KinData($"Forged{i}");
                }

                break;
            // Three new kin against the single one owned.
            case "more new kin than owned": game.kinData.NewKin.AddRange(["A", "B", "C"]); break;
            case "more skills than rows":
                // Again one more than the rows, besides the skill LivedIn has unlocked.
                for (var i = 0; i <= Tables.SkillConfig.Count; i++)
                {
                    game.skillData.UnlockSkill($"Forged{i}");
                }

                break;
            // A misspelt name in Breaks fails loudly here and cannot pass as an unchanged record.
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }
}
