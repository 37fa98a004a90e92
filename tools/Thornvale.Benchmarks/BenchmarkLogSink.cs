using Thornvale.Engine;

namespace Thornvale.Benchmarks;

/// <summary>Counts the game's log lines and shows warnings and errors on standard error, keeping the table clean.</summary>
public sealed class BenchmarkLogSink : ILogSink
{
    private int lines;
    private int problems;

    public int Lines => Volatile.Read(ref lines);

    public int Problems => Volatile.Read(ref problems);

    public void Write(LogLevel level, string message)
    {
        Interlocked.Increment(ref lines);
        if (level != LogLevel.Info)
        {
            Interlocked.Increment(ref problems);
            Console.Error.WriteLine($"[game {level}] {message}");
        }
    }
}
