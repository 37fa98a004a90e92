/*
 * Checks how DataManager stores a game in gamedata.dat and how it treats files it cannot read.
 * Saving stamps the game second, turns the record into JSON and encrypts it with AES-CBC under a
 * key derived from passcode and salt, with a new iv in front. Loading undoes these steps, and the
 * damaged files tested here end in an exception, not in a new game. EncryptByHand and TextOf
 * rebuild parts of that path apart from DataManager, while SaveFolder supplies the data directory
 * and the clock.
 */
using System.Security.Cryptography;
using System.Text;
using Thornvale.Data;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Data;

public sealed class DataManagerTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Without_a_file_the_game_starts_new()
    {
        // A missing file is no error. The Timestamp of 0 marks a game never saved, for which the
        // offline earnings pay nothing.
        var gameData = DataManager.LoadGameData();

        Assert.Equal(1u, gameData.treeData.Level);
        Assert.Equal(0, gameData.Timestamp);
        Assert.Empty(gameData.kinData.OwnedKin);
    }

    [Fact]
    public void A_save_goes_to_gamedata_dat_in_the_data_directory_as_iv_and_whole_blocks()
    {
        DataManager.SaveGameData(new GameData());

        Assert.Equal(["gamedata.dat", "gamedata.dat.sum"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
        var length = new FileInfo(folder.SaveFile).Length;
        // The iv takes 16 bytes and the text at least one block of 16, since PKCS7 pads even a
        // short text to a whole block.
        Assert.True(length >= 32 && length % 16 == 0, $"length {length}");
    }

    [Fact]
    public void Two_saves_of_one_record_differ_from_the_first_byte_on_but_have_equal_lengths()
    {
        var gameData = SampleGame();

        DataManager.SaveGameData(gameData);
        var first = File.ReadAllBytes(folder.SaveFile);
        DataManager.SaveGameData(gameData);
        var second = File.ReadAllBytes(folder.SaveFile);

        // The clock does not move between the saves, so both encrypt the same text and only the iv
        // is new.
        Assert.Equal(first.Length, second.Length);
        Assert.NotEqual(first[..16], second[..16]);
        // CBC mixes the iv into the first block and each encrypted block into the next, so a new
        // iv changes everything after it as well.
        Assert.NotEqual(first[16..], second[16..]);
    }

    [Fact]
    public void A_saved_game_loads_back_equal_and_stamped_with_the_game_second_of_the_save()
    {
        var gameData = SampleGame();
        // The fraction is cut, not rounded: 42.7 seconds later is stamped as 42.
        folder.Clock.Advance(TimeSpan.FromSeconds(42.7));

        DataManager.SaveGameData(gameData);
        var loaded = DataManager.LoadGameData();

        Assert.Equal(1_700_000_042, gameData.Timestamp);
        Assert.Equal(1_700_000_042, loaded.Timestamp);
        // The order of the keys must survive. The sample adds them out of sorted order, so sorting
        // them on the way would fail here.
        Assert.Equal(["Skill5", "Skill1"], loaded.skillData.Skills.Keys);
        Assert.Equal(["Moss", "Fern"], loaded.kinData.OwnedKin.Keys);
        Assert.Equal([7, 2], loaded.treeData.Fruits.Keys);
        Assert.Equal(1234.5f, loaded.playerData.Life);
        // Comparing the whole texts covers the fields that are not checked one by one above.
        Assert.Equal(TextOf(gameData), TextOf(loaded));
    }

    [Fact]
    public void After_a_reset_the_game_starts_new_and_a_second_reset_is_no_error()
    {
        DataManager.SaveGameData(SampleGame());

        DataManager.ResetGameData();
        // The first call has already deleted the file, so this one finds nothing to remove.
        DataManager.ResetGameData();
        var loaded = DataManager.LoadGameData();

        Assert.False(File.Exists(folder.SaveFile));
        Assert.Equal(1u, loaded.treeData.Level);
        Assert.Equal(0, loaded.Timestamp);
    }

    [Fact]
    public void A_file_cut_by_five_bytes_fails_to_load()
    {
        DataManager.SaveGameData(SampleGame());
        var bytes = File.ReadAllBytes(folder.SaveFile);
        // The length is no longer a multiple of 16, which CBC decryption with padding cannot
        // accept.
        File.WriteAllBytes(folder.SaveFile, bytes[..^5]);

        Assert.ThrowsAny<CryptographicException>(() => DataManager.LoadGameData());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    public void A_file_shorter_than_its_iv_fails_to_load(int length)
    {
        // 15 is one byte short of an iv. The length has to be checked before decrypting, hence a
        // SaveDataException and not a cryptographic error.
        File.WriteAllBytes(folder.SaveFile, new byte[length]);

        var error = Assert.Throws<SaveDataException>(() => DataManager.LoadGameData());

        Assert.Contains("too short", error.Message);
    }

    [Fact]
    public void A_file_of_another_key_fails_to_load()
    {
        // A fixed iv: with a random one, about one wrong key in 256 ends in valid padding and reads as bad text instead.
        File.WriteAllBytes(folder.SaveFile, EncryptByHand("{}", Encoding.UTF8.GetBytes("Another0Passcode019"), new byte[16]));

        Assert.ThrowsAny<CryptographicException>(() => DataManager.LoadGameData());
    }

    [Fact]
    public void The_file_decrypts_by_hand_with_the_passcode_salt_and_iv_to_the_record_text()
    {
        var gameData = SampleGame();
        DataManager.SaveGameData(gameData);

        var bytes = File.ReadAllBytes(folder.SaveFile);
        // PBKDF2 with SHA-1, 1000 rounds and 32 bytes gives an AES-256 key. These numbers belong
        // to the file format: changing one in DataManager would leave existing saves
        // undecryptable, and this test would fail.
        var key = Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(TestBuildSettings.Passcode), TestBuildSettings.Salt, 1000, HashAlgorithmName.SHA1, 32);
        using var aes = Aes.Create();
        aes.Key = key;
        var plain = aes.DecryptCbc(bytes[16..], bytes[..16], PaddingMode.PKCS7);

        // SaveGameData stamped this same object, so its text holds the same Timestamp as the file.
        Assert.Equal(TextOf(gameData), Encoding.UTF8.GetString(plain));
        // 0xEF would be the first byte of a UTF-8 byte order mark.
        Assert.NotEqual(0xEF, plain[0]);
    }

    [Fact]
    public void A_text_encrypted_by_hand_loads()
    {
        // Only gamedata.dat is written here, so a save without a .sum file beside it has to load
        // too.
        File.WriteAllBytes(folder.SaveFile, EncryptByHand(SavedText.Complete("{\"playerData\":{\"Crystal\":17},\"Timestamp\":99}")));

        var loaded = DataManager.LoadGameData();

        Assert.Equal(17, loaded.playerData.Crystal);
        Assert.Equal(99, loaded.Timestamp);
    }

    [Fact]
    public void A_stored_text_with_two_skill_keys_and_one_skill_value_fails_to_load()
    {
        // Keys and values are stored as two arrays paired by position, so two keys with one value
        // cannot be matched up; the error must name the array at fault.
        var text = "{\"skillData\":{\"skillKeys\":[\"Skill1\",\"Skill2\"],\"skillValues\":[{\"TypeId\":\"Skill1\"}]}}";
        File.WriteAllBytes(folder.SaveFile, EncryptByHand(SavedText.Complete(text)));

        var error = Assert.Throws<SaveDataException>(() => DataManager.LoadGameData());

        Assert.Contains("skillValues", error.Message);
    }

    [Fact]
    public void A_stored_text_that_is_not_json_fails_to_load()
    {
        // This decrypts properly but breaks off in the middle of the JSON, so it is the parser
        // that fails.
        File.WriteAllBytes(folder.SaveFile, EncryptByHand("{\"playerData\":"));

        Assert.ThrowsAny<System.Text.Json.JsonException>(() => DataManager.LoadGameData());
    }

    [Fact]
    public void An_unreadable_file_is_set_aside_under_a_dated_name_and_the_next_save_leaves_it_alone()
    {
        var broken = new byte[] { 1, 2, 3 };
        File.WriteAllBytes(folder.SaveFile, broken);
        // The name of the kept file is built from this time, down to the second.
        folder.Clock.UtcNow = new DateTime(2025, 3, 9, 14, 5, 7, DateTimeKind.Utc);

        var keptAs = DataManager.SetAsideUnreadableFile();
        // The broken file has been moved away, so this save creates a new gamedata.dat and the
        // three bytes survive under the other name.
        DataManager.SaveGameData(SampleGame());

        Assert.Equal(Path.Join(folder.Path, "gamedata.unreadable-20250309-140507.dat"), keptAs);
        Assert.Equal(broken, File.ReadAllBytes(keptAs!));
        Assert.Equal(1234.5f, DataManager.LoadGameData().playerData.Life);
    }

    [Fact]
    public void Setting_aside_twice_in_one_second_keeps_both_files()
    {
        File.WriteAllBytes(folder.SaveFile, [1]);
        var first = DataManager.SetAsideUnreadableFile();
        File.WriteAllBytes(folder.SaveFile, [2]);

        // The clock has not moved, so the dated name is already taken; the suffix -2 keeps the
        // first copy from being overwritten.
        var second = DataManager.SetAsideUnreadableFile();

        Assert.NotEqual(first, second);
        Assert.Equal([1], File.ReadAllBytes(first!));
        Assert.Equal([2], File.ReadAllBytes(second!));
        Assert.EndsWith("-2.dat", second);
    }

    [Fact]
    public void Setting_aside_without_a_file_does_nothing()
    {
        // Null tells the caller that nothing was moved.
        Assert.Null(DataManager.SetAsideUnreadableFile());
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    /// <summary>
    /// Puts entries into the kin, skill, fruit, garden and slot collections, with keys out of
    /// sorted order so that a lost order shows up in the tests.
    /// </summary>
    private static GameData SampleGame()
    {
        var gameData = new GameData();
        gameData.playerData.Life = 1234.5f;
        gameData.playerData.Crystal = 80;
        gameData.skillData.UnlockSkill("Skill5");
        gameData.skillData.UnlockSkill("Skill1");
        gameData.skillData.ActivateSkill("Skill5", 1_699_999_000, 1_700_000_500);
        gameData.kinData.AddKin("Moss");
        gameData.kinData.AddKin("Fern");
        // Leaves Fern as the only kin marked new, so the new kin and the owned kin differ in the
        // saved text.
        gameData.kinData.MarkAsRead("Moss");
        gameData.treeData.Level = 12;
        gameData.treeData.Fruits.Add(7, new FruitData("Plum") { TimePlanted = 5, TimeReady = 65 });
        gameData.treeData.Fruits.Add(2, new FruitData("Apple"));
        var garden = gameData.environmentData.AddEnvironment("Meadow");
        garden.Slots.Add(1, new EnvironmentSlot { KinId = "Fern", BonusSnapshot = 0.3f });
        gameData.gardenSlotData.KinSlotMap["Fern"] = garden.Id;
        return gameData;
    }

    /// <summary>
    /// PreSave must run first: it copies the dictionaries into the arrays that are stored, and
    /// without it the text would show their earlier state.
    /// </summary>
    private static string TextOf(GameData gameData)
    {
        gameData.PreSave();
        return SaveJson.Serialize(gameData);
    }

    /// <summary>
    /// Builds the content of a save file: the iv, then the padded ciphertext. By default it uses
    /// the test build's passcode and a random iv; a test passes its own to get a wrong key or the
    /// same bytes on every run.
    /// </summary>
    private static byte[] EncryptByHand(string text, byte[]? password = null, byte[]? fixedIv = null)
    {
        var key = Rfc2898DeriveBytes.Pbkdf2(
            password ?? Encoding.UTF8.GetBytes(TestBuildSettings.Passcode), TestBuildSettings.Salt, 1000, HashAlgorithmName.SHA1, 32);
        using var aes = Aes.Create();
        aes.Key = key;
        var iv = fixedIv ?? RandomNumberGenerator.GetBytes(16);
        return [.. iv, .. aes.EncryptCbc(Encoding.UTF8.GetBytes(text), iv, PaddingMode.PKCS7)];
    }
}
