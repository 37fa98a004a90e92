using Thornvale.Platform;

namespace Thornvale.Desktop.Services.Notifications;

/// <summary>The system's own notification bubble; false when the system has none to show it with.</summary>
public interface INotificationPopup
{
    bool Show(NotificationContent content);
}
