using Thornvale.Platform;

namespace Thornvale.Desktop.Services.Notifications;

/// <summary>Notifications shown inside the game's window, and the clock that delivers them while it runs.</summary>
public interface INotificationToasts
{
    /// <summary>Begins calling <see cref="DesktopNotificationService.DeliverDue"/> while the game plays.</summary>
    void Start(DesktopNotificationService service);

    /// <summary>Shows one; <paramref name="opened"/> is called when the player taps it.</summary>
    void Show(NotificationContent content, bool whileAway, Action opened);

    void DismissAll();
}
