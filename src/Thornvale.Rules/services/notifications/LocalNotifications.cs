using Thornvale.Platform;

namespace Thornvale.Core;

/// <summary>The platform's local notifications as the game's components reach them.</summary>
public static class LocalNotifications
{
    public static ILocalNotificationService Service => GameServices.Platform.Notifications;

    /// <summary>The service when it is ready for calls, else none: nothing is asked of a service that is not.</summary>
    public static ILocalNotificationService? Ready => Service is { IsInitialized: true } service ? service : null;
}
