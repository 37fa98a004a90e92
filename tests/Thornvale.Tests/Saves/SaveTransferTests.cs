/*
 * Checks the text line by which a player carries a game from one place to another. Export makes a
 * tag and Base64 of the encrypted game, with the statistics as a further part after a colon when
 * they are given. TryRead only decodes such a line, while Import also keeps the current game aside
 * and replaces it on disk. The refusal tests compare the folder before and after, since a refused
 * text must leave it as it was.
 */
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Saves;

public sealed class SaveTransferTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void An_exported_line_reads_back_to_the_same_game()
    {
        var game = SampleGames.WithLife(321.5f, treeLevel: 9);
        game.Timestamp = 1_699_000_000;

        var line = SaveTransfer.Export(game);
        var read = SaveTransfer.TryRead(line, out var back, out var message);

        Assert.True(read, message);
        Assert.StartsWith(SaveTransfer.Tag, line);
        Assert.DoesNotContain('\n', line);
        // Comparing the serialized texts covers the saved fields at once, so a field lost in the
        // transfer fails here without an assert of its own.
        Assert.Equal(SampleGames.TextOf(game), SampleGames.TextOf(back!));
        Assert.Equal(["Moss"], back!.kinData.OwnedKin.Keys);
    }

    [Fact]
    public void Import_keeps_the_current_game_aside_then_replaces_the_saved_game()
    {
        DataManager.SaveGameData(SampleGames.WithLife(5));
        var current = File.ReadAllBytes(folder.SaveFile);
        var imported = SampleGames.WithLife(999, treeLevel: 12);
        // A time in the past shows that import keeps the game's own timestamp instead of stamping
        // the moment of import.
        imported.Timestamp = 1_600_000_000;

        // The spaces and the line break imitate a careless paste; import has to ignore them around
        // the line.
        var result = SaveTransfer.Import("  " + SaveTransfer.Export(imported) + "\r\n");

        Assert.True(result.Succeeded, result.Message);
        var loaded = DataManager.LoadGameData();
        Assert.Equal(999f, loaded.playerData.Life);
        Assert.Equal(1_600_000_000, loaded.Timestamp);
        // The file kept aside must hold the former save byte for byte, and the message names it so
        // that the player can find it.
        var kept = Assert.Single(Directory.GetFiles(folder.Path, "gamedata.before-import-*.dat"));
        Assert.Equal(current, File.ReadAllBytes(kept));
        Assert.Contains(Path.GetFileName(kept), result.Message);
        Assert.Contains("tree level 12", result.Message);
    }

    [Fact]
    public void The_statistics_go_out_and_come_in_with_the_game()
    {
        DataManager.SaveGameData(SampleGames.WithLife(5));
        var stats = new PlayStatsData { Taps = 42, KinMet = 3, FruitHarvested = [new FruitCount { FruitId = "Berry", Count = 7 }] };
        var line = SaveTransfer.Export(SampleGames.WithLife(999), stats);
        // One tap is already counted, so a result of 42 shows that the imported figures replace
        // the running ones; adding them would give 43.
        PlayStats.CountLife(LifeSource.Taps, 1);

        var result = SaveTransfer.Import(line);

        Assert.True(result.Succeeded, result.Message);
        Assert.StartsWith(SaveTransfer.TagWithStats, line);
        Assert.Equal((42L, 3L), (PlayStats.Data.Taps, PlayStats.Data.KinMet));
        // The imported figures must be on disk as well, without waiting for the next flush.
        var written = PlayStatsFile.Load();
        Assert.Equal((42L, "Berry", 7L), (written.Taps, written.FruitHarvested[0].FruitId, written.FruitHarvested[0].Count));
    }

    [Fact]
    public void A_text_of_the_first_form_still_imports_and_leaves_the_statistics_as_they_were()
    {
        DataManager.SaveGameData(SampleGames.WithLife(5));
        PlayStats.CountLife(LifeSource.Taps, 1);
        // The flush puts the single tap into the file too, so that both memory and disk can be
        // checked after the import.
        PlayStats.Flush(0, always: true);
        var firstForm = SaveTransfer.Export(SampleGames.WithLife(999));

        var result = SaveTransfer.Import(firstForm);

        Assert.True(result.Succeeded, result.Message);
        Assert.StartsWith(SaveTransfer.Tag, firstForm);
        Assert.Equal(999f, DataManager.LoadGameData().playerData.Life);
        Assert.Equal(1L, PlayStats.Data.Taps);
        Assert.Equal(1L, PlayStatsFile.Load().Taps);
    }

    /// <summary>
    /// Each entry follows a sound game in the line: an empty part, text that is not Base64, Base64
    /// whose content has no checksum, and sound statistics with one part too many.
    /// </summary>
    public static TheoryData<string> BrokenStatistics => new()
    {
        ":",
        ":!!!not base64!!!",
        ":" + Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes("no sum here")),
        ":" + Convert.ToBase64String(PlayStatsFile.Encode(new PlayStatsData { Taps = 1 })) + ":extra",
    };

    [Theory]
    [MemberData(nameof(BrokenStatistics))]
    public void A_text_whose_statistics_are_broken_is_refused_whole(string statisticsPart)
    {
        DataManager.SaveGameData(SampleGames.WithLife(5));
        var before = File.ReadAllBytes(folder.SaveFile);
        // The plain tag is cut off and replaced by the one for statistics. The game itself stays
        // valid, so only the statistics can be the reason for the refusal.
        var game = SaveTransfer.Export(SampleGames.WithLife(999))[SaveTransfer.Tag.Length..];

        var result = SaveTransfer.Import(SaveTransfer.TagWithStats + game + statisticsPart);

        Assert.False(result.Succeeded);
        Assert.Contains("damaged", result.Message);
        Assert.Equal(before, File.ReadAllBytes(folder.SaveFile));
        // No statistics were ever written in this test, so a file here would mean that the import
        // had stored part of a refused text.
        Assert.False(File.Exists(Path.Join(folder.Path, PlayStatsFile.FileName)));
    }

    /// <summary>
    /// The first three lack the tag and count as foreign. The rest carry it and fail further on:
    /// bad Base64, three bytes where the IV alone needs 16, and 64 zero bytes that have a fitting
    /// length but do not decrypt to a game.
    /// </summary>
    public static TheoryData<string, string> RefusedTexts => new()
    {
        { "", "not a Thornvale saved game" },
        { "hello world", "not a Thornvale saved game" },
        { "{\"playerData\":{\"Life\":1e9}}", "not a Thornvale saved game" },
        { SaveTransfer.Tag + "!!!not base64!!!", "damaged" },
        { SaveTransfer.Tag + "AAAA", "damaged" },
        { SaveTransfer.Tag + Convert.ToBase64String(new byte[64]), "damaged" },
    };

    [Theory]
    [MemberData(nameof(RefusedTexts))]
    public void A_foreign_or_broken_text_is_refused_with_a_clear_line_and_changes_nothing(string text, string expected)
    {
        DataManager.SaveGameData(SampleGames.WithLife(5));
        var before = Directory.GetFiles(folder.Path).ToDictionary(path => path, File.ReadAllBytes);

        var result = SaveTransfer.Import(text);

        Assert.False(result.Succeeded);
        Assert.Contains(expected, result.Message);
        var after = Directory.GetFiles(folder.Path).ToDictionary(path => path, File.ReadAllBytes);
        // The names are compared as well as the bytes, because the loop below looks only at files
        // that were there before and would miss a new one.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        Assert.All(before, pair => Assert.Equal(pair.Value, after[pair.Key]));
    }

    /// <summary>
    /// The first three changes are refused even without the content tables. The other two depend on
    /// them, since the top level of a kin and the slots on sale are set there, so they pass limits
    /// made from the tables.
    /// </summary>
    [Theory]
    [InlineData("negative life", false, "playerData.Life")]
    [InlineData("tree level 0", false, "treeData.Level")]
    [InlineData("saved in 1970", false, "Timestamp")]
    [InlineData("kin above its rarity's top", true, "Level")]
    [InlineData("premium slots not on sale", true, "purchaseData.PremiumFruitSlots")]
    public void A_game_out_of_the_rules_ranges_is_refused_with_the_reason_and_changes_nothing(string change, bool withTables, string field)
    {
        DataManager.SaveGameData(SampleGames.WithLife(5));
        var before = Directory.GetFiles(folder.Path).ToDictionary(path => path, File.ReadAllBytes);
        var tables = Content.ShippedContent.Container;
        var game = SampleGames.WithLife(50);
        // A plausible time keeps this field within its range, so that the changed field alone is
        // out of bounds.
        game.Timestamp = 1_699_000_000;
        // The kin has to be one the tables know, or its rarity would give no top level to exceed.
        var kin = tables.KinConfig.Elements[0].UniqueId;
        game.kinData.AddKin(kin);
        switch (change)
        {
            case "negative life": game.playerData.Life = -1e9f; break;
            case "tree level 0": game.treeData.Level = 0; break;
            case "saved in 1970": game.Timestamp = 1; break;
            case "kin above its rarity's top": game.kinData.OwnedKin[kin].Level = int.MaxValue; break;
            default: game.purchaseData.PremiumFruitSlots = 1_000; break;
        }

        var line = SaveTransfer.Export(game);
        var result = SaveTransfer.Import(line, withTables ? SaveLimits.Of(tables) : null);

        Assert.False(result.Succeeded);
        Assert.Contains(field, result.Message);
        Assert.Contains("nothing was changed", result.Message);
        var after = Directory.GetFiles(folder.Path).ToDictionary(path => path, File.ReadAllBytes);
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        Assert.All(before, pair => Assert.Equal(pair.Value, after[pair.Key]));
        // A sound game passes the same limits, so the refusal above came from the changed field.
        // This import writes files and therefore has to follow the comparison.
        Assert.True(SaveTransfer.Import(SaveTransfer.Export(SampleGames.WithLife(50)), SaveLimits.Of(tables)).Succeeded);
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("flip")]
    [InlineData("other build")]
    public void A_damaged_export_is_refused(string damage)
    {
        var line = SaveTransfer.Export(SampleGames.WithLife(7));
        var bytes = Convert.FromBase64String(line[SaveTransfer.Tag.Length..]);
        switch (damage)
        {
            case "cut":
                // Taking off exactly one cipher block keeps the length valid, so the damage has to
                // be noticed in the content.
                bytes = bytes[..^16];
                break;
            case "flip":
                // Byte 20 lies in the first cipher block after the 16-byte IV. In CBC one flipped
                // bit there scrambles that whole block of text, the start of the JSON, and flips
                // one bit in the next.
                bytes[20] ^= 0x40;
                break;
            default:
                // The game is sound but encrypted under another passcode, and the player gets the
                // same message as for damage.
                bytes = RecoveryTests.Encrypt(SampleGames.TextOf(SampleGames.WithLife(7)), "Another0Passcode019");
                break;
        }

        var read = SaveTransfer.TryRead(SaveTransfer.Tag + Convert.ToBase64String(bytes), out var data, out var message);

        Assert.False(read);
        Assert.Null(data);
        Assert.Contains("damaged", message);
    }
}
