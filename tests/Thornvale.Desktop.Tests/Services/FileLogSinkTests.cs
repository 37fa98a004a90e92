/*
 * Exercises FileLogSink on real files in a temporary folder and on a stream that can be made to
 * refuse writes, then FanOutLogSink on top of it. The file tests follow the chain thornvale.log,
 * .1 and .2, where a higher number means an older log. The failure tests hold one rule: a log that
 * cannot write must not throw into its caller.
 */
using Thornvale.Desktop.Services;
using Thornvale.Desktop.Tests.Support;
using Thornvale.Engine;

namespace Thornvale.Desktop.Tests.Services;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_run_starts_a_new_log_and_keeps_the_previous_one()
    {
        using (var first = new FileLogSink(folder.Path))
        {
            first.Write(LogLevel.Error, "first run");
        }

        using (var second = new FileLogSink(folder.Path))
        {
            second.Write(LogLevel.Info, "second run");
            Assert.Contains("first run", File.ReadAllText(folder.File("thornvale.log.1")), StringComparison.Ordinal);
            // The second sink still has this file open, so it is read through ReadShared; the
            // rotated .1 file is already closed.
            var current = ReadShared(folder.File("thornvale.log"));
            Assert.Contains("Info: second run", current, StringComparison.Ordinal);
            Assert.DoesNotContain("first run", current, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_full_disk_drops_lines_without_failing_and_says_how_many_once_it_takes_lines_again()
    {
        var disk = new FullDiskStream();
        using var sink = new FileLogSink(folder.File("thornvale.log"), disk);
        sink.Write(LogLevel.Info, "before");
        disk.Full = true;

        sink.Write(LogLevel.Error, "The game could not be saved");
        sink.Write(LogLevel.Warning, "still full");
        Assert.Equal(2, sink.DroppedLines);

        disk.Full = false;
        sink.Write(LogLevel.Info, "after");

        // The two refused lines are lost, but their number is written ahead of the next line that
        // gets through, giving three lines: before, the count, after. The counter then returns to
        // 0.
        var lines = disk.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("Info: before", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("Warning: 2 log lines could not be written.", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("Info: after", lines[2], StringComparison.Ordinal);
        Assert.Equal(0, sink.DroppedLines);
    }

    [Fact]
    public void A_log_that_grows_past_its_size_rotates_keeping_two_older_files()
    {
        using (var sink = new FileLogSink(folder.Path, maxBytes: 300))
        {
            for (var i = 0; i < 40; i++)
            {
                sink.Write(LogLevel.Info, $"line {i:00} of a long run");
            }
        }

        Assert.Equal(FileLogSink.FileNames.Order(), Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
        // The extra 100 bytes leave room for a line that crosses the limit; the lower bound of 1
        // rejects an empty file.
        Assert.All(FileLogSink.FileNames, name => Assert.InRange(new FileInfo(folder.File(name)).Length, 1, 300 + 100));
        Assert.Contains("line 39", File.ReadAllText(folder.File("thornvale.log")), StringComparison.Ordinal);
        var older = File.ReadAllText(folder.File("thornvale.log.2"));
        var newer = File.ReadAllText(folder.File("thornvale.log.1"));
        // The last 20 characters include the two-digit line number and the same words after it, so
        // ordinal order is the order of writing. The zero padding in the loop keeps this true for
        // numbers below 10.
        Assert.True(string.CompareOrdinal(older[^20..], newer[^20..]) < 0, "thornvale.log.2 is not the older log.");
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_a_log_that_takes_lines_and_writes_nothing()
    {
        // A folder where the file must go refuses it, as a read-only or full disk would.
        Directory.CreateDirectory(folder.File("thornvale.log.1"));
        File.WriteAllText(folder.File("thornvale.log"), "last run");

        using var sink = new FileLogSink(folder.Path);
        sink.Write(LogLevel.Error, "a line");

        // The previous log could not be moved to .1, so it must stay as it was instead of being
        // overwritten.
        Assert.Equal("last run", File.ReadAllText(folder.File("thornvale.log")));
    }

    [Fact]
    public void The_fan_out_hands_each_line_to_every_log_when_one_of_them_fails()
    {
        var disk = new FullDiskStream { Full = true };
        using var failing = new FileLogSink(folder.File("thornvale.log"), disk);
        var memory = new MemoryLogSink();

        // The throwing sink comes first, so the line reaches memory only if the fan-out carries on
        // after an exception.
        new FanOutLogSink(new ThrowingLogSink(), failing, memory).Write(LogLevel.Error, "kept");

        Assert.Equal([new LogEntry(LogLevel.Error, "kept")], memory.Entries);
    }

    private static string ReadShared(string path)
    {
        // Sharing must allow writing, because the sink holds the file open for writing and a
        // stricter reader can be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
