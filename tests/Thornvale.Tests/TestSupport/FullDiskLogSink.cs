using Thornvale.Engine;

namespace Thornvale.Tests.TestSupport;

/// <summary>A log on a disk with no space left: every line is refused as the file system refuses it.</summary>
public sealed class FullDiskLogSink : ILogSink
{
    public int Refused { get; private set; }

    public void Write(LogLevel level, string message)
    {
        Refused++;
        throw new IOException("No space left on device");
    }
}
