namespace Thornvale.Platform;

/// <summary>Notifications shown inside the game's window, one at a time, and the beat that lets them fall due while it runs.</summary>
public interface INotificationCards
{
    /// <summary>Begins calling <paramref name="deliverDue"/> about once a second while the game scene plays.</summary>
    void Start(Action deliverDue);

    /// <summary>Shows one after those waiting; <paramref name="opened"/> is called when the player taps it.</summary>
    void Show(NotificationContent content, bool whileAway, Action opened);

    void DismissAll();
}
