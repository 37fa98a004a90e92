using System.ComponentModel;
using System.Diagnostics;
using Thornvale.Engine;

namespace Thornvale.Desktop.Services;

/// <summary>
/// Opens web addresses in the player's browser through the system's handler. Only http and https addresses are
/// opened, and the address is passed as one argument, never through a shell.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly ILogSink log;
    private readonly Action<ProcessStartInfo> start;

    public DesktopUrlOpener(ILogSink log, Action<ProcessStartInfo>? start = null)
    {
        this.log = log;
        this.start = start ?? (info => Process.Start(info)?.Dispose());
    }

    public void Open(string url)
    {
        if (CreateStartInfo(url, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS()) is not { } info)
        {
            log.Write(LogLevel.Warning, $"Not opening '{url}': only http and https addresses are opened.");
            return;
        }

        try
        {
            start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Write(LogLevel.Error, $"Could not open '{url}' with {info.FileName}: {e.Message}");
        }
    }

    /// <summary>How to hand the address to the system, or null when it is not a web address.</summary>
    public static ProcessStartInfo? CreateStartInfo(string url, bool isWindows, bool isMacOS)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            return null;
        }

        var address = uri.AbsoluteUri;
        if (isWindows)
        {
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(isMacOS ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }
}
