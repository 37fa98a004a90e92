namespace Thornvale.Platform;

/// <summary>
/// The platform's local notifications: reminders scheduled by the game that reach the player while the game is
/// closed or in the background. Every call is made only once <see cref="IsInitialized"/> says so; answers and reports
/// arrive on the engine's main thread.
/// </summary>
public interface ILocalNotificationService : IPlatformService
{
    bool IsInitialized { get; }

    /// <summary>Each notification that reaches the game, and whether the player opened the game through it.</summary>
    event Action<DeliveredNotification>? NotificationReceived;

    /// <summary>
    /// Schedules one notification at a moment, best given in UTC (a local time is converted, and is ambiguous in the
    /// hour a daylight-saving change repeats); returns its id.
    /// </summary>
    string ScheduleNotification(NotificationContent content, DateTime due);

    /// <summary>Schedules a notification first after <paramref name="delay"/>, then every <paramref name="interval"/>; returns its id.</summary>
    string ScheduleRepeatingNotification(NotificationContent content, TimeSpan delay, TimeSpan interval);

    /// <summary>Lists the notifications still to come; the answer may arrive on a later frame.</summary>
    void GetPendingNotifications(Action<IReadOnlyList<PendingNotification>> answer);

    void CancelPendingNotification(string notificationId);

    void CancelAllPendingNotifications();

    /// <summary>Takes the notifications already shown off the screen (the phone's notification tray).</summary>
    void RemoveAllDeliveredNotifications();
}
