using Thornvale.Engine;

namespace Thornvale.Desktop.Services;

/// <summary>Hands every entry to each of several logs (the console and the log file); one failing log never stops the others.</summary>
public sealed class FanOutLogSink(params ILogSink[] sinks) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(level, message);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // A log is never the thing that fails the game; the other logs still take the line.
            }
        }
    }
}
