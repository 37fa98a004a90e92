/*
 * Damages saved games in many ways and checks that loading falls back to a sound copy and that
 * saving still works afterwards. The first theory overwrites the saved game with the output of
 * Make, round after round, and expects the backup and a notice. The second puts special files in
 * the places of the save files and expects the next sound copy in line. Both load through
 * DataManager.LoadGameDataWithRecovery with the Limits of the shipped content, which the forged
 * values are measured against too.
 */
using System.Text;
using Thornvale.Data;
using Thornvale.Tests.TestSupport;
using Xunit.Abstractions;

namespace Thornvale.Tests.Saves;

/// <summary>Thousands of damaged saved games: each is noticed and gives the backup, never an exception or a silent load.</summary>
public sealed class DamagedFileFuzzTests(ITestOutputHelper output) : IDisposable
{
    private const int Rounds = 500;

    /// <summary>
    /// These kinds damage the stored bytes and leave the recorded sum alone, so the sum no longer
    /// fits; the other kinds are given a fitting one.
    /// </summary>
    private static readonly string[] ByteLevel = ["truncated", "bit flips", "random bytes"];

    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("truncated")]
    [InlineData("bit flips")]
    [InlineData("random bytes")]
    [InlineData("invalid json")]
    [InlineData("unequal arrays")]
    [InlineData("duplicate keys")]
    [InlineData("damaged keys")]
    [InlineData("dropped records")]
    [InlineData("out-of-range records")]
    public void Every_damaged_file_gives_the_backup_or_a_new_game(string kind)
    {
        // A seed taken from the length repeats the same damage on each run, which
        // string.GetHashCode would not, as it differs between processes. "truncated" gives 9 ×
        // 7919 = 71271.
        var random = new Random(kind.Length * 7919);
        // Two saves give two files to tell apart by their life: 11 in the backup, 22 in the game
        // that gets damaged.
        DataManager.SaveGameData(SampleGames.WithLife(11));
        var backup = File.ReadAllBytes(folder.SaveFile);
        DataManager.SaveGameData(SampleGames.WithLife(22));
        var good = File.ReadAllBytes(folder.SaveFile);
        var goodText = SampleGames.TextOf(SampleGames.WithLife(22));

        var silent = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // Written again each round, so that what an earlier recovery did to the files cannot
            // affect this one.
            File.WriteAllBytes(SaveBackups.PathOf(1), backup);
            var damaged = Make(kind, good, goodText, random);
            File.WriteAllBytes(folder.SaveFile, damaged);
            if (!ByteLevel.Contains(kind))
            {
                // A text built whole gets a matching sum, as a forged save would: only the checks of the content can catch it.
                SaveChecksum.Record(folder.SaveFile, folder.SaveFile);
            }

            var report = DataManager.LoadGameDataWithRecovery(Limits);

            // Every damage is noticed, even one that still reads (its sum differs), and the backup is played.
            var life = report.Data.playerData.Life;
            silent += report.Notice is null ? 1 : 0;
            Assert.True(report.Notice is not null && life == 11f, $"{kind} #{round}: life {life}, {report.Notice}");
            foreach (var path in Directory.GetFiles(folder.Path, "*.unreadable-*"))
            {
                // Recovery sets the damaged file aside; without this the copies of 500 rounds
                // would pile up.
                File.Delete(path);
            }
        }

        output.WriteLine($"{kind}: {Rounds} damaged files, {silent} loaded with no notice");
        Assert.Equal(0, silent);
    }

    // Each place with what must be damaged too for the load to reach it, and the life the load must then find.
    public static TheoryData<string, string, string> SpecialPlaces()
    {
        // With saves of 40, 30, 20 and 10, a special file at backup 1 and a damaged saved game
        // leave backup 2, hence 20. In the last row the saved game, the backups and the waiting
        // copy are all unusable, so the hour-old copy gives 40.
        var places = new (string Place, string Damaged, float Life)[]
        {
            ("gamedata.dat", "", 30),
            ("gamedata.dat.sum", "", 40),
            ("gamedata.backup-1.dat", "gamedata.dat", 20),
            ("gamedata.backup-3.dat", "gamedata.dat gamedata.backup-1.dat gamedata.backup-2.dat", 10),
            ("gamedata.backup-next.dat", "gamedata.dat gamedata.backup-1.dat gamedata.backup-2.dat gamedata.backup-3.dat", 40),
        };
        var cases = new TheoryData<string, string, string>();
        foreach (var (place, damaged, life) in places)
        {
            foreach (var kind in SpecialFile.Kinds)
            {
                // The list of damaged files and the life share one string, split again at the bar
                // by the test.
                cases.Add(place, kind, $"{damaged}|{life}");
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(SpecialPlaces))]
    public void A_special_file_among_the_save_files_gives_the_last_sound_save_and_saving_goes_on(string place, string kind, string expected)
    {
        // Saves of 10 to 40 life: the saved game holds 40, backups 1 to 3 hold 30 to 10, the waiting copy 10; a copy of 40 is an hour old.
        foreach (var amount in new[] { 10f, 20f, 30f, 40f })
        {
            DataManager.SaveGameData(SampleGames.WithLife(amount));
        }

        File.Copy(folder.SaveFile, HourlyBackup.HourOldPath);
        var (damaged, life) = (expected.Split('|')[0], float.Parse(expected.Split('|')[1], System.Globalization.CultureInfo.InvariantCulture));
        foreach (var name in damaged.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            File.WriteAllText(Path.Join(folder.Path, name), "damaged");
        }

        var path = Path.Join(folder.Path, place);
        // The place must be free before the special file can be made there.
        File.Delete(path);
        SpecialFile.Make(kind, path);

        var report = DataManager.LoadGameDataWithRecovery(Limits);

        Assert.Equal(life, report.Data.playerData.Life);
        // Only the row for the sum file expects no notice: the saved game itself is sound there,
        // while the other rows fall back to another copy.
        Assert.Equal(damaged.Length == 0 && place != "gamedata.dat", report.Notice is null);

        // Saves go on, and each rewrites the place (the set-aside file keeps its dated name).
        for (var save = 0; save < SaveBackups.Count + 1; save++)
        {
            Assert.True(DataManager.SaveGameData(report.Data), $"save {save} failed with {kind} at {place}");
        }

        Assert.True(File.Exists(path) && !Directory.Exists(path) && new FileInfo(path).LinkTarget is null, $"{place} is still a {kind}");
        // A life equal to the one loaded shows that the saves really reached the file.
        Assert.True(SaveRecovery.TryRead(folder.SaveFile, out var saved) && saved.playerData.Life == life);
        output.WriteLine($"{kind} at {place}: played {life} life, {report.SetAside.Count} files set aside");
    }

    /// <summary>
    /// The load and the forged values use the same limits, so "one above the maximum" follows the
    /// content when it changes.
    /// </summary>
    private static SaveLimits Limits => SaveLimits.Of(Content.ShippedContent.Container);

    /// <summary>
    /// Returns the bytes to put in place of the saved game. The byte-level kinds change the stored
    /// bytes; the others build a text and encrypt it with the build's own passcode, so that
    /// decryption works and the load gets as far as the content.
    /// </summary>
    private static byte[] Make(string kind, byte[] good, string goodText, Random random)
    {
        switch (kind)
        {
            case "damaged keys":
                return RecoveryTests.Encrypt(DamageKey(goodText, random), TestBuildSettings.Passcode);
            case "dropped records":
                var whole = System.Text.Json.Nodes.JsonNode.Parse(goodText)!.AsObject();
                var names = whole.Select(pair => pair.Key).ToList();
                // Each record goes with a chance of one in three; DefaultIfEmpty names one at
                // random when none was drawn, so at least one is missing. The names were copied to
                // a list, as removing while walking the object would fail.
                foreach (var name in names.Where(_ => random.Next(3) == 0).DefaultIfEmpty(names[random.Next(names.Count)]))
                {
                    whole.Remove(name);
                }

                return RecoveryTests.Encrypt(whole.ToJsonString(), TestBuildSettings.Passcode);
            case "out-of-range records":
                var forged = SampleGames.WithLife(22);
                // Set before OutOfRange, which may itself replace the timestamp.
                forged.Timestamp = 1_699_999_000;
                OutOfRange(forged, random);
                return RecoveryTests.Encrypt(SampleGames.TextOf(forged), TestBuildSettings.Passcode);
            case "truncated":
                // The upper bound is exclusive, so at least the last byte is lost, and the result
                // may be empty.
                return good[..random.Next(0, good.Length)];
            case "bit flips":
                // A clone, because good is used again in the next rounds.
                var flipped = (byte[])good.Clone();
                // One to three flips, each of a single bit.
                for (var i = random.Next(1, 4); i > 0; i--)
                {
                    flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
                }

                return flipped;
            case "random bytes":
                var bytes = new byte[random.Next(0, 400)];
                random.NextBytes(bytes);
                return bytes;
            case "invalid json":
                // At least the last character is cut; one of seven JSON marks then goes in
                // anywhere, the very end included.
                var cut = goodText[..random.Next(0, goodText.Length)];
                var text = new StringBuilder(cut);
                text.Insert(random.Next(0, text.Length + 1), "\",{[:]}"[random.Next(7)]);
                return RecoveryTests.Encrypt(text.ToString(), TestBuildSettings.Passcode);
            case "unequal arrays":
                // One to five keys against zero to five values. The counts can match by chance,
                // but the text then still holds just one record and lacks the others.
                var keys = string.Join(",", Enumerable.Range(0, random.Next(1, 6)));
                var values = string.Join(",", Enumerable.Repeat("{\"TypeId\":\"S\"}", random.Next(0, 6)));
                var record = new[] { "skillData\":{\"skillKeys", "treeData\":{\"fruitsKeys", "kinData\":{\"ownedKinKeys" }[random.Next(3)];
                // The text after the last quote is the array's name: treeData":{"fruitsKeys
                // becomes fruitsValues.
                var valueName = record.Replace("Keys", "Values").Split('"')[^1];
                // Fruit keys are numbers and the other two kinds are strings, so 0,1 becomes
                // "0","1" for those.
                var keyText = record.StartsWith("treeData", StringComparison.Ordinal) ? keys : string.Join(",", keys.Split(',').Select(k => $"\"{k}\""));
                return RecoveryTests.Encrypt($"{{\"{record}\":[{keyText}],\"{valueName}\":[{values}]}}}}", TestBuildSettings.Passcode);
            default:
                // Each choice repeats a slot, and the line that encrypts the text adds a second
                // treeData, so keys are doubled both inside a record and at the top.
                var key = random.Next(3) switch { 0 => "1,1", 1 => "2,5,2", _ => "0,0,0" };
                var first = SavedText.Complete($"{{\"treeData\":{{\"fruitsKeys\":[{key}],\"fruitsValues\":[{{}},{{}},{{}}]}}}}");
                // Cuts the closing brace of the whole, adds the second record and closes both
                // again.
                return RecoveryTests.Encrypt($"{first[..^1]},\"treeData\":{{\"Level\":{random.Next()}}}}}", TestBuildSettings.Passcode);
        }
    }

    // One character of a record's name changed, the way a flipped bit renames "playerData".
    private static string DamageKey(string text, Random random)
    {
        var records = System.Text.Json.Nodes.JsonNode.Parse(text)!.AsObject().Select(pair => $"\"{pair.Key}\":").ToList();
        var record = records[random.Next(records.Count)];
        // Position 0 is the opening quote and the last two are the closing quote and the colon, so
        // only the name is hit: for "playerData": that means 1 to 10.
        var at = random.Next(1, record.Length - 2);
        // Flips one of the five low bits, as in p to q for bit 0. The next bit up would merely
        // switch a letter's case.
        var renamed = record[..at] + (char)(record[at] ^ (1 << random.Next(5))) + record[(at + 1)..];
        // The quotes and the colon are part of the search, so the name is not replaced inside a
        // longer one or in a value.
        return text.Replace(record, renamed, StringComparison.Ordinal);
    }

    /// <summary>
    /// Puts one field, or the fruit map, outside what the limits allow, so that a load has to check
    /// each of these places and not just the first.
    /// </summary>
    private static void OutOfRange(GameData game, Random random)
    {
        // NaN is among them because it answers false to both < and >, so a plain "below zero" test
        // lets it through.
        var values = new[] { float.NaN, float.NegativeInfinity, float.PositiveInfinity, -1f, -3.4e38f };
        switch (random.Next(9))
        {
            case 0: game.playerData.Life = values[random.Next(values.Length)]; break;
            case 1: game.playerData.PendingLife = values[random.Next(values.Length)]; break;
            case 2: game.playerData.Crystal = -random.Next(1, int.MaxValue); break;
            // Level 0 lies below the first level; the other branch goes 1 to 999 above the
            // highest.
            case 3: game.treeData.Level = random.Next(2) == 0 ? 0u : Limits.MaxTreeLevel + (uint)random.Next(1, 1000); break;
            case 4: game.purchaseData.PremiumFruitSlots = random.Next(2) == 0 ? -random.Next(1, 100) : Limits.PremiumFruitSlots + random.Next(1, 100); break;
            // Starts at 1 and not 0, since 0 is the timestamp of a new game; the other branch lies
            // within 1000 of the largest int.
            case 5: game.Timestamp = random.Next(2) == 0 ? random.Next(1, SaveValidator.EarliestTimestamp) : int.MaxValue - random.Next(1000); break;
            case 6:
                var kin = Content.ShippedContent.Container.KinConfig.Elements[0].UniqueId;
                // The kin has to be owned before its level can be set; 0 counts as out of range
                // here, as do negative levels.
                game.kinData.AddKin(kin);
                game.kinData.OwnedKin[kin].Level = random.Next(2) == 0 ? -random.Next(0, 1000) : int.MaxValue;
                break;
            case 7:
                for (var slot = 0; slot < random.Next(10, 20_000); slot++)
                {
                    // Puts at least ten fruits into the slots from 10 upwards.
                    game.treeData.Fruits[slot + 10] = new FruitData("Plum");
                }

                break;
            // Relies on the sample game owning "Moss"; without it the indexer would throw.
            default: game.kinData.OwnedKin["Moss"].Experience = values[random.Next(values.Length)]; break;
        }
    }
}
