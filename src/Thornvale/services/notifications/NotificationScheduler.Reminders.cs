using Thornvale.Config;
using Thornvale.Data;

namespace Thornvale.Core;

/// <summary>What each game event schedules or cancels.</summary>
public sealed partial class NotificationScheduler
{
    /// <summary>Moves the daily reminder to <see cref="UserWakeupDelay"/> from now, replacing the one pending.</summary>
    public void HandleUserWakeupNotification()
    {
        if (UserWakeup is null || notificationData is null)
        {
            return;
        }

        if (notificationData.UserWakeupNotificationId.Length > 0)
        {
            CancelPendingLocalNotification(notificationData.UserWakeupNotificationId);
        }

        var id = SchduleRepeatLocalNotification(UserWakeup, UserWakeupDelay, UserWakeupInterval, null);
        notificationData.UserWakeupNotificationId = id ?? string.Empty;
    }

    public void ScheduleFruitNotification(FruitData fruit)
    {
        if (FruitReady is null)
        {
            return;
        }

        NextScheduledFruitNotification = ToLocalTime(fruit.TimeReady);
        ScheduleLocalNotification(FruitReady, NextScheduledFruitNotification, CATEGORY_FRUIT);
    }

    /// <summary>Replaces every fruit notification by one for the fruit that ripens next, if any.</summary>
    public void RescheduleFruitNotification() => ClearNotificationsOfCategory(CATEGORY_FRUIT, () =>
    {
        if (IsGameRunning && TreeManager.FindNextHarvestableFruit() is { } next)
        {
            ScheduleFruitNotification(next);
        }
    });

    /// <summary>Schedules the life-full reminder for when the life earned while away reaches its cap.</summary>
    public void ScheduleLifeFullNotification()
    {
        if (LifeFull is null || GameManager.Instance is not { IsRunning: true } manager)
        {
            return;
        }

        var due = Utils.GetTimestamp() + (manager.Container.MaxAwayMinutes.Value * 60);
        ScheduleLocalNotification(LifeFull, ToLocalTime(due), CATEGORY_LIFE_FULL);
    }

    public void RescheduleLifeFullNotification() => ClearNotificationsOfCategory(CATEGORY_LIFE_FULL, ScheduleLifeFullNotification);

    private static bool IsGameRunning => GameManager.Instance is { IsRunning: true };

    private void OnBoughtFruit(int slotId)
    {
        if (!IsGameRunning || TreeManager.GetFruitFromSlot(slotId) is not { } fruit)
        {
            return;
        }

        var due = ToLocalTime(fruit.TimeReady);
        var pending = NextScheduledFruitNotification;
        var now = ToLocalTime(Utils.GetTimestamp());
        if (pending < now || (due - pending).Duration() >= notificationOffsetThreshold)
        {
            ScheduleFruitNotification(fruit);
        }
    }

    private void OnFruitRefresh(int slotId) => RescheduleFruitNotification();

    private void OnActivatedSkill(string typeId)
    {
        if (!IsGameRunning || SkillManager.GetSkillConfigElement(typeId) is not { ReadyNotification: { } template } element)
        {
            return;
        }

        if (SkillManager.GetSkillData(typeId) is { } skill)
        {
            ScheduleLocalNotification(template, ToLocalTime(skill.TimeExpires + element.Cooldown), CATEGORY_SKILL);
        }

        if (typeId == SkillElement.QUICK_HARVEST_ID)
        {
            RescheduleFruitNotification();
        }
    }

    private void OnRechargedSkills() => ClearNotificationsOfCategory(CATEGORY_SKILL, null);

    private void OnGameResume()
    {
        if (IsGameRunning && KinManager.GetKinCollectedCount() > 0)
        {
            RescheduleLifeFullNotification();
        }
    }
}
