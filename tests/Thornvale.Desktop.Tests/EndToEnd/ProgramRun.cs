namespace Thornvale.Desktop.Tests.EndToEnd;

/// <summary>How one run of the built program ended.</summary>
public sealed record ProgramRun(int ExitCode, string Output, string Error)
{
    public override string ToString() => $"exit code {ExitCode}\n--- stdout ---\n{Output}\n--- stderr ---\n{Error}";
}
