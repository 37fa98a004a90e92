/*
 * Stores a clock anchor in a temporary folder and reads it back, checking what counts as a
 * trustworthy file. Each test saves, plants or edits the file, then loads it through a new
 * ClockAnchorFile, so the result has to come from disk and not from memory. A missing file gives
 * null silently; a broken, edited, unsealed or differently keyed one gives null as well. The
 * folder and the log start empty for each test, because xUnit creates a new instance of the class
 * for each one.
 */
using Thornvale.Desktop.Clock;
using Thornvale.Desktop.Tests.Support;
using Thornvale.Engine;

namespace Thornvale.Desktop.Tests.Clock;

public sealed class ClockAnchorFileTests : IDisposable
{
    private readonly TempDirectory folder = new();
    /// <summary>
    /// The bytes run 0, 7, 14 up to 217, so none wraps and the reversed array is a different key,
    /// which the wrong-key test needs.
    /// </summary>
    private static readonly byte[] Key = Enumerable.Range(0, 32).Select(i => (byte)(i * 7)).ToArray();
    /// <summary>
    /// The edited and unsealed cases spell these values out as JSON text, so a change here has to
    /// be made there too.
    /// </summary>
    private static readonly ClockAnchor Anchor = new("0b5c-boot", TimeSpan.FromTicks(123_456_789_012), new DateTime(2025, 1, 2, 3, 4, 5, 678, DateTimeKind.Utc));

    private readonly MemoryLogSink log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void An_anchor_reads_back_as_it_was_saved()
    {
        NewFile().Save(Anchor);

        Assert.Equal(Anchor, NewFile().Load());
        Assert.False(File.Exists(folder.File(ClockAnchorFile.FileName + ".tmp")));
    }

    [Fact]
    public void A_directory_where_the_anchor_goes_is_kept_aside_and_the_anchor_written()
    {
        // A directory under the anchor's own name stops a file from being written there until it
        // is moved aside.
        Directory.CreateDirectory(folder.File(ClockAnchorFile.FileName));

        NewFile().Save(Anchor);

        Assert.Equal(Anchor, NewFile().Load());
        Assert.Single(Directory.GetDirectories(folder.Path, ClockAnchorFile.FileName + ".in-the-way-*"));
        Assert.Contains(log.Entries, entry => entry.Message.Contains("kept as", StringComparison.Ordinal));
    }

    [Fact]
    public void No_file_means_no_anchor()
    {
        Assert.Null(NewFile().Load());
        // Having no anchor yet is an ordinary state, so it must not be reported like a broken
        // file.
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{}")]
    [InlineData("""{"BootId":"a","SinceBootTicks":"many","TrustedUtc":"2025-01-01T00:00:00.0000000Z"}""")]
    [InlineData("""{"BootId":"a","SinceBootTicks":-1,"TrustedUtc":"2025-01-01T00:00:00.0000000Z"}""")]
    [InlineData("""{"BootId":"a","SinceBootTicks":5,"TrustedUtc":"yesterday"}""")]
    [InlineData("""{"BootId":"","SinceBootTicks":5,"TrustedUtc":"2025-01-01T00:00:00.0000000Z"}""")]
    public void A_broken_file_is_logged_and_gives_no_anchor(string text)
    {
        File.WriteAllText(folder.File(ClockAnchorFile.FileName), text);

        Assert.Null(NewFile().Load());
        Assert.Contains(log.Entries, entry => entry.Message.Contains("anchoring again", StringComparison.Ordinal));
    }

    /// <summary>
    /// The edits go down to a single tick and a single letter. The last two rows leave the fields
    /// alone and put characters in front of the seal, in one case characters that base64 does not
    /// allow.
    /// </summary>
    [Theory]
    [InlineData("\"TrustedUtc\":\"2025-01-02T03:04:05.6780000Z\"", "\"TrustedUtc\":\"2025-01-03T03:04:05.6780000Z\"")]
    [InlineData("\"SinceBootTicks\":123456789012", "\"SinceBootTicks\":123456789011")]
    [InlineData("\"BootId\":\"0b5c-boot\"", "\"BootId\":\"0b5c-boox\"")]
    [InlineData("\"Seal\":\"", "\"Seal\":\"A")]
    [InlineData("\"Seal\":\"", "\"Seal\":\"not base64 !")]
    public void An_edited_anchor_is_not_trusted(string field, string edited)
    {
        NewFile().Save(Anchor);
        var text = File.ReadAllText(folder.File(ClockAnchorFile.FileName));
        // Replace leaves the text as it is when it finds nothing, so this check reports a changed
        // file format as such and not as an edited anchor that was accepted.
        Assert.Contains(field, text, StringComparison.Ordinal);
        File.WriteAllText(folder.File(ClockAnchorFile.FileName), text.Replace(field, edited, StringComparison.Ordinal));

        Assert.Null(NewFile().Load());
        Assert.Contains(log.Entries, entry => entry.Message.Contains("does not match its seal", StringComparison.Ordinal));
    }

    [Fact]
    public void An_anchor_sealed_under_another_key_is_not_trusted()
    {
        NewFile().Save(Anchor);

        Assert.Null(new ClockAnchorFile(folder.Path, Key.Reverse().ToArray(), log).Load());
    }

    [Fact]
    public void An_unsealed_anchor_of_an_earlier_build_is_not_trusted_and_the_next_save_seals_it()
    {
        // The fields equal those of Anchor, which leaves the missing seal as the reason to refuse
        // it.
        File.WriteAllText(folder.File(ClockAnchorFile.FileName),
            """{"BootId":"0b5c-boot","SinceBootTicks":123456789012,"TrustedUtc":"2025-01-02T03:04:05.6780000Z"}""");

        Assert.Null(NewFile().Load());
        Assert.Contains(log.Entries, entry => entry.Message.Contains("no seal", StringComparison.Ordinal));

        NewFile().Save(Anchor);
        Assert.Equal(Anchor, NewFile().Load());
    }

    [Fact]
    public void The_key_is_neither_written_nor_logged()
    {
        // Loading a broken file first puts a message in the log, so the search below has something
        // to look through.
        File.WriteAllText(folder.File(ClockAnchorFile.FileName), "{}");
        NewFile().Load();
        NewFile().Save(Anchor);

        var text = File.ReadAllText(folder.File(ClockAnchorFile.FileName));
        // Hex is tried in both cases because the search is case-sensitive.
        foreach (var form in new[] { Convert.ToBase64String(Key), Convert.ToHexString(Key), Convert.ToHexString(Key).ToLowerInvariant() })
        {
            Assert.DoesNotContain(form, text, StringComparison.Ordinal);
            Assert.DoesNotContain(log.Entries, entry => entry.Message.Contains(form, StringComparison.Ordinal));
        }
    }

    private ClockAnchorFile NewFile() => new(folder.Path, Key, log);
}
