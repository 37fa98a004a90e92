namespace Thornvale.Platform;

/// <summary>A platform without local notifications: never initialised, so the game schedules nothing.</summary>
public sealed class NoLocalNotificationService : ILocalNotificationService
{
    public bool IsInitialized => false;

    // Nothing is ever delivered.
    public event Action<DeliveredNotification>? NotificationReceived
    {
        add { }
        remove { }
    }

    public void Initialize()
    {
    }

    // Never initialised, so never asked; an empty id is the "nothing scheduled" the game stores.
    public string ScheduleNotification(NotificationContent content, DateTime due) => string.Empty;

    public string ScheduleRepeatingNotification(NotificationContent content, TimeSpan delay, TimeSpan interval) => string.Empty;

    public void GetPendingNotifications(Action<IReadOnlyList<PendingNotification>> answer)
    {
    }

    public void CancelPendingNotification(string notificationId)
    {
    }

    public void CancelAllPendingNotifications()
    {
    }

    public void RemoveAllDeliveredNotifications()
    {
    }
}
