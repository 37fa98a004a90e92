namespace Thornvale.Data;

/// <summary>The pending daily reminder.</summary>
public sealed class NotificationData
{
    /// <summary>The notification service's identifier of the scheduled daily reminder; "" when none.</summary>
    public string UserWakeupNotificationId = string.Empty;
}
