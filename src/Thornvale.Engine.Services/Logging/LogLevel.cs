/*
 * Grades log lines; ConsoleLogSink sends Info to standard output, the rest to standard error.
 */
namespace Thornvale.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
