using Thornvale.Desktop.Clock;
using Thornvale.Desktop.Tests.Support;
using Thornvale.Engine;

namespace Thornvale.Desktop.Tests.Clock;

public sealed class ClockAnchorFileTests : IDisposable
{
    private readonly TempDirectory folder = new();
    private readonly MemoryLogSink log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void An_anchor_reads_back_as_it_was_saved()
    {
        var anchor = new ClockAnchor("0b5c-boot", TimeSpan.FromTicks(123_456_789_012), new DateTime(2025, 1, 2, 3, 4, 5, 678, DateTimeKind.Utc));

        new ClockAnchorFile(folder.Path, log).Save(anchor);

        Assert.Equal(anchor, new ClockAnchorFile(folder.Path, log).Load());
        Assert.False(File.Exists(folder.File(ClockAnchorFile.FileName + ".tmp")));
    }

    [Fact]
    public void No_file_means_no_anchor()
    {
        Assert.Null(new ClockAnchorFile(folder.Path, log).Load());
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

        Assert.Null(new ClockAnchorFile(folder.Path, log).Load());
        Assert.Contains(log.Entries, entry => entry.Message.Contains("anchoring again", StringComparison.Ordinal));
    }
}
