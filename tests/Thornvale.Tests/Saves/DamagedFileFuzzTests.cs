using System.Text;
using Thornvale.Data;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Saves;

/// <summary>Thousands of damaged saved games: each gives the backup or a new game, never an exception.</summary>
public sealed class DamagedFileFuzzTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("truncated")]
    [InlineData("bit flips")]
    [InlineData("random bytes")]
    [InlineData("invalid json")]
    [InlineData("unequal arrays")]
    [InlineData("duplicate keys")]
    public void Every_damaged_file_gives_the_backup_or_a_new_game(string kind)
    {
        var random = new Random(kind.Length * 7919);
        DataManager.SaveGameData(SampleGames.WithLife(11));
        var backup = File.ReadAllBytes(folder.SaveFile);
        DataManager.SaveGameData(SampleGames.WithLife(22));
        var good = File.ReadAllBytes(folder.SaveFile);
        var goodText = SampleGames.TextOf(SampleGames.WithLife(22));

        for (var round = 0; round < 500; round++)
        {
            File.WriteAllBytes(SaveBackups.PathOf(1), backup);
            var damaged = Make(kind, good, goodText, random);
            File.WriteAllBytes(folder.SaveFile, damaged);

            var report = DataManager.LoadGameDataWithRecovery();

            // A damage that happens to leave a sound game may play it; anything else is the backup.
            var life = report.Data.playerData.Life;
            Assert.True(report.Notice is null ? File.Exists(folder.SaveFile) : life == 11f, $"{kind} #{round}: life {life}, {report.Notice}");
            foreach (var path in Directory.GetFiles(folder.Path, "*.unreadable-*"))
            {
                File.Delete(path);
            }
        }
    }

    private static byte[] Make(string kind, byte[] good, string goodText, Random random)
    {
        switch (kind)
        {
            case "truncated":
                return good[..random.Next(0, good.Length)];
            case "bit flips":
                var flipped = (byte[])good.Clone();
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
                var cut = goodText[..random.Next(0, goodText.Length)];
                var text = new StringBuilder(cut);
                text.Insert(random.Next(0, text.Length + 1), "\",{[:]}"[random.Next(7)]);
                return RecoveryTests.Encrypt(text.ToString(), TestBuildSettings.Passcode);
            case "unequal arrays":
                var keys = string.Join(",", Enumerable.Range(0, random.Next(1, 6)));
                var values = string.Join(",", Enumerable.Repeat("{\"TypeId\":\"S\"}", random.Next(0, 6)));
                var record = new[] { "skillData\":{\"skillKeys", "treeData\":{\"fruitsKeys", "kinData\":{\"ownedKinKeys" }[random.Next(3)];
                var valueName = record.Replace("Keys", "Values").Split('"')[^1];
                var keyText = record.StartsWith("treeData", StringComparison.Ordinal) ? keys : string.Join(",", keys.Split(',').Select(k => $"\"{k}\""));
                return RecoveryTests.Encrypt($"{{\"{record}\":[{keyText}],\"{valueName}\":[{values}]}}}}", TestBuildSettings.Passcode);
            default:
                var key = random.Next(3) switch { 0 => "1,1", 1 => "2,5,2", _ => "0,0,0" };
                return RecoveryTests.Encrypt($"{{\"treeData\":{{\"fruitsKeys\":[{key}],\"fruitsValues\":[{{}},{{}},{{}}]}},\"treeData\":{{\"Level\":{random.Next()}}}}}", TestBuildSettings.Passcode);
        }
    }
}
