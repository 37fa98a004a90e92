using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Core;

/// <summary>Tells analytics when the player came into the game through one of its notifications.</summary>
public sealed class NotificationHandler : Component
{
    private ILocalNotificationService? subscribed;

    protected override void OnEnable()
    {
        subscribed = LocalNotifications.Service;
        subscribed.NotificationReceived += OnLocalNotificationOpened;
    }

    protected override void OnDisable()
    {
        if (subscribed is not null)
        {
            subscribed.NotificationReceived -= OnLocalNotificationOpened;
            subscribed = null;
        }
    }

    /// <summary>Only a notification the player followed counts; one that merely arrived while playing does not.</summary>
    public void OnLocalNotificationOpened(DeliveredNotification delivered)
    {
        if (delivered.OpenedGame)
        {
            AnalyticsManager.TrackPushNotificationClick(delivered.Content.Category);
        }
    }
}
