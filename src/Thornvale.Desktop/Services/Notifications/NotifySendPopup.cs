using System.Diagnostics;
using Thornvale.Platform;

namespace Thornvale.Desktop.Services.Notifications;

/// <summary>
/// Desktop notifications through notify-send, when it is installed. The texts go as separate arguments, never through a
/// shell, so nothing in them is run.
/// </summary>
public sealed class NotifySendPopup : INotificationPopup
{
    public const string Program = "notify-send";

    /// <summary>notify-send answers at once when it can; one that hangs (a stuck session bus) is ended after this long.</summary>
    public static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(5);

    /// <summary>Why a notification was not shown on a system without notify-send: the usual case, no fault.</summary>
    public const string NotInstalled = Program + " is not installed";

    private readonly string? programPath;
    private readonly Func<ProcessStartInfo, Task<HelperOutcome>> run;

    /// <param name="run">Runs notify-send and tells how it ended; in the background by default.</param>
    public NotifySendPopup(string? programPath, Func<ProcessStartInfo, Task<HelperOutcome>>? run = null)
    {
        this.programPath = programPath;
        this.run = run ?? (info => HelperProgram.Run(info, AnswerLimit, killWhenLate: true));
    }

    /// <summary>notify-send on this system's PATH, or a popup that always leaves the notification to the game.</summary>
    public static NotifySendPopup ForThisSystem() => new(FindOnPath(Program, Environment.GetEnvironmentVariable("PATH")));

    public static string? FindOnPath(string program, string? path)
    {
        foreach (var folder in (path ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (Path.IsPathRooted(candidate) && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    public static ProcessStartInfo CreateStartInfo(string programPath, NotificationContent content)
    {
        var info = new ProcessStartInfo(programPath) { UseShellExecute = false };
        info.ArgumentList.Add("--app-name=Thornvale");
        info.ArgumentList.Add("--");
        info.ArgumentList.Add(content.Title ?? "Thornvale");
        var body = string.Join("\n", new[] { content.Subtitle, content.Body }.Where(part => !string.IsNullOrEmpty(part)));
        if (body.Length > 0)
        {
            info.ArgumentList.Add(body);
        }

        return info;
    }

    public Task<string?> Show(NotificationContent content) =>
        programPath is null ? Task.FromResult<string?>(NotInstalled) : Outcome(run(CreateStartInfo(programPath, content)));

    // A started notify-send is no shown notification: without a session bus it prints an error and exits 1.
    private static async Task<string?> Outcome(Task<HelperOutcome> running)
    {
        var outcome = await running.ConfigureAwait(false);
        return outcome.Problem is { } problem ? $"{Program}: {problem}" : null;
    }
}
