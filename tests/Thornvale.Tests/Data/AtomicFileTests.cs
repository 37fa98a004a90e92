/*
 * Checks that AtomicFile replaces a file whole or not at all. Write fills a temporary file beside
 * the target, lets a check read it, and only then puts it in place; on failure the temporary file
 * is removed and the old file stays. Each test has a folder to itself, because xUnit makes a new
 * instance for every test case and Dispose deletes that instance's folder.
 */
using Thornvale.Data;

namespace Thornvale.Tests.Data;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("thornvale-files-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string PathOf(string name) => Path.Join(folder, name);

    [Fact]
    public void A_write_replaces_the_file_with_utf8_without_a_byte_order_mark_and_leaves_no_temporary_file()
    {
        var path = PathOf("settings.json");
        File.WriteAllText(path, "old and longer");

        AtomicFile.WriteAllText(path, "{\"a\":\"é\"}");

        // The u8 literal carries no byte order mark, so comparing raw bytes catches one that
        // reading the file as text would hide.
        Assert.Equal("{\"a\":\"é\"}"u8.ToArray(), File.ReadAllBytes(path));
        Assert.Equal([Path.GetFileName(path)], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_write_that_cannot_be_put_in_place_fails_loudly_and_leaves_no_temporary_file()
    {
        // A folder already holds the target's name, so a file cannot take its place.
        var blocked = PathOf("blocked");
        Directory.CreateDirectory(blocked);

        Assert.ThrowsAny<Exception>(() => AtomicFile.WriteAllText(blocked, "new"));

        Assert.False(File.Exists(blocked + ".tmp"));
        Assert.True(Directory.Exists(blocked));
    }

    public static TheoryData<string> Failures => ["while writing", "at the check before replacing"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_write_that_fails_keeps_the_old_file_whole_and_leaves_no_temporary_file(string when)
    {
        var path = PathOf("gamedata.dat");
        File.WriteAllBytes(path, [1, 2, 3]);
        string? checkedFile = null;

        var error = Assert.Throws<IOException>(() => AtomicFile.Write(
            path,
            stream =>
            {
                stream.Write([9, 9]);
                if (when == "while writing")
                {
                    throw new IOException("disk full");
                }
            },
            temporary =>
            {
                checkedFile = temporary;
                // The bytes must already be readable from the temporary file here, or the check
                // could not judge what is about to be put in place.
                Assert.Equal([9, 9], File.ReadAllBytes(temporary));
                throw new IOException("does not read back");
            }));

        Assert.Equal(when == "while writing" ? "disk full" : "does not read back", error.Message);
        // Null shows that a failed write does not go on to the check.
        Assert.Equal(when == "while writing" ? null : path + AtomicFile.TemporarySuffix, checkedFile);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.False(File.Exists(path + AtomicFile.TemporarySuffix));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_replaced_by_the_next_write()
    {
        var path = PathOf("notifications.json");
        // Forty bytes against the single one written next: if the leftover were reused without
        // being cut, its tail would show in the result.
        File.WriteAllBytes(path + ".tmp", new byte[40]);

        AtomicFile.WriteAllBytes(path, [7]);

        Assert.Equal([7], File.ReadAllBytes(path));
        Assert.False(File.Exists(path + ".tmp"));
    }
}
