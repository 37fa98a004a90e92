using System.ComponentModel;
using System.Diagnostics;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Services.Notifications;

/// <summary>
/// Desktop notifications through notify-send, when it is installed. The texts go as separate arguments, never through a
/// shell, so nothing in them is run.
/// </summary>
public sealed class NotifySendPopup : INotificationPopup
{
    public const string Program = "notify-send";

    private readonly string? programPath;
    private readonly ILogSink log;
    private readonly Action<ProcessStartInfo> start;

    public NotifySendPopup(string? programPath, ILogSink log, Action<ProcessStartInfo>? start = null)
    {
        this.programPath = programPath;
        this.log = log;
        this.start = start ?? (info => Process.Start(info)?.Dispose());
    }

    /// <summary>notify-send on this system's PATH, or a popup that always leaves the notification to the game.</summary>
    public static NotifySendPopup ForThisSystem(ILogSink log) => new(FindOnPath(Program, Environment.GetEnvironmentVariable("PATH")), log);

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

    public bool Show(NotificationContent content)
    {
        if (programPath is null)
        {
            return false;
        }

        try
        {
            start(CreateStartInfo(programPath, content));
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Write(LogLevel.Warning, $"{Program} could not show a notification: {e.Message}");
            return false;
        }
    }
}
