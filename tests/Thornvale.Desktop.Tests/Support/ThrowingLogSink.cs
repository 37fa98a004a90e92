using Thornvale.Engine;

namespace Thornvale.Desktop.Tests.Support;

/// <summary>A log whose every write fails the way a full disk fails it.</summary>
public sealed class ThrowingLogSink : ILogSink
{
    public void Write(LogLevel level, string message) => throw new IOException("No space left on device");
}
