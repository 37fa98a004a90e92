using Thornvale.Desktop.Services.Analytics;
using Thornvale.Desktop.Services.Notifications;
using Thornvale.Desktop.Services.Sharing;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Services;

/// <summary>Puts the desktop's advertisements, analytics, notifications and sharing on the platform the game is handed.</summary>
public static class DesktopServices
{
    /// <param name="platform">The platform so far; its clock and build settings are the ones the services use.</param>
    /// <param name="capture">Where the sharing asks the window for pictures of the screen.</param>
    /// <param name="popup">How a notification reaches the desktop, when it can.</param>
    /// <param name="screens">The game's screens for the advertisement and the notifications.</param>
    public static GamePlatform With(
        GamePlatform platform, DataLocations locations, FrameCapture capture, INotificationPopup popup, IPlatformScreens screens, ILogSink log)
    {
        var dataDirectory = locations.DataDirectory;
        var clock = platform.Clock;
        var settings = platform.Settings;
        var collector = settings.AnalyticsCollectorUrl.Length > 0 ? new AnalyticsCollector(new Uri(settings.AnalyticsCollectorUrl), log) : null;
        return platform with
        {
            Ads = new DesktopAdvertisementService(log, screens.ShowAdvertisement),
            Analytics = new JsonLinesAnalyticsService(dataDirectory, clock, log, collector),
            Notifications = new DesktopNotificationService(dataDirectory, clock, log, popup, screens.Notifications),
            Sharing = new DesktopScreenshotSharing(capture, locations.PicturesDirectory(PicturesFolder.ForCurrentUser), () => clock.UtcNow.ToLocalTime(), log, screens.Notifications),
        };
    }
}
