using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The in-game side of a platform's notifications: a note card that outlives scene changes, and their beat.</summary>
public sealed class NotificationCards : INotificationCards
{
    private NotificationToastView? view;
    private EngineRuntime? runtime;

    /// <summary>The note card of the running engine; none before the start or once that engine is gone.</summary>
    public NotificationToastView? View =>
        view is not null && EngineRuntime.HasCurrent && ReferenceEquals(runtime, EngineRuntime.Current) && !view.GameObject.IsDestroyed ? view : null;

    public void Start(Action deliverDue)
    {
        if (View is not null || !EngineRuntime.HasCurrent)
        {
            return;
        }

        runtime = EngineRuntime.Current;
        view = NotificationToastBuilder.Create(deliverDue);
    }

    public void Show(NotificationContent content, bool whileAway, Action opened) => View?.Enqueue(content, whileAway, opened);

    public void DismissAll() => View?.DismissAll();
}
