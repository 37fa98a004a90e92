using Thornvale.Core;
using Thornvale.Desktop.Services.Analytics;
using Thornvale.Desktop.Services.Notifications;
using Thornvale.Desktop.Services.Sharing;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Services;

/// <summary>Puts the desktop's advertisements, analytics, notifications and sharing behind the game's services.</summary>
public static class DesktopServices
{
    /// <returns>The pictures the window is to take for sharing.</returns>
    /// <param name="screens">The game's screens for the advertisement and the notifications.</param>
    public static FrameCapture Install(string dataDirectory, IDeviceClock clock, BuildSettings settings, INotificationPopup popup, ILogSink log, IPlatformScreens screens)
    {
        AdManager.Service = new DesktopAdvertisementService(log, screens.ShowAdvertisement);
        var collector = settings.AnalyticsCollectorUrl.Length > 0 ? new AnalyticsCollector(new Uri(settings.AnalyticsCollectorUrl), log) : null;
        AnalyticsManager.Service = new JsonLinesAnalyticsService(dataDirectory, clock, log, collector);
        LocalNotifications.Service = new DesktopNotificationService(dataDirectory, clock, log, popup, screens.Notifications);
        var capture = new FrameCapture();
        ShareManager.Service = new DesktopScreenshotSharing(capture, PicturesFolder.ForCurrentUser(), () => clock.UtcNow.ToLocalTime(), log);
        return capture;
    }
}
