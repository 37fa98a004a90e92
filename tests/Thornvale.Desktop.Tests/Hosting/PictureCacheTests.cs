/*
 * Exercises the on-disk cache of drawn pictures, where a picture is stored under a name and a key
 * made from its source bytes and scale. Loading needs both to match, and each test works in a
 * temporary folder so that entries can be counted, cut or altered. Whatever goes wrong with an
 * entry, its folder or the disk must show up as a null load, not as an exception.
 */
using System.Text;
using Thornvale.Desktop.Hosting;
using Thornvale.Desktop.Tests.Support;

namespace Thornvale.Desktop.Tests.Hosting;

public sealed class PictureCacheTests
{
    private static readonly byte[] Source = Encoding.UTF8.GetBytes("<svg xmlns='http://www.w3.org/2000/svg' width='3' height='2'/>");

    [Fact]
    public void A_stored_picture_reads_back_pixel_for_pixel()
    {
        using var folder = new TempDirectory();
        var cache = new PictureCache(folder.File("cache"));
        var key = PictureCache.Key(Source, 2f);
        // 3 * 2 pixels of four bytes make 24. The values climb in steps of 7 to 161, all
        // different, so a swapped or shifted byte would show.
        var picture = new RasterPicture(3, 2, [.. Enumerable.Range(0, 24).Select(i => (byte)(i * 7))]);

        cache.Store("leaf", key, picture);
        var loaded = cache.TryLoad("leaf", key);

        Assert.NotNull(loaded);
        Assert.Equal((3, 2), (loaded.Width, loaded.Height));
        Assert.Equal(picture.Pixels, loaded.Pixels);
    }

    /// <summary>
    /// The key is made from bytes, not from meaning: a single added space gives a new one, and so
    /// does a scale changed by 0.0001.
    /// </summary>
    [Theory]
    [InlineData("<svg/>", 2f, "<svg/>", 2f, true)]
    [InlineData("<svg/>", 2f, "<svg />", 2f, false)]
    [InlineData("<svg/>", 2f, "<svg/>", 0.5f, false)]
    [InlineData("<svg/>", 1f, "<svg/>", 1.0001f, false)]
    public void The_key_follows_the_source_and_the_scale(string sourceA, float scaleA, string sourceB, float scaleB, bool same)
    {
        var a = PictureCache.Key(Encoding.UTF8.GetBytes(sourceA), scaleA);
        var b = PictureCache.Key(Encoding.UTF8.GetBytes(sourceB), scaleB);

        Assert.Equal(same, a == b);
    }

    [Fact]
    public void A_new_source_or_scale_misses_and_its_entry_replaces_the_stale_one()
    {
        using var folder = new TempDirectory();
        var cache = new PictureCache(folder.Path);
        var old = PictureCache.Key(Source, 2f);
        var fresh = PictureCache.Key(Source, 0.5f);
        cache.Store("leaf", old, new RasterPicture(1, 1, [1, 2, 3, 4]));
        // This name begins with the other one, so replacing the stale "leaf" entry by a loose
        // prefix match would wrongly remove it too.
        cache.Store("leafy", old, new RasterPicture(1, 1, [5, 6, 7, 8]));

        Assert.Null(cache.TryLoad("leaf", fresh));
        cache.Store("leaf", fresh, new RasterPicture(1, 1, [9, 9, 9, 9]));

        // Storing the fresh key drops the old one, so a name does not pile up entries as scales
        // change.
        Assert.Null(cache.TryLoad("leaf", old));
        Assert.Equal([9, 9, 9, 9], cache.TryLoad("leaf", fresh)!.Pixels);
        Assert.Equal([5, 6, 7, 8], cache.TryLoad("leafy", old)!.Pixels);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(15)]
    [InlineData(19)]
    public void A_cut_short_entry_is_a_miss(int keptBytes)
    {
        using var folder = new TempDirectory();
        var cache = new PictureCache(folder.Path);
        var key = PictureCache.Key(Source, 2f);
        cache.Store("leaf", key, new RasterPicture(1, 1, [1, 2, 3, 4]));
        // Single also proves that one store leaves exactly one file, with no temporary file beside
        // it.
        var entry = Directory.GetFiles(folder.Path).Single();
        File.WriteAllBytes(entry, File.ReadAllBytes(entry)[..keptBytes]);

        Assert.Null(cache.TryLoad("leaf", key));
    }

    [Fact]
    public void An_entry_of_another_format_is_a_miss()
    {
        using var folder = new TempDirectory();
        var cache = new PictureCache(folder.Path);
        var key = PictureCache.Key(Source, 2f);
        cache.Store("leaf", key, new RasterPicture(1, 1, [1, 2, 3, 4]));
        var entry = Directory.GetFiles(folder.Path).Single();
        var bytes = File.ReadAllBytes(entry);
        // Flipping every bit of the first byte guarantees a different value, while the length and
        // the rest stay intact.
        bytes[0] ^= 0xFF;
        File.WriteAllBytes(entry, bytes);

        Assert.Null(cache.TryLoad("leaf", key));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_costs_only_the_cache()
    {
        using var folder = new TempDirectory();
        File.WriteAllText(folder.File("taken"), "a file where the cache folder would go");
        // The parent of this path is a file, so creating the folder must fail; both calls below
        // have to absorb that.
        var cache = new PictureCache(Path.Combine(folder.File("taken"), "pictures"));
        var key = PictureCache.Key(Source, 2f);

        cache.Store("leaf", key, new RasterPicture(1, 1, [1, 2, 3, 4]));

        Assert.Null(cache.TryLoad("leaf", key));
    }

    [SmallDiskFact]
    public void A_nearly_full_disk_is_left_to_the_saves()
    {
        using var disk = new SmallDisk(kilobytes: 2048);
        var cache = new PictureCache(Path.Combine(disk.Path, "cache"));
        var key = PictureCache.Key(Source, 2f);

        cache.Store("leaf", key, new RasterPicture(1, 1, [1, 2, 3, 4]));

        Assert.Null(cache.TryLoad("leaf", key));
        // The whole disk is searched, so a half-written or temporary file left behind would fail
        // the test as well.
        Assert.Empty(Directory.EnumerateFiles(disk.Path, "*", SearchOption.AllDirectories));
    }
}
