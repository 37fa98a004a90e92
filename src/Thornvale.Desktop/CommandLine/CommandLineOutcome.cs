namespace Thornvale.Desktop.CommandLine;

/// <summary>
/// The result of reading the command line: either options to run the game with, or text to print and an exit code
/// (help, or what was wrong with the usage).
/// </summary>
public sealed record CommandLineOutcome(DesktopOptions? Options, int ExitCode, string Output, string Error)
{
    public bool ShouldRun => Options is not null;
}
