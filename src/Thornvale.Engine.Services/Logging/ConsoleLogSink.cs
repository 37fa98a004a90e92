namespace Thornvale.Engine;

/// <summary>Writes info to standard output and warnings and errors to standard error; a console that refuses the line (redirected to a full disk) drops it.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var line = $"[{level}] {message}";
        try
        {
            (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // Logging is never the thing that fails the game.
        }
    }
}
