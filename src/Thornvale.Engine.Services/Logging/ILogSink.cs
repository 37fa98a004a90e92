namespace Thornvale.Engine;

/// <summary>Where log lines go; implementations must accept calls from any thread.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
