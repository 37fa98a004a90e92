namespace Thornvale.Platform;

/// <summary>A notification that reached the game; <paramref name="OpenedGame"/> when the player followed it into the game.</summary>
public sealed record DeliveredNotification(NotificationContent Content, bool OpenedGame);
