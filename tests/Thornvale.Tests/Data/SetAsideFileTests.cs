/*
 * Checks how SetAsideFile moves or copies a file to a dated name beside it. The time is passed in
 * and fixed, so repeated calls fall in the same second and must be told apart by a number. Each
 * test works in its own temporary directory, which Dispose deletes.
 */
using Thornvale.Data;

namespace Thornvale.Tests.Data;

public sealed class SetAsideFileTests : IDisposable
{
    /// <summary>
    /// In the file names this time reads 20250102-030405.
    /// </summary>
    private static readonly DateTime When = new(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    private readonly string folder = Directory.CreateTempSubdirectory("thornvale-aside-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string PathOf(string name) => Path.Join(folder, name);

    /// <summary>
    /// The first name carries no number and the next ones count from -2. BeforeExtension looks at
    /// the last dot only, so "gamedata.backup-2.dat" keeps its middle part, and a name without an
    /// extension gets the addition at its end. AfterName leaves the whole name in front, extension
    /// included.
    /// </summary>
    public static TheoryData<string, string, SetAsideName, string[]> Names => new()
    {
        { "gamedata.dat", "unreadable", SetAsideName.BeforeExtension, ["gamedata.unreadable-20250102-030405.dat", "gamedata.unreadable-20250102-030405-2.dat", "gamedata.unreadable-20250102-030405-3.dat"] },
        { "gamedata.backup-2.dat", "unreadable", SetAsideName.BeforeExtension, ["gamedata.backup-2.unreadable-20250102-030405.dat", "gamedata.backup-2.unreadable-20250102-030405-2.dat", "gamedata.backup-2.unreadable-20250102-030405-3.dat"] },
        { "Saved_Game", "before-cloud", SetAsideName.BeforeExtension, ["Saved_Game.before-cloud-20250102-030405", "Saved_Game.before-cloud-20250102-030405-2", "Saved_Game.before-cloud-20250102-030405-3"] },
        { "preferences.json", "broken", SetAsideName.AfterName, ["preferences.json.broken-20250102-030405", "preferences.json.broken-20250102-030405-2", "preferences.json.broken-20250102-030405-3"] },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Moving_aside_in_one_second_gives_each_file_its_own_dated_name(string name, string reason, SetAsideName naming, string[] expected)
    {
        var path = PathOf(name);
        var kept = new List<string?>();
        for (var i = 0; i < expected.Length; i++)
        {
            // Each move takes the file away, so it is written anew with its own number in the
            // text.
            File.WriteAllText(path, $"copy {i}");
            kept.Add(SetAsideFile.Move(path, reason, When, naming));
        }

        Assert.Equal(expected.Select(PathOf), kept);
        Assert.False(File.Exists(path));
        // The differing texts prove that a later move did not overwrite an earlier one.
        Assert.Equal(expected.Select((_, i) => $"copy {i}"), kept.Select(keptAs => File.ReadAllText(keptAs!)));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Copying_aside_keeps_the_file_and_gives_each_copy_its_own_dated_name(string name, string reason, SetAsideName naming, string[] expected)
    {
        var path = PathOf(name);
        File.WriteAllText(path, "the game");

        // ToList runs the copies once, here. A lazy sequence would copy again each time an
        // assertion went through it.
        var kept = expected.Select(_ => SetAsideFile.Copy(path, reason, When, naming)).ToList();

        Assert.Equal(expected.Select(PathOf), kept);
        Assert.Equal("the game", File.ReadAllText(path));
        Assert.All(kept, keptAs => Assert.Equal("the game", File.ReadAllText(keptAs!)));
    }

    [Theory]
    [InlineData(SetAsideName.BeforeExtension)]
    [InlineData(SetAsideName.AfterName)]
    public void Without_a_file_nothing_is_set_aside(SetAsideName naming)
    {
        Assert.Null(SetAsideFile.Move(PathOf("gamedata.dat"), "unreadable", When, naming));
        Assert.Null(SetAsideFile.Copy(PathOf("gamedata.dat"), "before-import", When, naming));
        // Directories count as entries too, so neither call may leave even an empty folder.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void A_move_that_fails_is_thrown_and_the_file_stays()
    {
        var path = PathOf("preferences.json");
        File.WriteAllText(path, "{ broken");
        // A directory already holds the target name, which makes the move fail. The call must
        // throw rather than report a name, with the source still in place.
        Directory.CreateDirectory(path + ".broken-20250102-030405");

        Assert.ThrowsAny<IOException>(() => SetAsideFile.Move(path, "broken", When, SetAsideName.AfterName));

        Assert.Equal("{ broken", File.ReadAllText(path));
    }
}
