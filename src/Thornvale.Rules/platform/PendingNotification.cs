namespace Thornvale.Platform;

/// <summary>A scheduled notification that has not been delivered yet.</summary>
public sealed record PendingNotification(string Id, NotificationContent Content);
