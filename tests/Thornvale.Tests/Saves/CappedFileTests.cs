/*
 * Checks that CappedFile reads regular files up to a byte limit and turns down other things found
 * at a path. Each test builds what it needs in a temporary folder of its own, calls the reader,
 * and looks at the bytes or at the exception. IsPresent is checked beside it, since it tells
 * whether something is there, not whether it can be read.
 */
using Thornvale.Data;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Saves;

public sealed class CappedFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("thornvale-capped-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Opening a pipe for reading normally blocks until a writer comes, so the refusal must come
    /// first or the test would hang.
    /// </summary>
    [Theory]
    [InlineData(SpecialFile.Pipe, "a named pipe")]
    [InlineData(SpecialFile.Device, "a character device")]
    [InlineData(SpecialFile.Folder, "a directory")]
    public void Anything_but_a_regular_file_is_refused_at_once_with_what_it_is(string kind, string described)
    {
        var path = Path.Join(folder, "gamedata.dat");
        SpecialFile.Make(kind, path);

        // Assert.Throws wants the exact type, so a FileNotFoundException, though derived from
        // IOException, would not pass here.
        var error = Assert.Throws<IOException>(() => CappedFile.ReadAllBytes(path, CappedFile.SaveLimit));

        Assert.Contains(path, error.Message, StringComparison.Ordinal);
        Assert.Contains(described, error.Message, StringComparison.Ordinal);
        Assert.True(CappedFile.IsPresent(path));
    }

    /// <summary>
    /// The limit itself is allowed: 10 bytes pass a limit of 10, 11 do not, and an empty file
    /// passes a limit of 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(10, 10, true)]
    [InlineData(11, 10, false)]
    public void A_regular_file_reads_whole_up_to_its_cap(int size, int limit, bool reads)
    {
        var path = Path.Join(folder, "table.json");
        // Letters only, so the ASCII text has one character per byte.
        var bytes = Enumerable.Range(0, size).Select(i => (byte)('a' + (i % 26))).ToArray();
        File.WriteAllBytes(path, bytes);

        if (reads)
        {
            Assert.Equal(bytes, CappedFile.ReadAllBytes(path, limit));
            Assert.Equal(System.Text.Encoding.ASCII.GetString(bytes), CappedFile.ReadAllText(path, limit));
        }
        else
        {
            var error = Assert.Throws<IOException>(() => CappedFile.OpenRead(path, limit));
            Assert.Contains($"{size} bytes, more than the {limit}", error.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_missing_file_is_reported_as_missing()
    {
        var path = Path.Join(folder, "none.json");

        Assert.Throws<FileNotFoundException>(() => CappedFile.OpenRead(path, CappedFile.SettingsLimit));
        Assert.False(CappedFile.IsPresent(path));
    }
}
