using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.Scenes;

/// <summary>The game scene's service components: notifications, the analytics invoker and screenshot sharing.</summary>
public static class ServicesBuilder
{
    public const string FRUIT_READY = "FruitReady";
    public const string LIFE_FULL = "LifeFull";
    public const string USER_WAKEUP = "UserWakeup";

    /// <param name="assets">The designer tables by name; a reminder without its notification text is simply not sent.</param>
    public static GameObject Build(IReadOnlyDictionary<string, GameAsset> assets)
    {
        var services = new GameObject("Services");
        var scheduler = services.AddComponent<NotificationScheduler>();
        scheduler.FruitReady = assets.GetValueOrDefault(FRUIT_READY) as Notification;
        scheduler.LifeFull = assets.GetValueOrDefault(LIFE_FULL) as Notification;
        scheduler.UserWakeup = assets.GetValueOrDefault(USER_WAKEUP) as Notification;
        services.AddComponent<NotificationHandler>();
        services.AddComponent<AnalyticsInvoker>();
        services.AddComponent<ShareManager>();
        return services;
    }
}
