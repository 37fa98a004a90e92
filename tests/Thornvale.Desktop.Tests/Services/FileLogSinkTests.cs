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
            var current = ReadShared(folder.File("thornvale.log"));
            Assert.Contains("Info: second run", current, StringComparison.Ordinal);
            Assert.DoesNotContain("first run", current, StringComparison.Ordinal);
        }
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
