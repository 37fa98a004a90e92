using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Services.Sharing;

/// <summary>
/// Sharing on the desktop: the screenshot is saved as a PNG in the user's Pictures folder and then opened with the
/// system's handler for pictures, from where the player shares it as they like. The file's path is passed as one
/// argument, never through a shell.
/// </summary>
public sealed class DesktopScreenshotSharing : IScreenshotSharing
{
    private readonly FrameCapture capture;
    private readonly string picturesFolder;
    private readonly Func<DateTime> localNow;
    private readonly ILogSink log;
    private readonly Action<ProcessStartInfo> start;

    public DesktopScreenshotSharing(FrameCapture capture, string picturesFolder, Func<DateTime> localNow, ILogSink log, Action<ProcessStartInfo>? start = null)
    {
        this.capture = capture;
        this.picturesFolder = picturesFolder;
        this.localNow = localNow;
        this.log = log;
        this.start = start ?? (info => Process.Start(info)?.Dispose());
    }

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
        try
        {
            start(info);
            log.Write(LogLevel.Info, $"Opened the screenshot to share (\"{message}\").");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Write(LogLevel.Warning, $"The screenshot was saved to {path} but could not be opened: {e.Message}");
        }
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
