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

        NextScheduledFruitNotification = ToUtcTime(fruit.TimeReady);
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
        ScheduleLocalNotification(LifeFull, ToUtcTime(due), CATEGORY_LIFE_FULL);
    }

    public void RescheduleLifeFullNotification() => ClearNotificationsOfCategory(CATEGORY_LIFE_FULL, ScheduleLifeFullNotification);

    private static bool IsGameRunning => GameManager.Instance is { IsRunning: true };

    private void OnBoughtFruit(int slotId)
    {
        if (!IsGameRunning || TreeManager.GetFruitFromSlot(slotId) is not { } fruit)
        {
            return;
        }

        var due = ToUtcTime(fruit.TimeReady);
        var pending = NextScheduledFruitNotification;
        var now = ToUtcTime(Utils.GetTimestamp());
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
            ScheduleLocalNotification(template, ToUtcTime(skill.TimeExpires + element.Cooldown), CATEGORY_SKILL);
        }

        if (typeId == SkillElement.QUICK_HARVEST_ID)
        {
            RescheduleFruitNotification();
        }
    }

    // A recharge readies the rechargeable skills only: the others' "ready" notifications still have to come. A pending
    // one carries no skill id, so it is known by the texts of its skill's ready notification.
    private void OnRechargedSkills()
    {
        if (!IsGameRunning)
        {
            return;
        }

        var recharged = SkillManager.GetSkillConfiguration().Elements
            .Where(element => element is { IsRechargeable: true, ReadyNotification: not null })
            .Select(element => PrepareNotification(element.ReadyNotification!, CATEGORY_SKILL))
            .ToHashSet();
        if (recharged.Count > 0)
        {
            ClearNotifications(recharged.Contains, null);
        }
    }

    private void OnGameResume()
    {
        if (IsGameRunning && KinManager.GetKinCollectedCount() > 0)
        {
            RescheduleLifeFullNotification();
        }
    }
}
