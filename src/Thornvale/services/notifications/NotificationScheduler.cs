using Thornvale.Config;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Core;

/// <summary>
/// Reminds the player through local notifications: a ripe fruit, a skill ready again, life earned while away at its
/// cap, and once a day to come back. Due times come from the game's timestamps; a category on each notification
/// lets one kind be cancelled without touching the others.
/// </summary>
public sealed partial class NotificationScheduler : Component
{
    public const string CATEGORY_FRUIT = "notification.category.fruit";
    public const string CATEGORY_SKILL = "notification.category.skill";
    public const string CATEGORY_LIFE_FULL = "notification.category.lifefull";

    /// <summary>The daily reminder first comes this long after the game scene starts.</summary>
    public static readonly TimeSpan UserWakeupDelay = TimeSpan.FromHours(16);

    public static readonly TimeSpan UserWakeupInterval = TimeSpan.FromDays(1);

    /// <summary>Fruit ripening this close to the pending fruit notification needs no notification of its own.</summary>
    private static readonly TimeSpan notificationOffsetThreshold = TimeSpan.FromMinutes(4);

    private NotificationData? notificationData;

    public NotificationScheduler()
    {
        this.Listen(EventManager.OnActivatedSkill, OnActivatedSkill);
        this.Listen(EventManager.OnBoughtFruit, OnBoughtFruit);
        this.Listen(EventManager.OnFruitRefresh, OnFruitRefresh);
        this.Listen(EventManager.OnRechargedSkills, OnRechargedSkills);
        this.Listen(EventManager.OnGameResume, OnGameResume);
    }

    public Notification? FruitReady { get; set; }

    public Notification? LifeFull { get; set; }

    public Notification? UserWakeup { get; set; }

    /// <summary>Due time of the fruit notification scheduled last; lost on restart, so the first fruit planted gets its own.</summary>
    public DateTime NextScheduledFruitNotification { get; private set; } = DateTime.MinValue;

    /// <summary>
    /// A game timestamp as a UTC moment. Due times stay in UTC all the way to the service: a round trip through local
    /// time is an hour out for a moment inside the hour a daylight-saving change repeats.
    /// </summary>
    public static DateTime ToUtcTime(int timestamp) => Utils.UnixEpoch.AddSeconds(timestamp);

    /// <summary>The template's texts that are not empty, and the category when one is given.</summary>
    public static NotificationContent PrepareNotification(Notification template, string? categoryId) =>
        new(NonEmpty(template.Title), NonEmpty(template.Subtitle), NonEmpty(template.Body), NonEmpty(categoryId));

    public static string? ScheduleLocalNotification(Notification template, DateTime triggerDate, string? categoryId) =>
        LocalNotifications.Ready?.ScheduleNotification(PrepareNotification(template, categoryId), triggerDate);

    public static string? SchduleRepeatLocalNotification(Notification template, TimeSpan delay, TimeSpan repeat, string? categoryId) =>
        LocalNotifications.Ready?.ScheduleRepeatingNotification(PrepareNotification(template, categoryId), delay, repeat);

    /// <summary>Cancels every pending notification of the category, then calls <paramref name="callback"/>; nothing at all while the service is not ready.</summary>
    public static void ClearNotificationsOfCategory(string categoryId, Action? callback) => ClearNotifications(content => content.Category == categoryId, callback);

    /// <summary>Cancels every pending notification whose content matches, then calls <paramref name="callback"/>; nothing at all while the service is not ready.</summary>
    public static void ClearNotifications(Func<NotificationContent, bool> matches, Action? callback)
    {
        if (LocalNotifications.Ready is not { } service)
        {
            return;
        }

        service.GetPendingNotifications(pending =>
        {
            foreach (var notification in pending)
            {
                if (matches(notification.Content))
                {
                    service.CancelPendingNotification(notification.Id);
                }
            }

            callback?.Invoke();
        });
    }

    public static void CancelPendingLocalNotification(string notificationId) => LocalNotifications.Ready?.CancelPendingNotification(notificationId);

    public static void CancelAllPendingLocalNotifications() => LocalNotifications.Ready?.CancelAllPendingNotifications();

    public static void RemoveAllDeliveredNotifications() => LocalNotifications.Ready?.RemoveAllDeliveredNotifications();

    protected override void Start()
    {
        var service = LocalNotifications.Service;
        if (!service.IsInitialized)
        {
            service.Initialize();
        }

        RemoveAllDeliveredNotifications();
        if (GameManager.Instance is not { IsRunning: true } manager)
        {
            return;
        }

        notificationData = manager.GetNotificationData();
        HandleUserWakeupNotification();
    }

    private static string? NonEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;
}
