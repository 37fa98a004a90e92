using Thornvale.Engine;

namespace Thornvale.Desktop.Services;

/// <summary>Hands every entry to each of several logs (the console and the log file).</summary>
public sealed class FanOutLogSink(params ILogSink[] sinks) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        foreach (var sink in sinks)
        {
            sink.Write(level, message);
        }
    }
}
