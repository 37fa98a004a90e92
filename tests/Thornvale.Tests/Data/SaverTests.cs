/*
 * Runs the four file savers against a temporary save folder and checks what they write, read back,
 * refuse and leave on disk. Create turns a kind name from SaverKinds into a saver, so the shared
 * rules are tested once per format. The later tests go through DataManager to show that an
 * interrupted save costs neither the old file nor the next save. FailingSaver plays the
 * interrupted save by throwing halfway through its write.
 */
using System.Text;
using Thornvale.Data;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Data;

public sealed class SaverTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// These names must match the arms of Create, whose last arm takes whatever the others do not
    /// match, so a misspelt name would silently test the encrypted binary saver.
    /// </summary>
    public static TheoryData<string> SaverKinds => ["json", "encrypted json", "binary", "encrypted binary"];

    [Theory]
    [MemberData(nameof(SaverKinds))]
    public void Every_saver_loads_back_what_it_saved(string kind)
    {
        var record = new PlayerData { Crystal = 12, Life = 0.1f, PendingLife = 3e20f };
        var saver = Create<PlayerData>(kind, "player.dat");

        // With no file yet, Load reports false rather than throwing.
        Assert.False(saver.Load(out _));
        saver.Save(record);
        Assert.True(saver.Load(out var loaded));

        Assert.Equal((12, 0.1f, 3e20f), (loaded.Crystal, loaded.Life, loaded.PendingLife));
    }

    [Theory]
    [MemberData(nameof(SaverKinds))]
    public void Delete_removes_the_file_and_deleting_nothing_is_no_error(string kind)
    {
        var saver = Create<PlayerData>(kind, "player.dat");
        saver.Save(new PlayerData());

        saver.Delete();
        // The second call finds no file and must still return quietly.
        saver.Delete();

        Assert.False(saver.Load(out _));
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void The_plain_json_saver_writes_the_record_text_without_a_byte_order_mark()
    {
        new JsonSaver<PlayerData>("player.json").Save(new PlayerData { Crystal = 3 });

        var bytes = File.ReadAllBytes(Path.Join(folder.Path, "player.json"));

        // The raw bytes are decoded because GetString keeps a byte order mark as a character,
        // which would make the texts differ; File.ReadAllText would have dropped it.
        Assert.Equal("{\"Crystal\":3,\"Life\":0,\"PendingLife\":0}", Encoding.UTF8.GetString(bytes));
    }

    [Theory]
    [InlineData("binary")]
    [InlineData("encrypted binary")]
    public void A_binary_file_of_another_type_is_refused(string kind)
    {
        // Both savers use the same file name, so the second one opens what the first wrote. The
        // error has to name the stored type as well as the requested one.
        Create<PlayerData>(kind, "blob.dat").Save(new PlayerData { Crystal = 1 });

        var error = Assert.Throws<SaveDataException>(() => Create<PurchaseData>(kind, "blob.dat").Load(out _));

        Assert.Contains(typeof(PlayerData).FullName!, error.Message);
        Assert.Contains(typeof(PurchaseData).FullName!, error.Message);
    }

    [Fact]
    public void An_encrypted_binary_file_opens_only_on_the_device_that_wrote_it()
    {
        new EncryptedBinarySaver<PlayerData>("blob.dat").Save(new PlayerData { Crystal = 5 });

        folder.SwitchDevice("another-device");

        // A new saver is made after the switch, so it works under the other device. Only failure
        // is required here, not a particular exception type.
        Assert.ThrowsAny<Exception>(() => new EncryptedBinarySaver<PlayerData>("blob.dat").Load(out _));
    }

    [Fact]
    public void A_whole_game_survives_the_binary_form()
    {
        var gameData = new GameData();
        gameData.kinData.AddKin("Moss");
        gameData.skillData.UnlockSkill("Skill2");
        gameData.treeData.Fruits.Add(3, new FruitData("Plum") { TimeReady = 77 });
        gameData.PreSave();
        var saver = new EncryptedBinarySaver<GameData>("cloud.dat");

        saver.Save(gameData);
        Assert.True(saver.Load(out var loaded));
        // The test calls PostLoad itself, as the savers are given a bare record type and this step
        // belongs to GameData.
        loaded.PostLoad();

        Assert.Equal(77, loaded.treeData.Fruits[3].TimeReady);
        loaded.PreSave();
        // Comparing the JSON texts checks the whole game, including the order of its collections,
        // although the file itself was binary.
        Assert.Equal(SaveJson.Serialize(gameData), SaveJson.Serialize(loaded));
    }

    [Fact]
    public void A_save_that_fails_part_way_keeps_the_previous_file_and_leaves_no_temporary_file()
    {
        var gameData = new GameData();
        gameData.playerData.Life = 50f;
        DataManager.SaveGameData(gameData);
        var before = File.ReadAllBytes(folder.SaveFile);

        // This saver targets the same file as DataManager, so a failed write would damage the game
        // saved above if it went straight into that file.
        var error = Assert.Throws<IOException>(() => new FailingSaver(DataManager.fileName).Save(new GameData()));

        Assert.Equal("disk full", error.Message);
        Assert.Equal(before, File.ReadAllBytes(folder.SaveFile));
        Assert.False(File.Exists(folder.SaveFile + ".tmp"));
        Assert.Equal(50f, DataManager.LoadGameData().playerData.Life);
    }

    [Fact]
    public void A_crash_after_the_temporary_file_was_written_leaves_the_old_file_readable_and_the_next_save_whole()
    {
        var gameData = new GameData();
        gameData.playerData.Crystal = 9;
        DataManager.SaveGameData(gameData);

        // What a crash between writing the temporary file and renaming it leaves behind.
        File.WriteAllBytes(folder.SaveFile + ".tmp", new byte[40]);

        Assert.Equal(9, DataManager.LoadGameData().playerData.Crystal);
        // The next save must cope with the stale temporary file: replace it, finish under the real
        // name and leave none behind.
        gameData.playerData.Crystal = 10;
        DataManager.SaveGameData(gameData);
        Assert.Equal(10, DataManager.LoadGameData().playerData.Crystal);
        Assert.False(File.Exists(folder.SaveFile + ".tmp"));
    }

    [Fact]
    public void Save_files_sit_in_the_persistent_data_directory_under_bare_names()
    {
        Assert.Equal(Path.Join(folder.Path, "gamedata.dat"), FileSaver<GameData>.GetFinalSaveFilename("gamedata.dat"));
        // A name that climbs out of the directory is refused, and so is an empty one.
        Assert.Throws<ArgumentException>(() => FileSaver<GameData>.GetFinalSaveFilename("../gamedata.dat"));
        Assert.Throws<ArgumentException>(() => FileSaver<GameData>.GetFinalSaveFilename(""));
    }

    private static IDataSaver<T> Create<T>(string kind, string name)
        where T : class => kind switch
        {
            "json" => new JsonSaver<T>(name),
            "encrypted json" => new EncryptedJsonSaver<T>(name),
            "binary" => new BinarySaver<T>(name),
            _ => new EncryptedBinarySaver<T>(name),
        };

    /// <summary>Runs out of disk space after writing part of the record.</summary>
    private sealed class FailingSaver(string filename) : EncryptedJsonSaver<GameData>(filename)
    {
        /// <summary>
        /// Only this step is replaced; the rest of the save runs as in EncryptedJsonSaver. Flush
        /// pushes the unfinished JSON out of the writer's buffer before the exception, so the
        /// failure comes after output has begun.
        /// </summary>
        protected override void Write(StreamWriter writer, GameData data)
        {
            writer.Write("{\"adData\":{\"LoginAdWatchedAt\":0},\"environmentData\":");
            writer.Flush();
            throw new IOException("disk full");
        }
    }
}
