using Thornvale.Platform;

namespace Thornvale.Core;

/// <summary>The platform's local notifications as the game's components reach them; the program sets the desktop's.</summary>
public static class LocalNotifications
{
    private static ILocalNotificationService service = new NoLocalNotificationService();

    public static ILocalNotificationService Service
    {
        get => service;
        set => service = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The service when it is ready for calls, else none: nothing is asked of a service that is not.</summary>
    public static ILocalNotificationService? Ready => service.IsInitialized ? service : null;
}
