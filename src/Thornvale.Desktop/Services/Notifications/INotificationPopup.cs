using Thornvale.Platform;

namespace Thornvale.Desktop.Services.Notifications;

/// <summary>The system's own notification bubble.</summary>
public interface INotificationPopup
{
    /// <summary>
    /// Hands the notification to the system; completes with null once the system has shown it, else with why not (no
    /// such system, or its program failed), on any thread.
    /// </summary>
    Task<string?> Show(NotificationContent content);
}
