using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Services;

/// <summary>A rules game with the scene's service components on it and fake notifications behind them.</summary>
public sealed class ServiceScene : IDisposable
{
    public static readonly Notification FruitText = new() { Title = "Your fruit is ripe", Body = "Come and see." };
    public static readonly Notification LifeText = new() { Title = "Thornvale is brimming", Subtitle = "", Body = "Collect it!" };
    public static readonly Notification WakeupText = new() { Title = "The old tree misses you", Body = "Come back." };

    /// <param name="platform">Changes the platform further, after the fake notifications are on it.</param>
    public ServiceScene(
        FakeNotifications? notifications = null, RulesGameSetup? setup = null, bool withTemplates = true, Func<GamePlatform, GamePlatform>? platform = null)
    {
        Notifications = notifications ?? new FakeNotifications();
        var given = setup ?? new RulesGameSetup();
        Game = new RulesGame(given with
        {
            Platform = start => TestPlatform.Adjusted(TestPlatform.Adjusted(start with { Notifications = Notifications }, given.Platform), platform),
        });
        var services = new GameObject("Services");
        Scheduler = services.AddComponent<NotificationScheduler>();
        if (withTemplates)
        {
            Scheduler.FruitReady = FruitText;
            Scheduler.LifeFull = LifeText;
            Scheduler.UserWakeup = WakeupText;
        }

        services.AddComponent<NotificationHandler>();
        services.AddComponent<AnalyticsInvoker>();
        Share = services.AddComponent<ShareManager>();
        Game.Host.Step(1);
    }

    public RulesGame Game { get; }

    public FakeNotifications Notifications { get; }

    public NotificationScheduler Scheduler { get; }

    public ShareManager Share { get; }

    public static DateTime Utc(int timestamp) => NotificationScheduler.ToUtcTime(timestamp);

    /// <summary>Plants a fruit ripe at that time stamp and announces it as a bought fruit is announced.</summary>
    public void Buy(int slotId, int timeReady)
    {
        Game.Plant(slotId, timeReady: timeReady);
        EventManager.Instance.FireOnBoughtFruit(slotId);
    }

    public void Dispose()
    {
        Game.Dispose();
    }
}
