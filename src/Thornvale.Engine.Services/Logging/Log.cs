namespace Thornvale.Engine;

/// <summary>The game's log, written to the running engine's <see cref="ILogSink"/>.</summary>
public static class Log
{
    private static readonly ConsoleLogSink Fallback = new();

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        // Logging must never be the thing that fails: with no engine running the console takes the line.
        var sink = ServiceContext.HasCurrent ? ServiceContext.Current.Services.Log : Fallback;
        try
        {
            sink.Write(level, message ?? string.Empty);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A sink that fails on a full disk must not turn a reported fault (a failed save) into a crash.
        }
    }
}
