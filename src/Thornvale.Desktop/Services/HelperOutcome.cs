namespace Thornvale.Desktop.Services;

/// <summary>
/// What became of a helper program the desktop ran (notify-send, xdg-open): its exit code, none while it still ran at
/// the time limit, or why it could not be started.
/// </summary>
public sealed record HelperOutcome(int? ExitCode, string? StartProblem = null)
{
    public static HelperOutcome StillRunning { get; } = new((int?)null);

    public static HelperOutcome Exited(int code) => new(code);

    public static HelperOutcome NotStarted(string problem) => new(null, problem);

    public bool Succeeded => ExitCode == 0;

    /// <summary>What went wrong, for the log; null when it ended well.</summary>
    public string? Problem => this switch
    {
        { StartProblem: { } problem } => $"it could not be started ({problem})",
        { ExitCode: 0 } => null,
        { ExitCode: { } code } => $"it ended with exit code {code}",
        _ => "it gave no answer in time",
    };
}
