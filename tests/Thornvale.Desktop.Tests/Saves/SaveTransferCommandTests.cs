/*
 * Exercises export and import by calling the transfer command directly, with string writers in
 * place of the console. SaveGameIn and LifeIn start an engine runtime on a given folder to write
 * or read a real save, and the test runs the command between them. The three temporary folders
 * hold the shared settings and the two data folders. The life value put into a save is what
 * identifies it after the transfer.
 */
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Desktop.Tests.Support;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Tests.Saves;

public sealed class SaveTransferCommandTests : IDisposable
{
    /// <summary>
    /// Export, import and StartGame are pointed at the same content folder, so both data folders
    /// work with the same settings.
    /// </summary>
    private const string Settings =
        "{\"SavePasscode\": \"Test0Passcode0Of019\", \"SaveSalt\": \"aBVWRRsy5fUnOY1hmMQ28uW5/N3gjYsbEmYlt4kL/nY=\"}";

    private readonly TempDirectory content = new();
    private readonly TempDirectory first = new();
    private readonly TempDirectory second = new();
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    /// <summary>
    /// The test framework builds a new instance for each test case, so the settings file is in
    /// place before a test body starts.
    /// </summary>
    public SaveTransferCommandTests() => File.WriteAllText(content.File("settings.json"), Settings);

    public void Dispose()
    {
        content.Dispose();
        first.Dispose();
        second.Dispose();
    }

    [Fact]
    public void A_game_exported_from_one_folder_imports_into_another()
    {
        SaveGameIn(first.Path, life: 4321f);
        // Something must already be in the target folder, or the import would have nothing to set
        // aside and the check on the kept file would prove nothing.
        File.WriteAllText(second.File("gamedata.dat"), "an older game");
        var line = first.File("save.txt");

        var exported = SaveTransferCommand.Export(first.Path, content.Path, line, output, error);
        var imported = SaveTransferCommand.Import(second.Path, content.Path, line, TextReader.Null, output, error);

        Assert.Equal((0, 0), (exported, imported));
        Assert.Single(File.ReadAllLines(line));
        Assert.Equal(4321f, LifeIn(second.Path));
        // The middle of the kept file's name varies, hence the pattern; exactly one match is
        // required.
        var kept = Assert.Single(Directory.GetFiles(second.Path, "gamedata.before-import-*.dat"));
        Assert.Equal("an older game", File.ReadAllText(kept));
        Assert.Contains("Imported the saved game", output.ToString());
    }

    [Fact]
    public void The_statistics_beside_the_save_travel_with_it()
    {
        SaveGameIn(first.Path, life: 5f);
        // The save itself does not carry these counts: they live in a separate file, which is why
        // the test writes it by hand.
        File.WriteAllBytes(first.File(PlayStatsFile.FileName), PlayStatsFile.Encode(new PlayStatsData { Taps = 77, CrystalsSpent = 5 }));
        var line = first.File("save.txt");

        SaveTransferCommand.Export(first.Path, content.Path, line, output, error);
        var imported = SaveTransferCommand.Import(second.Path, content.Path, line, TextReader.Null, output, error);

        Assert.Equal(0, imported);
        var arrived = PlayStatsFile.Decode(File.ReadAllBytes(second.File(PlayStatsFile.FileName)));
        Assert.Equal((77L, 5L), (arrived.Taps, arrived.CrystalsSpent));
    }

    [Fact]
    public void Export_to_standard_output_writes_only_the_line()
    {
        SaveGameIn(first.Path, life: 7f);

        var code = SaveTransferCommand.Export(first.Path, content.Path, "-", output, error);

        Assert.Equal(0, code);
        // No statistics file was written here, yet the tag is still the one for a line with
        // statistics.
        Assert.StartsWith(SaveTransfer.TagWithStats, output.ToString());
        // Dropping empty entries lets the line end in a newline; a second line of messages on the
        // same writer would fail the test.
        Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_broken_text_is_refused_and_the_saved_game_is_left_alone()
    {
        SaveGameIn(first.Path, life: 9f);
        var before = File.ReadAllBytes(first.File("gamedata.dat"));

        // With "-" as the file name the text comes from the reader passed in.
        var code = SaveTransferCommand.Import(first.Path, content.Path, "-", new StringReader("my save, trust me"), output, error);

        Assert.Equal(DesktopProgram.Failure, code);
        Assert.Contains("not a Thornvale saved game", error.ToString());
        Assert.Equal(before, File.ReadAllBytes(first.File("gamedata.dat")));
        // The exact listing shows that a refused import leaves no set-aside copy or temporary
        // file. The .sum file comes from the ordinary save.
        Assert.Equal(["gamedata.dat", "gamedata.dat.sum"], Directory.GetFiles(first.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Exporting_without_a_saved_game_says_so()
    {
        var code = SaveTransferCommand.Export(first.Path, content.Path, first.File("save.txt"), output, error);

        Assert.Equal(DesktopProgram.Failure, code);
        Assert.Contains("no saved game", error.ToString());
        Assert.False(File.Exists(first.File("save.txt")));
    }

    /// <summary>
    /// The runtime is disposed on return, so the next helper call can start another one on a
    /// different folder.
    /// </summary>
    private void SaveGameIn(string folder, float life)
    {
        using var runtime = new EngineRuntime(EngineServices.ForTests(folder));
        StartGame();
        var game = new GameData();
        game.playerData.Life = life;
        Assert.True(DataManager.SaveGameData(game));
    }

    private float LifeIn(string folder)
    {
        using var runtime = new EngineRuntime(EngineServices.ForTests(folder));
        StartGame();
        return DataManager.LoadGameData().playerData.Life;
    }

    /// <summary>
    /// Call this with an engine runtime already running, as both helpers do, and before using
    /// DataManager.
    /// </summary>
    private void StartGame() =>
        GameServices.Start(new GamePlatform(new SystemDeviceClock(), BuildSettings.Load(content.File("settings.json"), new Dictionary<string, string?>()), content.Path));
}
