using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Services.Sharing;

/// <summary>
/// Sharing on the desktop: the screenshot is saved as a PNG in the user's Pictures folder (inside a named data
/// directory instead) and then opened with the system's handler for pictures, from where the player shares it as they
/// like. The file's path is passed as one argument, never through a shell. The player is told where the picture went
/// as soon as it is saved, and a click on that note opens its folder; a machine with no program to open it leaves the
/// saved picture saved, so that is only logged.
/// </summary>
public sealed class DesktopScreenshotSharing : IScreenshotSharing
{
    /// <summary>xdg-open may stay until the viewer it started is closed: one still running this long counts as opened.</summary>
    public static readonly TimeSpan OpenLimit = TimeSpan.FromSeconds(10);

    private readonly FrameCapture capture;
    private readonly string picturesFolder;
    private readonly Func<DateTime> localNow;
    private readonly ILogSink log;
    private readonly INotificationCards notes;
    private readonly Func<ProcessStartInfo, Task<HelperOutcome>> run;
    private readonly Action<Task<HelperOutcome>, Action<HelperOutcome>> whenDone;

    /// <param name="notes">Where the game tells the player what became of a share.</param>
    /// <param name="run">Runs the opener and tells how it ended; in the background by default.</param>
    /// <param name="whenDone">Calls back with the opener's outcome on the game thread; a routine of the engine by default.</param>
    public DesktopScreenshotSharing(
        FrameCapture capture,
        string picturesFolder,
        Func<DateTime> localNow,
        ILogSink log,
        INotificationCards notes,
        Func<ProcessStartInfo, Task<HelperOutcome>>? run = null,
        Action<Task<HelperOutcome>, Action<HelperOutcome>>? whenDone = null)
    {
        this.capture = capture;
        this.picturesFolder = picturesFolder;
        this.localNow = localNow;
        this.log = log;
        this.notes = notes;
        this.run = run ?? (info => HelperProgram.Run(info, OpenLimit, killWhenLate: false));
        this.whenDone = whenDone ?? WhenDoneInAFrame;
    }

    /// <summary>What the player is shown once the picture is saved: its name and its folder.</summary>
    public static NotificationContent SavedNote(string path) =>
        new(Words.Get("share.saved_title"), null, Words.Format("share.saved_body", Path.GetFileName(path), Path.GetDirectoryName(path)), null);

    /// <summary>"Thornvale screenshot 2025-03-01 18.04.05.png": the name never leaves the Pictures folder and never overwrites a picture.</summary>
    public string PathFor(string fileName)
    {
        var safe = new string([.. fileName.Where(letter => char.IsLetterOrDigit(letter) || letter is '-' or '_' or ' ')]).Trim();
        var stem = $"Thornvale {(safe.Length > 0 ? safe : "screenshot")} {localNow().ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture)}";
        var path = Path.Combine(picturesFolder, stem + ".png");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(picturesFolder, $"{stem} ({n}).png");
        }

        return path;
    }

    public void SaveScreenshot(string fileName, Action<string?> saved)
    {
        ArgumentNullException.ThrowIfNull(saved);
        var path = PathFor(fileName);
        capture.Request(path, written =>
        {
            if (written is not null)
            {
                log.Write(LogLevel.Info, $"Screenshot saved to {written}");
                notes.Show(SavedNote(written), whileAway: false, opened: () => OpenFolder(written));
            }

            saved(written);
        });
    }

    public void ShareImage(string path, string message, string subject)
    {
        if (!Path.IsPathRooted(path) || !File.Exists(path))
        {
            log.Write(LogLevel.Warning, $"Not sharing '{path}': there is no such picture.");
            return;
        }

        var info = CreateStartInfo(path, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());
        whenDone(run(info), outcome => Report(outcome, info.FileName, path, message));
    }

    private static void WhenDoneInAFrame(Task<HelperOutcome> running, Action<HelperOutcome> then)
    {
        var holder = new GameObject("ShareOpener");
        GameObject.DontDestroyOnLoad(holder);
        holder.AddComponent<RoutineHost>().Run(Await(running, then, holder));
    }

    private static IEnumerator Await(Task<HelperOutcome> running, Action<HelperOutcome> then, GameObject holder)
    {
        yield return new WaitUntil(() => running.IsCompleted);
        then(running.IsCompletedSuccessfully ? running.Result : HelperOutcome.NotStarted(running.Exception?.GetBaseException().Message ?? "abandoned"));
        GameObject.Destroy(holder);
    }

    // A started opener is no opened picture: xdg-open exits non-zero when no viewer takes the file. The player was
    // told where the picture is when it was saved; that nothing here opens it is no failure of the share.
    private void Report(HelperOutcome outcome, string opener, string path, string message)
    {
        // One still running holds the viewer it started.
        if (outcome.Succeeded || outcome == HelperOutcome.StillRunning)
        {
            log.Write(LogLevel.Info, $"Opened the screenshot {path} to share (\"{message}\").");
            return;
        }

        log.Write(LogLevel.Warning, $"The screenshot was saved to {path} but {opener} could not open it: {outcome.Problem}.");
    }

    /// <summary>Opens the folder that holds the picture with the system's file manager; a failure is logged.</summary>
    public void OpenFolder(string path)
    {
        if (Path.GetDirectoryName(path) is not { Length: > 0 } folder || !Directory.Exists(folder))
        {
            log.Write(LogLevel.Warning, $"Not opening the folder of '{path}': there is no such folder.");
            return;
        }

        var info = CreateStartInfo(folder, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());
        whenDone(run(info), outcome =>
        {
            if (!outcome.Succeeded && outcome != HelperOutcome.StillRunning)
            {
                log.Write(LogLevel.Warning, $"{info.FileName} could not open the folder {folder}: {outcome.Problem}.");
            }
        });
    }

    public static ProcessStartInfo CreateStartInfo(string path, bool isWindows, bool isMacOS)
    {
        if (isWindows)
        {
            return new ProcessStartInfo(path) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(isMacOS ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(path);
        return info;
    }
}
