/*
 * Checks two promises of the file helper: a failed write throws without leaving its temporary file
 * behind, and files set aside never overwrite one another.
 */
using Thornvale.Desktop.Services;
using Thornvale.Desktop.Tests.Support;

namespace Thornvale.Desktop.Tests.Services;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_write_that_cannot_be_put_in_place_fails_loudly_and_leaves_no_temporary_file()
    {
        var blocked = folder.File("blocked");
        // A directory at the target path cannot be replaced by a file, which forces the write to
        // fail.
        Directory.CreateDirectory(blocked);

        Assert.ThrowsAny<Exception>(() => AtomicFile.WriteAllText(blocked, "new"));

        Assert.False(File.Exists(blocked + ".tmp"));
        Assert.True(Directory.Exists(blocked));
    }

    [Fact]
    public void Files_set_aside_in_the_same_second_get_different_names()
    {
        var path = folder.File("preferences.json");
        // Both calls get this same time, so the timestamp alone cannot keep the two names apart.
        var when = new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc);

        File.WriteAllText(path, "one");
        var first = AtomicFile.SetAside(path, "broken", when);
        File.WriteAllText(path, "two");
        var second = AtomicFile.SetAside(path, "broken", when);

        Assert.NotEqual(first, second);
        Assert.Equal(("one", "two"), (File.ReadAllText(first), File.ReadAllText(second)));
    }
}
